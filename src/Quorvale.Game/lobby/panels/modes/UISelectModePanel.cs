using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// Mode selection (form 117): knockout, practice or team for the next match. Outside a room the choice is
/// local; in a friends room only the master chooses and the room's properties carry it to every member.
/// Practice opens the stage panel: a card per stage in two sections, the chosen stage's description and clip.
/// </summary>
public sealed partial class UISelectModePanel : UGuiForm
{
    public const float CardColumnStep = 389, CardRowStep = 278, CardX = 191, CardY = -145;

    public List<GameObject> allModeTab = new();
    public GameObject allModePanel = null!;
    public RectTransform TrainContent = null!;
    public RectTransform TrainTabList = null!;
    public UITexture? tabBg, tabCurrentBg;
    public RectTransform knockoutList = null!, TeamList = null!;
    public Func<RectTransform, GameObject> modeCard = null!;
    public UITexture? rushTypeBg, surviveTypeBg, teamTypeBg;
    public Label textExplain = null!, textCond = null!;
    public UIModeDetailPanelClip videoPlayer = null!;

    public string selectTrainStageName = "";
    public List<GameObject> allTrainCard = new();
    public bool isShow, isInitTrainList;
    public int currentTabIndex;
    /// <summary>Where the team section starts in the scrolled content, below every knockout card.</summary>
    public float TeamSectionTop;

    NetworkSession? Session => (MultiplayerManager.Ins?.Session) ?? Context.Services.Get<NetworkSession>();
    bool InRoom => Session is { InRoom: true };
    bool IsMaster => Session is { InRoom: true, IsMasterClient: true };

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        isShow = true;
        selectTrainStageName = Global.Ins.TrainStageName;
        for (int i = 0; i < allModeTab.Count; i++) SelectedTag(i)?.SetActive(i == Global.Ins.GameMode);
    }

    GameObject? SelectedTag(int i) => allModeTab[i].Transform.Find("TagSelected")?.GameObject;

    protected override void OnClose(bool isShutdown, object? userData)
    {
        isShow = false;
        base.OnClose(isShutdown, userData);
    }

    public void SelectNormalMode() => SelectMode(OfflineMatch.Normal);
    public void SelectTeamMode() => SelectMode(OfflineMatch.Team);

    void SelectMode(int mode)
    {
        if (InRoom && !IsMaster)
        {
            ShowToastBar(GetString("UITeam.WaitRoomOwnerSelectMode"));
            return;
        }
        int previous = Global.Ins.GameMode;
        Global.Ins.GameMode = mode;
        SetRoomCustomProperties(previous != mode);
        Close();
    }

    /// <summary>The master writes the mode, and new stage names when asked, in one property update; elsewhere nothing.</summary>
    public void SetRoomCustomProperties(bool needUpdateStageNames)
    {
        if (!IsMaster || Session is not { } session) return;
        var properties = new Dictionary<string, object?> { [MultiplayerManager.GameModeKey] = Global.Ins.GameMode };
        if (needUpdateStageNames && MultiplayerManager.Ins is { } manager) properties[Global.DATA_STAGENAMES] = manager.GetRandomStages().ToArray();
        session.SetRoomProperties(properties);
    }

    public void SelectTrainMode()
    {
        if (InRoom)
        {
            ShowToastBar(GetString(IsMaster ? "UITeam.SelectTrainTips" : "UITeam.WaitRoomOwnerSelectMode"));
            return;
        }
        if (!isInitTrainList)
        {
            if (Framework is { } framework) StageCardPictures.EnsureRegistered(framework.Resource);
            float bottom = initTrainList(knockoutList, [0, 1, 2], false);
            TeamSectionTop = bottom;
            TeamList.AnchoredPosition = new Vector2(TeamList.AnchoredPosition.X, -bottom);
            float teamBottom = initTrainList(TeamList, [2], true);
            TrainContent.SizeDelta = new Vector2(TrainContent.SizeDelta.X, bottom + teamBottom);
            isInitTrainList = true;
        }
        allModePanel.SetActive(true);
    }

    public void ConfirmSelectTrailStage()
    {
        Global.Ins.TrainStageName = selectTrainStageName;
        Global.Ins.GameMode = OfflineMatch.Train;
        allModePanel.SetActive(false);
        Close();
    }

    public void ShowKnockoutTips(UITexture? picture) => ShowTips("SelectMode.Knockout", "ModelInfo.KnockoutDesc", picture);
    public void ShowTrainTips(UITexture? picture) => ShowTips("SelectMode.Train", "ModelInfo.TrainDesc", picture);
    public void ShowTeamTips(UITexture? picture) => ShowTips("SelectMode.Team", "ModelInfo.TeamDesc", picture);

    void ShowTips(string title, string desc, UITexture? picture) =>
        UI?.OpenUIForm(UIFormId.UIModeInfoPanel, new ModeInfoPanelParams { title = GetString(title), desc = GetString(desc), icon = picture });

    /// <summary>The card slot: three a row, rows 278 apart.</summary>
    public static Vector2 CardPosition(int num) => new(num % 3 * CardColumnStep + CardX, -(num / 3) * CardRowStep + CardY);
}
