using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace KnockoutGame;

/// <summary>
/// The machinery every stage shares: the ambient colour, the local player's start, the turn and its seed, team
/// lives and scores with their publication, the network-created hook, and the end of the stage. A stage's end
/// stops its activity only: the object stays until the match manager removes it at the turn's end.
/// </summary>
public abstract partial class KnockoutStageBase : Component, IKnockoutStage, TeamStage, INetworkInstantiated
{
    public const string TagPlayerInit = "zone_player_init";
    const int StartLives = 4;

    public GameObject? PlayerInitTag;
    public byte[] EnvColor = [255, 255, 255, 255];
    /// <summary>The middle of the play floor, which contestants face at the start; none: the stage object's position.</summary>
    public Vector3? FloorCentre;
    public int MyTurn;
    public int RandomSeed;
    public Randomer? MyRandomer;
    public Dictionary<int, int> TeamScore = new();
    public GameManager? gameManager;
    /// <summary>The stage has ended its play; it does nothing more until it is removed.</summary>
    public bool Ended { get; private set; }
    /// <summary>Team-capable stages take the match's stage object on peers that did not create them.</summary>
    protected virtual bool TeamCapable => false;
    /// <summary>Whether a network copy tells the match manager it is the turn's stage; stages run by the master's calls alone do not.</summary>
    protected virtual bool AnnouncesCopy => true;
    /// <summary>Whether the stage places the local player at its start marker itself when it starts.</summary>
    protected virtual StartPlacement PlacesPlayer => StartPlacement.Never;

    protected GameManager? GM => gameManager ??= Context.FindObjectOfType<GameManager>();

    protected override void Awake()
    {
        SubscribePool();
        // Offline no hook runs: a local seed from the engine's generator, so a seeded run repeats and unseeded ones differ.
        RandomSeed = Context.Random.Range(0, int.MaxValue);
        MyRandomer = new CustomRandom(RandomSeed);
    }

    protected override void Start()
    {
        gameManager = GM;
        EventManager.Ins.Dispatch(GameManagerEvents.ENV_COLOR, [EnvColor]);
        if (PlacesPlayer == StartPlacement.Always || (PlacesPlayer == StartPlacement.WithoutSpawnZones && Context.FindWithTag(TagPlayerInit) == null))
            PlacePlayerInit();
        if (Global.Ins.MultMode) ReplayPool();
        OnStageStart();
    }

    protected override void OnDestroy()
    {
        EventManager.Ins.Unsubscribe(GameManagerEvents.CUR_TURN, this);
        EventManager.Ins.Unsubscribe(GameManagerEvents.PLAYER_DIE, this);
        EventManager.Ins.Unsubscribe(GameManagerEvents.PHOTON_PREFAB_POOL, this);
        LeavePlacement();
        OnStageDestroy();
    }

    protected virtual void OnStageStart() { }
    protected virtual void OnStageDestroy() { }

    public Vector3 PlayerInitPos() => PlayerInitTag?.Transform.Position ?? Transform.Position;

    public virtual void PlacePlayerInit() => EventManager.Ins.Dispatch(GameManagerEvents.PLACE_PLAYER, [PlayerInitPos()]);

    public virtual void StartGame() { }

    public List<ZonePlayerInit>? GetPlayerInitZones() => Context.FindWithTag(TagPlayerInit)?.GetComponent<PlayerInitZones>()?.GetZones();

    public virtual TeamResult JudgeWinLose(GameManager gm) => TeamScores.Judge(TeamScore, gm.PlayerTeamId);

    /// <summary>
    /// Stops the stage's own activity and nothing more: the turn goes on to its time-up or its target, and the
    /// judge still reads the stage.
    /// </summary>
    protected void StopStage()
    {
        if (Ended) return;
        Ended = true;
        OnEnded();
    }

    /// <summary>
    /// Ends the stage's play and the turn with it (a goal reached, a team out of lives); the remaining count
    /// follows from the turn's failures and arrivals. The object stays for the judge; calling it again repeats
    /// the end, which a turn already over ignores.
    /// </summary>
    protected void EndStage()
    {
        StopStage();
        EventManager.Ins.Dispatch(GameManagerEvents.JUDGE_STAGE_END);
        GM?.FinishPlaying(GameManager.JudgeSource.StageEnd);
    }

    /// <summary>Stops the stage's own activity; may remove its play pieces, never the stage object.</summary>
    protected virtual void OnEnded() { }

    /// <summary>Both teams start with four lives, and deaths cost a life in a team stage.</summary>
    protected void StartTeamLives()
    {
        StartTeamScores(StartLives);
        EventManager.Ins.Subscribe(GameManagerEvents.PLAYER_DIE, this, OnTeamPlayerDie);
    }

    /// <summary>Both teams start at <paramref name="score"/> (points, or lives), and both boards of the display show it.</summary>
    protected void StartTeamScores(int score = 0)
    {
        TeamScore = new Dictionary<int, int> { [0] = score, [1] = score };
        EventManager.Ins.Dispatch(GameManagerEvents.UI_TEAM_ROUND_SCORE, [true, score]);
        EventManager.Ins.Dispatch(GameManagerEvents.UI_TEAM_ROUND_SCORE, [false, score]);
    }

    void OnTeamPlayerDie(object[] args)
    {
        if (GM?.curStageInfo?.stageMode != GameManager.StageMode.Team || MultiplayerManager.IsMultClient()) return;
        if (args.Length < 3 || args[2] is not GameObject go || go.GetComponent<PlayerCore>()?.GetPTE() is not { } team) return;
        AddScore(team.TeamID, -1);
        if (TeamScore[team.TeamID] <= 0) EndStage();
    }

    public void OnNetworkInstantiate(NetworkView view, object?[] data)
    {
        if (TeamCapable && !view.IsMine && GM != null) GM.stageObj = GameObject;
        if (AnnouncesCopy) EventManager.Ins.Dispatch(GameManagerEvents.MULT_CLIENT_STAGE_CREATED, [this]);
        // Before any prop of the stage can arrive from the master.
        ReplayPool();
        EventManager.Ins.Subscribe(GameManagerEvents.CUR_TURN, this, args => { if (args.Length > 0 && args[0] is int t) MyTurn = t; });
        EventManager.Ins.ProcessDispatchCache(GameManagerEvents.CUR_TURN);
        if (Global.Ins.MultMode)
        {
            this.SetSeed(MyTurn, Context.Services.Get<IMatchRoom>()?.RandomSeeds, out RandomSeed, Log);
            this.SetRandomer(RandomSeed, out var r);
            MyRandomer = r;
        }
    }
}
