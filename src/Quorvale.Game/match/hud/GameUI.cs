/*
 * Turns match events into changes on the heads-up display, whose objects the HUD builders have put
 * into the public fields. Awake subscribes the table from Handlers, Start records where the
 * sliding parts rest, and OnDestroy unsubscribes. Event arguments arrive as untyped arrays, so
 * handlers read them through Val and Ref and ignore a call whose required values are missing.
 * Update polls what no event here reports, such as the dash cooldown and the watch exit. Scene
 * references may be null, and the code skips whatever is absent.
 */
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Tweens;
using Quorvale.Engine.UI;

namespace KnockoutGame;

/// <summary>
/// The match's heads-up display: stage title, clock, dash cooldown, team boards, tips, the watch panel after
/// the player is out, and the exit and voice buttons. Bus events drive it; it decides nothing about the match
/// except the exit paths. The other parts of this class hold the title, the watch panel and the buttons.
/// </summary>
public partial class GameUI : CommonGFUI, IBackKeyHandler
{
    public const float TipSlide = 220f;
    public const float SaveTipsHold = 1f, WinZoneTipsHold = 0.5f;

    // Scene references.
    public Button? btnReset;
    public GameObject? btnExit;
    public Label? textTimeRemaining;
    public HudJump? timeAnimator;
    public RectTransform? TitleUI;
    public GameObject? TitleRotation;
    public GameObject? TitleCommon;
    public RectTransform? SaveTips;
    /// <summary>Makes a new tip strip (its first child holds the text) at its resting place.</summary>
    public Func<RectTransform>? WinZoneTips;
    public Label? DashCD;
    public GameObject? imgWinCountBorad;
    public GameObject? rtcBtns;
    public GameObject? imgTeamScoreBoard;
    public GameObject? imgTeamBattleBoard;
    public Image? imgTeamSelf;
    public Image? imgTeamEnemy;
    public Label? textTeamRoundSelfScore;
    public Label? textTeamRoundEnemyScore;
    public Label? textTeamVSScore;
    public Label? textStageCompleteStatus;
    public GameObject? PlayerActionController;
    public GameObject? PlayerDirectionController;
    public GameObject? Watch;
    public GameObject? WatchExitBtn;
    public GameObject? WatchOtherBtn;
    public GameObject? WatchBackToMeBtn;
    public GameObject? WatchChangeBtn;
    /// <summary>
    /// Switched opposite to the watch panel by OnShowWatchPanel: hidden when it shows, shown when
    /// it hides.
    /// </summary>
    public List<GameObject> HideInWatchObj = new();
    public GameObject? HammerBtn;
    public UITexture?[] teamBgArr = [];
    public Color[] teamColorArr = [];

    // State.
    public bool gameStarted;
    /// <summary>
    /// Set by OnShowWatchPanel in online matches. UpdateWatchExit compares it for equality with the
    /// current turn, and only in a random match.
    /// </summary>
    public int multMasterShowExitTurn;
    /// <summary>
    /// Stays Unset until the first stage event. While it is Team, UpdateWatchExit keeps the watch
    /// exit button hidden.
    /// </summary>
    public GameManager.StageMode stageMode = GameManager.StageMode.Unset;
    public GameManager? gameManager;

    /// <summary>
    /// The local player's dash countdown: the character's own, shared with the dash button's cover, so the
    /// two never disagree. By default the match's local player's.
    /// </summary>
    public Func<DashCountdown?>? DashCountdownSource;

    /// <summary>Seconds of dash cooldown shown; <see cref="Config.DashCD"/> until a countdown exists.</summary>
    public float dashCD => CurrentCountdown()?.Remaining ?? Config.DashCD;

    /// <summary>
    /// Positions recorded in Start before anything slides; the save tip and the title return to
    /// these rather than to wherever a running slide has left them.
    /// </summary>
    System.Numerics.Vector2 _saveTipsRest, _titleRest;

    protected override void Awake()
    {
        // Each subscription is filed under this object, so OnDestroy can remove it by name and
        // owner. It may call Handlers again although that creates new delegates.
        foreach (var (name, handler) in Handlers()) EventManager.Ins.Subscribe(name, this, handler);
    }

