/*
 * Runs the lobby's home screen through the form's life-cycle callbacks. OnOpen does the work of
 * one visit: it resets the screen, opens the companion forms and subscribes to events. OnResume
 * refreshes whatever may have changed while the player was elsewhere, OnUpdate keeps the
 * connection and the start button current, and OnClose undoes the timer, the subscriptions and the
 * companion forms. The widget fields are filled by MainMenuFormTemplate.Build, while uiTopCoinBar
 * and roomInfoPanel arrive later through OnFormOpened.
 */
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.UI;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The lobby's home screen (form 100): the player's own dressed character turning on a little stage, the
/// profile card, the mode and start button, the buttons to every lobby form with their red dots, and the
/// friends-room layout with the members standing beside the player. It opens the currency bar, the chat gate and
/// the friends-room panel beside itself and closes them with itself.
/// </summary>
public sealed partial class MainMenuForm : UGuiForm
{
    /// <summary>
    /// Also the key under which MainMenuFormTemplate registers its Build method, so the form and
    /// its template share one name.
    /// </summary>
    public const string AssetName = nameof(UIFormId.MainMenuForm);
    /// <summary>
    /// The timer is started and cancelled by this name, so OnResume, OnClose and GotoKnockoutGame
    /// all have to use the same constant.
    /// </summary>
    const string CloseLoadingCall = nameof(CloseLoading);
    const float CloseLoadingSeconds = 1f;
    public const string LauncherSplashName = "LauncherSplash";

    // Mode and start.
    public Image gameModeTrainBg = null!;
    public GameObject gameModeTeamBg = null!;
    /// <summary>The knockout emblem, shown when neither the practice picture nor the team badge is.</summary>
    public GameObject gameModeKnockoutBg = null!;
    public Label gameModeText = null!;
    public Button btnStart = null!, btnReady = null!, btnCancelReady = null!;
    public GameObject useEnterGameCard = null!;

    // Profile card.
    public Label txtLevel = null!, txtName = null!;
    public RollingProgressBar expProgressBar = null!;
    public AvatarGroup avatarGroup = null!;
    public Image rankStageImage = null!;
    public RollingProgressBar seasonProgressBar = null!;
    public Label txtSeasonLevel = null!;
    public Label seasonRewardCount = null!, levelRewardCount = null!;

    // Red dots.
    public GameObject checkInTip = null!, campaignTip = null!;
    /// <summary>
    /// The mail dot sits inside the fold-out panel and is hidden with it; expandButtonsRedDot is on
    /// the tile that opens the panel and stays visible while it is folded.
    /// </summary>
    public GameObject expandButtonsRedDot = null!, mailButtonsRedDot = null!, taskButtonsRedDot = null!, userInfoRedDot = null!;

    /// <summary>
    /// Forwards to the current GameWorld, so the flag belongs to that world although the property
    /// is static.
    /// </summary>
    public static bool showTimeError { get => GameWorld.Current.ShowTimeError; set => GameWorld.Current.ShowTimeError = value; }
    /// <summary>
    /// Null until the bar has opened and OnFormOpened has stored it, so callers go through a null
    /// check.
    /// </summary>
    public UITopCoinBar? uiTopCoinBar;
    public RoomInfoPanel? roomInfoPanel;
    public GameObject ExpandPanel = null!;
    public SetBg setBg = null!;

    // The stage.
    public HomeStage stage = null!;
    public Transform dinoModel = null!;
    public PlayerCommonUISkin playerCommonUISkin = null!;
    public Engine.Animation.ModelAnimator? dinoModelAnimator;

    /// <summary>
    /// The delegates are kept because OnClose must unsubscribe the same instances that OnOpen
    /// subscribed; a new lambda there would not match.
    /// </summary>
    EventHandler<GameEventArgs>? _onCoinUpdate, _onFormOpened, _onFormFailed;
    MultiplayerManager? _manager;

