using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Cameras;
using Quorvale.Engine.Networking;
using Quorvale.Engine.UI;

namespace KnockoutGame;

/// <summary>
/// The match manager: plays up to three turns through its graph (load, wait, "Playing", judge, end). Offline it
/// decides everything; online only the room's master decides and tells the others by remote calls. The steps
/// live in the other parts of this class.
/// </summary>
public partial class GameManager : FSMBase, ILocalPlayerHost, IMasterLeftHandler
{
    public enum GameMode { Normal = 0, Train = 1, Team = 2 }
    public enum StageMode { Rush = 0, Survive = 1, Team = 2, Unset = 3 }
    public enum PlayerState { Playing = 0, Win = 1, Passed = 2, Out = 3, Deuce = 4 }
    public enum JudgeSource { Default = 0, Timeup = 1, StageEnd = 2 }
    public enum WatchPanelMode { Lose = 0, Win = 1 }

    // Scene references.
    public FollowCamera? Camera;
    public Quorvale.Engine.Rendering.Camera? MainCamera;
    public GameObject? Player;
    public GameObject? OfflinePlayer;
    public int PlayerTeamId;
    public StageInfo[] StageInfos = [];
    public GameObject? PlayerLayer;
    public Label? CountDownText;
    public GameObject? ActionMask;
    public GameObject? MobileController;
    public WinCounter? WinCounter;
    /// <summary>The match scene's pool, which stages register their networked templates with.</summary>
    public PhotonPrefabPool? PhotonPool;
    public GameObject? EmptyTarget;
    /// <summary>The scene's sun, which a stage may switch off for its turn.</summary>
    public GameObject? MainDirectionalLight;
    public bool DebugMode;
    public float TimeScale = 1;
    public AIPack? AIPack;

    // Match state.
    public int turnCnt;
    public float totalTime;
    public GameJudge? GJ;
    public IKnockoutStage? stage;
    public GameObject? stageObj;
    public bool gameStarted;
    public bool hasNextTurn;
    public bool canUpdateTime;
    public float timeElapsed;
    public string curTimeTxt = "";
    public Dictionary<string, StageInfo> stageMap = new();
    public Dictionary<string, StageInfo> stageTeamMap = new();
    public Dictionary<string, StageInfo> stageInfoMap = new();
    public List<StageInfo> stageList = new();
    public bool stagesLoaded;
    public string stageName = "";
    public StageInfo? curStageInfo;
    public PlayerState playerState = PlayerState.Playing;
    public JudgeSource judgeSource = JudgeSource.Default;
    public StageMode stageMode = StageMode.Unset;
    public GameMode gameMode;
    public bool multMode;
    public int TeamSelfScore;
    public int TeamEnemyScore;
    public Dictionary<int, int> TeamPlayerNumMap = new();
    /// <summary>The team that won the last judged team turn, or <see cref="GameManagerEvents.PlayerTeamIdAllPass"/> for a draw.</summary>
    public int TurnTeamWinner = GameManagerEvents.PlayerTeamIdAllPass;

    /// <summary>Raised when a turn has been judged and whether another follows is known.</summary>
    public event Action<GameManager>? TurnJudged;

    public GameManager() => States = [MatchGraph.KeyLoad, MatchGraph.KeyWait, MatchGraph.KeyPlaying, MatchGraph.KeyJudge, MatchGraph.KeyEnd];

    GameObject? ILocalPlayerHost.Player => Player;
    int ILocalPlayerHost.PlayerTeamId { get => PlayerTeamId; set => PlayerTeamId = value; }
    void ILocalPlayerHost.CountTeamMember(int teamId) => TeamPlayerNumMap[teamId] = TeamPlayerNumMap.GetValueOrDefault(teamId) + 1;

    public IMatchRoom Room => Context.Services.Get<IMatchRoom>() ?? _offlineRoom;
    public IMatchForms Forms => Context.Services.Get<IMatchForms>() ?? _instantForms;
    NetworkView? View => GetComponent<NetworkView>();
    static readonly IMatchRoom _offlineRoom = new OfflineMatchRoom();
    static readonly IMatchForms _instantForms = new InstantMatchForms();

    public override void OnAwake()
    {
        DebugMode = DebugMode || Config.EditorDebug;
        TapDot.StartGame(Global.Ins);
        SubscribeStageAnnouncements();
    }

    public override void LoadFinishEventTable()
    {
        FinishEventTable[MatchGraph.KeyLoad] = GameManagerEvents.LOAD_FINISH;
        FinishEventTable[MatchGraph.KeyWait] = GameManagerEvents.WAIT_FINISH;
        FinishEventTable[MatchGraph.KeyPlaying] = GameManagerEvents.PLAYING_FINISH;
        FinishEventTable[MatchGraph.CodeJudgeNext] = GameManagerEvents.JUDGE_NEXT;
        FinishEventTable[MatchGraph.CodeJudgeEnd] = GameManagerEvents.JUDGE_END;
    }

