/*
 * Runs the friends form: three tabs, a list of rows and a preview of the selected player.
 * LeftTabClick switches the visible parts and starts a fetch; the reply goes to ShowRows, which
 * builds the rows and selects the first through SelectItem. SelectItem shows the player's own data
 * at once or fetches another player's record for onGetOtherPlayerData. Replies may arrive after
 * the player has moved on, so list replies are checked against _listAsk and player replies against
 * _selected.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The friends form (140): the friend list, the player's own card with adding by short id, and the received
/// requests, beside a preview of the selected player's character on their background.
/// </summary>
public sealed partial class UIFriend : UGuiForm
{
    public const float RowStep = 140, RowX = 425;
    public const int FriendsTab = 0, MineTab = 1, RequestsTab = 2;
    /// <summary>
    /// Negative, so the model turns against the sign of the drag: 100 pixels to the right give -40
    /// degrees.
    /// </summary>
    public const float DragDegreesPerPixel = -0.4f;

    public Label nameText = null!, txtSid = null!;
    // Said in the empty list, so a new player's tab does not look broken.
    public Label? emptyText;
    public Transform dinoModel = null!;
    public RectTransform listContent = null!;
    public Transform leftTab = null!;
    public PlayerCommonUISkin playerCommonUISkin = null!;
    /// <summary>
    /// Creates an empty row under the given parent; ShowRows calls it once per entry.
    /// </summary>
    public Func<RectTransform, FriendItem> itemTemplate = null!;
    public GameObject scrollList = null!, findFriendPanel = null!, friendPanel = null!, friendActionBar = null!, myCardPanel = null!;
    public SetBg setBg = null!;

    public readonly List<FriendItem> listItem = [];
    public int currentLeftTabIndex;
    /// <summary>
    /// Keeps the chosen id and its fetched record together; the record can lag behind the id while
    /// a fetch is running.
    /// </summary>
    readonly SelectedPlayer _selected = new();
    // Bumped whenever the list is cleared, so a reply for an earlier tab is dropped.
    int _listAsk;

    public PlayerDataObj? selectPlayerDataObj => _selected.Data;
    public string selectPlayerOpenId => _selected.OpenId;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        txtSid.Text = Global.Ins.LoginUser?.sid ?? "";
        LeftTabClick(FriendsTab);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Besides removing the rows, this raises _listAsk, so a list reply that arrives after
        // closing builds nothing.
        Clear();
        base.OnClose(isShutdown, userData);
    }

    public string Text(string key) => GetString(key);
    public void Toast(string key) => ShowToastBar(GetString(key));

    /// <summary>
    /// Hides the action bar first; ShowRows brings it back once a friend list with at least one
    /// entry has arrived, so it stays hidden on the other tabs and during loading.
    /// </summary>
    public void LeftTabClick(int index)
    {
        friendActionBar.SetActive(false);
        currentLeftTabIndex = index;
        SocialLayout.StyleTabs(leftTab, index);
        bool lists = index is FriendsTab or RequestsTab;
        scrollList.SetActive(lists);
        friendPanel.SetActive(lists);
        findFriendPanel.SetActive(index == MineTab);
        myCardPanel.SetActive(index == MineTab);
        switch (index)
        {
            case FriendsTab: GetFriendList(); break;
            // The fetching tabs clear inside their own methods; this one fetches nothing, so it
            // must drop the old rows itself.
            case MineTab: Clear(); break;
            case RequestsTab: GetFriendRequestList(); break;
        }
    }

    /// <summary>
    /// Empties the list and returns the preview to the player's own character. The selected id in
    /// _selected is left as it was.
    /// </summary>
    public void Clear()
    {
        _listAsk++;
        foreach (var row in listItem) Context.Destroy(row.GameObject);
        listItem.Clear();
        emptyText?.GameObject.SetActive(false);
        ShowMySkin();
    }

    public void ShowMySkin()
    {
        // The player's own name is drawn with rich text on, while onGetOtherPlayerData turns it
        // off for others, so each must set the flag before its text.
        playerCommonUISkin.Show(UserData.data.myCharacterId, true);
        nameText.RichText = true;
        nameText.Text = UserData.data.nickName;
    }

    public void GetFriendList()
    {
        Clear();
        // Must be read after Clear, which raises the number. If this request holds 5 and the
        // player changes tab, _listAsk becomes 6 and the late reply is ignored.
        int ask = _listAsk;
        NetworkUtil.getFriendList(this, list => { if (ask == _listAsk) onGetFriendList(list); }, () => Toast("MailPanel.WaitNetwork"));
    }

    /// <summary>
    /// Same order and check as GetFriendList, but the rows are built with accept and reject
    /// buttons.
    /// </summary>
    public void GetFriendRequestList()
    {
        Clear();
        int ask = _listAsk;
        NetworkUtil.getFriendInviteList(this, list => { if (ask == _listAsk) onGetFriendQeuestList(list); }, () => Toast("MailPanel.WaitNetwork"));
    }

    public void onGetFriendList(List<FriendStatusObj> list) => ShowRows(list, request: false);
    public void onGetFriendQeuestList(List<FriendStatusObj> list) => ShowRows(list, request: true);

    /// <summary>
    /// Expects an already cleared list, since rows are added without removing old ones.
    /// </summary>
    void ShowRows(List<FriendStatusObj> list, bool request)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var row = itemTemplate(listContent);
            // Has to come before Init, which looks up the status text through form.
            row.form = this;
            // Rows go downwards in steps of 140: the third, i = 2, sits at y = -280.
            row.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(RowX, -RowStep * i);
            row.Init(request, list[i]);
            listItem.Add(row);
        }
        // Selection waits until all rows are in listItem, because SelectItem walks that list to
        // set the frames. It is silent here, as the player did not click. The action bar is for
        // friends, not requests.
        if (list.Count > 0)
        {
            SelectItem(list[0].openId, false);
            if (!request) friendActionBar.SetActive(true);
        }
        // Scrolls back to the top, then sizes the content to its rows: 3 entries give 420, none
        // give 0.
        listContent.AnchoredPosition = Vector2.Zero;
        listContent.SizeDelta = new Vector2(0, RowStep * list.Count);
        if (emptyText != null)
        {
            emptyText.Text = Text(request ? "UIFriend.NoRequests" : "UIFriend.NoFriends");
            emptyText.GameObject.SetActive(list.Count == 0);
        }
    }

    /// <summary>
    /// Records the choice before anything is fetched, so replies for the previous player can be
    /// told apart. The frame moves at once; the preview of another player changes when the record
    /// arrives.
    /// </summary>
    public void SelectItem(string openId, bool sound)
    {
        _selected.Select(openId);
        if (sound) PlayUISound(DialogKit.ClickSoundId);
        foreach (var row in listItem) row.currentSelect.SetActive(row.openId == openId);
        // The player's own record is already at hand, so no request is made.
        if (openId == Global.Ins.LoginUser?.id)
        {
            ShowMySkin();
            setBg.Init(UserData.data.myBgId);
            return;
        }
        // The id is captured with the callback, letting the reply be matched to the player it was
        // asked for.
        NetworkUtil.getOtherPlayerData(this, data => onGetOtherPlayerData(openId, data), () => Toast("MailPanel.WaitNetwork"), openId);
    }

    /// <summary>Shows a fetched player, unless the selection has moved on since it was asked for.</summary>
    public void onGetOtherPlayerData(string openId, PlayerDataObj data)
    {
        // Accept is tested first, so a reply for a player no longer selected is dropped unread. If
        // Read yields no model, the preview keeps what it showed.
        if (!_selected.Accept(openId, data) || SelectedPlayer.Read(openId, data, Log) is not { } model) return;
        // Another player's name is shown as typed, so markup in it has no effect.
        nameText.RichText = false;
        nameText.Text = model.nickName;
        playerCommonUISkin.SetSkinsByMultPlayerInfo(PlayerCommonUISkin.GetMultPlayerInfoByUserData(model));
        setBg.Init(model.myBgId);
    }

    public void onDragDino(float deltaX) => dinoModel.Rotate(new Vector3(0, deltaX * DragDegreesPerPixel, 0));

    /// <summary>
    /// Needs the selected player's record; until _selected can supply a card, the press is logged
    /// and no form opens.
    /// </summary>
    public void ViewPlayerUserInfo()
    {
        if (_selected.Card(Global.Ins.LoginUser, Log) is not { } card)
        {
            Log.Info("Profile button: the selected player's record has not arrived yet");
            return;
        }
        UI?.OpenUIForm(UIFormId.UIUserInfoPanel, card);
    }

    // The chat window is not part of this build yet.
    /// <summary>Opens the chat window on the friend tab with the selected friend; without the window (no home screen) it logs.</summary>
    public void QuickChat()
    {
        if (ChatPanel.ins is { } chat)
        {
            // The id can still be read after closing, because Clear does not touch _selected.
            Close();
            chat.quickChat(selectPlayerOpenId);
        }
        else Log.Info("Chat with " + selectPlayerOpenId + ": the chat window is not open");
    }
}