    /// <summary>
    /// The first manager found is cached. While neither lookup finds one the field stays null and
    /// each access searches again.
    /// </summary>
    MultiplayerManager? Manager => _manager ??= Context.FindObjectOfType<MultiplayerManager>() ?? MultiplayerManager.Ins;
    /// <summary>
    /// Falls back to the registered session service when there is no manager or the manager has no
    /// session yet.
    /// </summary>
    NetworkSession? Session => Manager?.Session ?? Context.Services.Get<NetworkSession>();
    /// <summary>
    /// The pattern also fails on a null session, so having no session counts as being outside a
    /// room.
    /// </summary>
    bool InRoom => Session is { InRoom: true };
    bool IsMaster => Session is { InRoom: true, IsMasterClient: true };
    EventManager Bus => Manager?.Bus ?? EventManager.Ins;

    protected override void Start()
    {
        base.Start();
        ShowOwnModel();
        if (!OCBridge.getTestMode()) return;
        // Test builds go straight into one practice stage.
        Global.Ins.GameMode = OfflineMatch.Train;
        Global.Ins.TrainStageName = TestModeStageName;
        // The mode has to be set before this call, because GotoKnockoutGame reads
        // Global.Ins.GameMode to choose its route.
        GotoKnockoutGame();
    }

    public const string TestModeStageName = "小鬼抓人赛";
    /// <summary>Logged when the home screen first opens in a run: the end of start-up.</summary>
    public const string HomeOpenLine = "Home screen open";

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        CaptureManager.ins?.StopCapture();
        // The post-increment compares the old count: the first opening sees 0 and enters the
        // block, the second sees 1 and skips it, and the count rises either way.
        if (Global.Ins.mainEnterCount++ == 0)
        {
            Log.Info(HomeOpenLine);
            UserData.saveUserData(UserData.data.nickName, false, null, null);
        }
        if (UI is { } versionUi) UIUserIdGameVersion.OpenOver(versionUi);
        TapDot.Send("main_open");
        Global.Ins.AiCanPush = true;
        Utils.SetNormalQuality();
        LeftMultMode();
        ExpandPanel.SetActive(false);
        teamStatusCount.Text = TeamStatusText(0);
        FireLoadingDone();
        // Passing this form as user data marks the request as its own; OnFormOpened recognises the
        // opened form by that reference.
        UI?.OpenUIForm(UIFormId.UITopCoinBar, this);
        UI?.OpenUIForm(UIFormId.UIChatGate, this);
        UI?.OpenUIForm(UIFormId.UIRoomInfo, this);
        // Both event arguments are ignored: a coin update only triggers a fresh check of the entry
        // card display.
        _onCoinUpdate = (_, _) => SetMultHasGameCard();
        _onFormOpened = OnFormOpened;
        Framework?.Event.Subscribe(CoinUpdateEventArgs.EventId, _onCoinUpdate);
        Framework?.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, _onFormOpened);
        _onFormFailed = OnFormFailed;
        Framework?.Event.Subscribe(OpenUIFormFailureEventArgs.EventId, _onFormFailed);
        SubscribeBus();
        if (Global.Ins.ShowAgeTip) ShowAgeTip();
        Global.Ins.ShowAgeTip = false;
        // The splash exists only until it is destroyed here, so later openings normally find
        // nothing and skip this.
        if (Context.Find(LauncherSplashName) is { } splash) Context.Destroy(splash);
        CheckInRoom();
    }

    void ShowAgeTip() => UI?.OpenUIForm(UIFormId.UITipsPanel, new TipsPanelParams
    {
        BgHeight = 410,
        TitleY = 289,
        Title = GetString("AgePanel.Title"),
        Message = GetString("AgePanel.Desc"),
        ConfirmText = GetString("RewardPanel.Know"),
    });

    void OnFormOpened(object? sender, GameEventArgs e)
    {
        // The event reports forms opened by other code too. Comparing the user data by reference
        // lets through only those this form asked for.
        if (e is not OpenUIFormSuccessEventArgs opened || !ReferenceEquals(opened.UserData, this)) return;
        switch (opened.UIForm.Logic)
        {
            // The bar is kept for OnClose to close and for GotoKnockoutGame to offer an entry
            // card. The chat gate matches no case and is not stored.
            case UITopCoinBar bar:
                uiTopCoinBar = bar;
                bar.ShowEnterGameCard();
                bar.BtnHome.SetActive(false);
                break;
            case RoomInfoPanel panel:
                roomInfoPanel = panel;
                break;
        }
    }

    protected override void OnResume()
    {
        base.OnResume();
        TaskManager.updateProgress();
        NetworkUtil.getMailList(this, updateMail, updateMail);
        updateInfo();
        udpateRedDotTips();
        // Cancelling first keeps a second resume without a close in between from leaving two
        // repeating timers running.
        CancelInvoke(CloseLoadingCall);
        // The constant serves as both delay and interval: the first call comes after 1 second,
        // then one each second. OnOpen has already sent the signal once.
        InvokeRepeating(CloseLoadingCall, CloseLoading, CloseLoadingSeconds, CloseLoadingSeconds);
        // Reads the character id from the profile again, so a change made in another form shows on
        // return.
        ShowOwnModel();
        asyncTimeStamp();
        UpdateGameModeText();
        ShowTestPanel();
    }

    /// <summary>Keeps telling the loading cover the lobby is there, until the screen closes or a match starts.</summary>
    void CloseLoading() => FireLoadingDone();

    void FireLoadingDone()
    {
        // FireNow delivers the event during this call instead of queueing it. Without a framework
        // nothing is sent.
        if (Framework is { } fw) fw.Event.FireNow(this, UpdateLoadingSceneArgs.Create("100%", true));
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        CancelInvoke(CloseLoadingCall);
        if (_onCoinUpdate != null) Framework?.Event.Unsubscribe(CoinUpdateEventArgs.EventId, _onCoinUpdate);
        if (_onFormOpened != null) Framework?.Event.Unsubscribe(OpenUIFormSuccessEventArgs.EventId, _onFormOpened);
        if (_onFormFailed != null) Framework?.Event.Unsubscribe(OpenUIFormFailureEventArgs.EventId, _onFormFailed);
        // Clearing the fields makes the null checks above skip the unsubscribing if the form is
        // closed again before it reopens.
        _onCoinUpdate = _onFormOpened = _onFormFailed = null;
        UnsubscribeBus();
        // The bar may never have opened, or may already be gone, so it is closed only while alive.
        if (Alive(uiTopCoinBar)) uiTopCoinBar!.Close();
        if (Alive(roomInfoPanel)) roomInfoPanel!.Close();
        base.OnClose(isShutdown, userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (InRoom) SyncPlayerUIRotation();
        // In this configuration the start button stays enabled whatever the connection, and the
        // method returns before it would ask for one.
        if (Config.Multi_Only_Room)
        {
            btnStart.Interactable = true;
            return;
        }
        bool connected = Manager?.ConnectedToMaster == true;
        // Practice needs no server. With GameMode at Train the button works offline; in another
        // mode it stays disabled until the master server is connected.
        btnStart.Interactable = Global.Ins.GameMode == OfflineMatch.Train || connected;
        // Asked again on each update until the connection is up, which also restores a connection
        // lost while the screen is open.
        if (!connected) Manager?.Connect();
    }

    /// <summary>Shows the profile's character dressed as the player wears it.</summary>
    void ShowOwnModel()
    {
        playerCommonUISkin.Show(UserData.data.myCharacterId, true);
        // Taken after Show, so the field holds the animator the skin has once the character is
        // set.
        dinoModelAnimator = playerCommonUISkin.animator;
    }
}