    protected override void Start()
    {
        // A manager assigned beforehand is kept; the scene is searched only when there is none.
        gameManager ??= Context.FindObjectOfType<GameManager>();
        if (SaveTips != null) _saveTipsRest = SaveTips.AnchoredPosition;
        if (TitleUI != null) _titleRest = TitleUI.AnchoredPosition;
        if (GameEntry.IsReady)
        {
            GameEntry.Event.FireNow(this, UpdateLoadingSceneArgs.Create("100%", true));
            UIUserIdGameVersion.OpenOver(GameEntry.UI);
        }
        var session = Context.Services.Get<NetworkSession>();
        // Voice buttons appear only inside a network room that was not made by random matching.
        rtcBtns?.SetActive(session is { InRoom: true } && !Global.Ins.IsRandomMatch);
    }

    protected override void OnDestroy()
    {
        CaptureManager.ins?.StopCapture();
        foreach (var (name, _) in Handlers()) EventManager.Ins.Unsubscribe(name, this);
    }

    protected override void Update()
    {
        var countdown = CurrentCountdown();
        bool showDash = countdown is { Remaining: > 0 };
        if (DashCD != null)
        {
            // The label's parent is the whole dash tag, so the tag vanishes when the countdown
            // reaches zero or does not exist.
            DashCD.Transform.Parent?.GameObject.SetActive(showDash);
            if (showDash) DashCD.Text = countdown!.DisplayText;
        }
        // In watch mode the panel is switched on every frame, so hiding it elsewhere lasts only
        // until the next Update.
        if (Global.Ins.WatchMode) Watch?.SetActive(true);
        // SetupTitle turns the score board on for every team stage; this turns it off again when
        // that stage is part of a knockout.
        if (gameManager?.GetStageInfo() is { TeamInKnockout: true }) imgTeamScoreBoard?.SetActive(false);
        UpdateWatchExit();
    }

    DashCountdown? CurrentCountdown()
    {
        // A source that has been set is final: if it returns null, the local player is not tried.
        if (DashCountdownSource != null) return DashCountdownSource();
        var player = Context.Services.Get<ILocalPlayerHost>()?.Player;
        // A destroyed player can still be a non-null reference, so it is checked for being alive
        // before its component is read.
        return GameObject.Alive(player) ? player!.GetComponent<DashCountdown>() : null;
    }

    /// <summary>
    /// The single list of events for both subscribing and unsubscribing, so a handler added here is
    /// also removed on destroy. Some of these events are sent by GameUI's own buttons, so a click
    /// and an outside sender lead to the same handler.
    /// </summary>
    IEnumerable<(string, Action<object[]>)> Handlers() =>
    [
        (GameManagerEvents.UI_SHOW_HAMMER_BTN, a => { if (Val<bool>(a, 0) is { } show) HammerBtn?.SetActive(show); }),
        (GameManagerEvents.STAGE_MODE, OnStageMode),
        (GameManagerEvents.UI_UPDATE_TIME, OnUpdateTime),
        (GameManagerEvents.TURN_END, OnTurnEnd),
        (GameManagerEvents.GAME_START, _ => gameStarted = true),
        (GameManagerEvents.UI_TEAM_ROUND_SCORE, OnTeamRoundScore),
        (GameManagerEvents.UI_TEAM_SCORE, OnTeamScore),
        (GameManagerEvents.UI_SAVE_TIPS, _ => ShowSaveTips()),
        (GameManagerEvents.UI_WIN_ZONE_TIPS, a => ShowWinZoneTips(Ref<string>(a, 0) ?? "")),
        (GameManagerEvents.UI_SHOW_WATCH_PANEL, OnShowWatchPanel),
        (GameManagerEvents.UI_MULT_ADD_TEAM_ID, OnTeamId),
        (GameManagerEvents.UI_UPDATE_TITLE_COMMON, a => SetTitleCommonText(Ref<string>(a, 0))),
        (GameManagerEvents.CAMERA_START_WATCH_OTHER, _ => OnStartWatchOther()),
        (GameManagerEvents.CAMERA_BACK_TO_ME, _ => OnBackToMe()),
        (GameManagerEvents.MAIN_PLAYER_REACH, _ => { Watch?.SetActive(true); WatchOtherBtn?.SetActive(true); }),
        (GameManagerEvents.UI_GAME_UPDATE_TITLE, OnGameUpdateTitle),
    ];