    public override void ConstructLocalLogic()
    {
        AddAction(MatchGraph.KeyLoad, LoadStage);
        AddAction(MatchGraph.KeyWait, WaitStage);
        AddAction(MatchGraph.KeyPlaying, () => gameStarted = true);
        AddAction(MatchGraph.KeyJudge, JudgeStage);
        AddAction(MatchGraph.KeyEnd, EndStage);
    }

    public override void OnStart()
    {
        Context.Services.Set<ILocalPlayerHost>(this);
        Global.Ins.WatchMode = false;
        ActionMask?.SetActive(true);
        multMode = Global.Ins.MultMode;
        gameMode = (GameMode)Global.Ins.GameMode;
        totalTime = Config.StageTimeLimit;
        Global.Ins.PlayerOutTurn = -1;
        GJ = GetComponent<GameJudge>();
        if (GJ != null) GJ.GM = this;
        CameraBind(EmptyTarget, false, false);
        if (Player?.GetComponent<PlayerCore>() is { } core)
        {
            core.PlayerId = "Player_0";
            SteerByMainCamera(core);
        }
        EventManager.Ins.Dispatch(GameManagerEvents.CAMERA_OBJ, [MainCamera!], true);
        CaptureManager.ins?.StartCapture();
        if (gameMode == GameMode.Train) Global.Ins.IsRandomMatch = true;
        else UserData.UseEnterGameCard();
        BuildStageMaps();
    }

    public override void OnUpdate()
    {
        RunEarlyFinishes();
        if (DebugMode) Time.TimeScale = turnCnt == 1 && GetTimeRemainSec() > 5 ? (Time.TimeScale < 8 ? 10 : Time.TimeScale) : 1;
        if (GetFSMState() == MatchGraph.Playing && playerState == PlayerState.Out && CameraTargetLost()) CameraRandomBind();
        if (multMode && MultiplayerManager.IsMultClient()) return;
        WatchRemoteFalls();
        if (gameStarted) timeElapsed += Time.DeltaTime;
        UpdateClock();
    }

    public override void OnOnDestroy()
    {
        if (Context.Services.Get<ILocalPlayerHost>() == this) Context.Services.Remove<ILocalPlayerHost>();
    }

    /// <summary>Offline the event goes at once; online only the master finishes, for every peer.</summary>
    public override void FinishState(string code)
    {
        if (MultiplayerManager.IsMultClient()) return;
        if (!multMode)
        {
            LeaveRoomIfAlone(code);
            base.FinishState(code);
        }
        else View?.RPC(nameof(RPC_FinishState), RpcTarget.All, code);
    }

    /// <summary>The one way a stage ends the playing step; online only the master's call ends it, for everyone.</summary>
    public void FinishPlaying(JudgeSource source)
    {
        // A turn its stage ends has the count the clock would have given it, not the previous turn's.
        if (source == JudgeSource.StageEnd && GetFSMState() == MatchGraph.Playing && !MultiplayerManager.IsMultClient()) GJ?.SettleRemain(turnCnt);
        if (!multMode)
        {
            judgeSource = source;
            FinishState(MatchGraph.KeyPlaying);
        }
        else if (!MultiplayerManager.IsMultClient() || Global.Ins.MultRandomMasterLeft)
            View?.RPC(nameof(RPC_FinishPlaying), RpcTarget.All, (int)source);
    }

    public string GetFSMState() => FSM?.ActiveStateName ?? "";

    public int GetTimeRemainSec() => (int)GetTimeRemain();
    public float GetTimeRemain() => (float)(int)totalTime - timeElapsed;
    public int GetTotalGameTime() => (int)totalTime;
    public StageMode GetStageMode() => stageMode;
    public StageInfo? GetStageInfo() => curStageInfo;
    public void SetStageObj(GameObject obj) => stageObj = obj;
    public bool IsTeamStage() => stageMode == StageMode.Team;
    public bool IsSurviveStage() => stageMode == StageMode.Survive;
    public bool IsLastTurn() => turnCnt == 2;
    public bool IsTeamInKnockout() => curStageInfo is { stageMode: StageMode.Team, TeamInKnockout: true };
    public string GetTimeElapsedSecFormat() => MatchClock.ElapsedText(timeElapsed);

    public bool IsMainPlayer(object[] args) => args.Length > 0 && args[0] is string id && IsMainPlayer(id);

    public bool IsMainPlayer(string playerId) =>
        Player != null && !MyOutState() && Player.GetComponent<PlayerCore>()?.PlayerId == playerId;

    /// <summary>False offline; online whether the room marks the local player out.</summary>
    bool MyOutState() => Global.Ins.MultMode && Room.IsOut(Room.LocalUserId);

    internal void RaiseTurnJudged() => TurnJudged?.Invoke(this);
}
