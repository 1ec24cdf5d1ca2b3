/*
 * Runs the leaderboard form: which board is chosen, when it is fetched and how the list is
 * emptied. The main tab picks the medal period and the left tab the kind of board; a tab change
 * clears the list and asks the network, and the reply goes to onGetRankList. _boardAsk ties each
 * reply to the list it was asked for, so a late one is dropped. Clear is also the way out on
 * closing.
 */
using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The leaderboards (form 135): this week's, this season's and all-time medals, and the rank stars, best first,
/// with the player's own row pinned below and the selected player standing dressed beside the list.
/// </summary>
public sealed partial class UIRank : UGuiForm
{
    /// <summary>
    /// RowStep is the row height of 130 plus a gap of 10; RowX is half the row width of 850.
    /// </summary>
    public const float RowStep = 140, RowX = 425;
    /// <summary>
    /// Values of currentLeftTabIndex; the other left tabs fetch no board and leave the list empty.
    /// </summary>
    public const int MedalBoards = 0, StarBoard = 3;
    public const string StarField = "rankStageScore";
    public const float DragDegreesPerPixel = -0.4f;

    public Image[] mainTabArr = [];
    public UITexture? mainTabCurrentSprite, mainTabSleepSprite;
    public Color mainTabCurrentColor = Color.FromRgb(58, 52, 72);
    public GameObject tabMedal = null!;
    public Transform leftTab = null!;
    public Func<RectTransform, RankItem> rankItemTemplate = null!;
    public RectTransform rankListContent = null!;
    public RankItem myRankItem = null!;
    public Label textRefreshTime = null!, textName = null!;
    public PlayerCommonUISkin playerCommonUISkin = null!;
    public Transform dinoModel = null!;
    public SetBg setBg = null!;

    public int currentMainTabIndex, currentLeftTabIndex;
    /// <summary>
    /// Holds the pinned row as well as the list's own rows, so code that destroys rows has to skip
    /// myRankItem.
    /// </summary>
    public readonly List<RankItem> listRankItem = [];
    /// <summary>
    /// Indexed by currentMainTabIndex: week, season, all time.
    /// </summary>
    public string[] rankTypeKeyArr = [];
    readonly SelectedPlayer _selected = new();
    // Bumped whenever the list is cleared, so a board asked for before a tab change is dropped.
    int _boardAsk;

    public string selectPlayerOpenId => _selected.OpenId;
    public PlayerDataObj? selectPlayerDataObj => _selected.Data;

    protected override void OnOpen(object? userData)
    {
        // Built at each opening, because the season's key depends on the current season index.
        rankTypeKeyArr = ["weekly", NetworkUtil.SeasonBoard(UserData.data.currentSeasonIndex), "default"];
        // Only styles the tab: LeftTabClick would fetch as well, and GetRank on the next line
        // would then ask a second time.
        LeftTabClickStyleOnly(MedalBoards);
        GetRank();
        base.OnOpen(userData);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Besides removing the rows this bumps _boardAsk, so a reply that arrives after closing
        // adds nothing.
        Clear();
        base.OnClose(isShutdown, userData);
    }

    public void OnClickMainTab(int index)
    {
        // A click on the open tab keeps the list as it is and sends no request.
        if (index == currentMainTabIndex) return;
        for (int i = 0; i < mainTabArr.Length; i++)
        {
            mainTabArr[i].Texture = i == index ? mainTabCurrentSprite : mainTabSleepSprite;
            if (mainTabArr[i].Transform.ChildCount > 0 && mainTabArr[i].Transform.GetChild(0).GameObject.GetComponent<Label>() is { } label)
                label.Color = i == index ? mainTabCurrentColor : Color.White;
        }
        // Must be set before GetRank, which reads it for both the countdown and the board key.
        currentMainTabIndex = index;
        GetRank();
    }

    public void LeftTabClick(int index)
    {
        LeftTabClickStyleOnly(index);
        tabMedal.SetActive(index == MedalBoards);
        // Needed here for the star board, whose fetch does not clear, and for tabs without a
        // board, which should show no rows.
        Clear();
        if (index == MedalBoards) GetRank();
        else if (index == StarBoard) GetRankStageScoreRank();
    }

    /// <summary>Marks the chosen board tab without fetching anything.</summary>
    public void LeftTabClickStyleOnly(int index)
    {
        currentLeftTabIndex = index;
        SocialLayout.StyleTabs(leftTab, index);
    }

    public void GetRank()
    {
        UpdateTime();
        Clear();
        // Read after Clear, which bumps the counter; read earlier, it would match no reply. If
        // Clear makes it 5 and a tab change then makes it 6, the reply that holds 5 is dropped.
        int ask = _boardAsk;
        NetworkUtil.getRankScore(this, rankTypeKeyArr[currentMainTabIndex], Global.Ins.LoginUser?.id ?? "", reply => { if (ask == _boardAsk) onGetRankList(reply); }, onNetworkError);
    }

    public void GetRankStageScoreRank()
    {
        // Does not clear by itself: LeftTabClick has just done so. Called on a filled list, it
        // would add the new rows to the old ones.
        int ask = _boardAsk;
        NetworkUtil.getCustomRankScore(this, StarField, Global.Ins.LoginUser?.id ?? "", reply => { if (ask == _boardAsk) onGetRankList(reply); }, onNetworkError);
    }

    public void UpdateTime()
    {
        var text = BoardCountdown.Text(currentMainTabIndex, NetworkUtil.getTimeStamp(), UserData.data.currentSeasonIndex, GetString);
        // Hides the box around the label along with it, or just the label if it has no parent.
        var box = textRefreshTime.Transform.Parent?.GameObject ?? textRefreshTime.GameObject;
        box.SetActive(text != null);
        if (text != null) textRefreshTime.Text = text;
    }

    public void Clear()
    {
        _boardAsk++;
        // The pinned row is built once and reused, so it is hidden below and not destroyed.
        foreach (var row in listRankItem) if (row != myRankItem) Context.Destroy(row.GameObject);
        listRankItem.Clear();
        myRankItem.GameObject.SetActive(false);
        myRankItem.currentSelect.SetActive(false);
        // With no rows left nobody is chosen, so the stand beside the list goes back to the local
        // player.
        ShowMySkin();
    }

    public void ShowMySkin()
    {
        playerCommonUISkin.Show(UserData.data.myCharacterId, true);
        // Set each time, because showing another player turns markup off on this same label.
        textName.RichText = true;
        textName.Text = UserData.data.nickName;
    }

    public void onDragDino(float deltaX) => dinoModel.Rotate(new Vector3(0, deltaX * DragDegreesPerPixel, 0));

    public void onNetworkError() => ShowToastBar(GetString("MailPanel.WaitNetwork"));

    public void ViewPlayerUserInfo()
    {
        // No card can be made until the selected player's record has arrived, so the button does
        // nothing but log until then.
        if (_selected.Card(Global.Ins.LoginUser, Log) is not { } card)
        {
            Log.Info("Profile button: the selected player's record has not arrived yet");
            return;
        }
        UI?.OpenUIForm(UIFormId.UIUserInfoPanel, card);
    }

    static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