    void OnUpdateTime(object[] a)
    {
        if (Ref<string>(a, 0) is not { } text) return;
        if (textTimeRemaining != null) textTimeRemaining.Text = text;
        // The second argument is optional: when it is missing or not a bool, the text changes
        // without the jump.
        if (Val<bool>(a, 1) == true) timeAnimator?.SetTrigger(HudJump.JumpTrigger);
    }

    void OnTurnEnd(object[] a)
    {
        gameStarted = false;
        // Up by the stage's distance, back to its rest; a turn ending during the intro goes there too.
        if (TitleUI != null) HudSlide.ToY(TitleUI, _titleRest.Y);
        Watch?.SetActive(false);
        // The panel is already hidden; these calls set which buttons it will have when it is next
        // shown.
        WatchChangeBtn?.SetActive(true);
        WatchBackToMeBtn?.SetActive(false);
        WatchOtherBtn?.SetActive(false);
        ShowControls(true);
    }

    void OnTeamRoundScore(object[] a)
    {
        if (Val<bool>(a, 0) is not { } own || Val<int>(a, 1) is not { } score) return;
        // The first argument says whose score it is: true writes to the local side's label, false
        // to the enemy's.
        var label = own ? textTeamRoundSelfScore : textTeamRoundEnemyScore;
        if (label != null) label.Text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void OnTeamScore(object[] a)
    {
        if (Val<int>(a, 0) is not { } first || Val<int>(a, 1) is not { } second) return;
        if (textTeamVSScore != null) textTeamVSScore.Text = $"{first}:{second}";
    }

    void OnTeamId(object[] a)
    {
        if (Val<int>(a, 0) is not { } t) return;
        // Any id other than 0 gives enemy 0. For t = -1 the own badge and outline stay as they
        // are, while the enemy still takes entry 0.
        int enemy = t == 0 ? 1 : 0;
        if (imgTeamSelf != null && At(teamBgArr, t) is { } self) imgTeamSelf.Texture = self;
        if (imgTeamEnemy != null && At(teamBgArr, enemy) is { } other) imgTeamEnemy.Texture = other;
        // Casting to uint turns a negative id into a huge number, so one comparison rejects both
        // ends; enemy is only ever 0 or 1 and needs just the upper check.
        if (textTeamRoundSelfScore != null && (uint)t < (uint)teamColorArr.Length) textTeamRoundSelfScore.OutlineColor = teamColorArr[t];
        if (textTeamRoundEnemyScore != null && enemy < teamColorArr.Length) textTeamRoundEnemyScore.OutlineColor = teamColorArr[enemy];
    }

    void ShowSaveTips()
    {
        // The recorded rest is passed in because the strip is reused and may still be moving when
        // the next tip arrives.
        if (SaveTips != null) HudSlide.DownHoldUp(SaveTips, TipSlide, SaveTipsHold, _saveTipsRest);
    }

    void ShowWinZoneTips(string nickname)
    {
        if (WinZoneTips == null) return;
        var copy = WinZoneTips();
        if (copy.Transform.ChildCount > 0 && copy.Transform.GetChild(0).GameObject.GetComponent<Label>() is { } text)
            text.Text = nickname + FormTexts.GetString(Context, "UIGame.winZoneTips");
        // The strip is new, so its present position is its rest. It is destroyed when the slide
        // completes, otherwise strips would pile up under their parent.
        HudSlide.DownHoldUp(copy, TipSlide, WinZoneTipsHold, copy.AnchoredPosition).OnComplete(() => Context.Destroy(copy.GameObject));
    }

    void ShowControls(bool show)
    {
        PlayerActionController?.SetActive(show);
        PlayerDirectionController?.SetActive(show);
    }

    static T? At<T>(T?[] array, int index) where T : class => (uint)index < (uint)array.Length ? array[index] : null;

    /// <summary>A bus argument of the expected type, or null when it is missing or of another type.</summary>
    internal static T? Val<T>(object[] a, int i) where T : struct => i < a.Length && a[i] is T v ? v : null;

    /// <summary>
    /// Gives null both for a missing argument and for one of another type, so callers need a single
    /// check.
    /// </summary>
    internal static T? Ref<T>(object[] a, int i) where T : class => i < a.Length ? a[i] as T : null;
}
