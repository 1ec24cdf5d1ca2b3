using System.Numerics;
using System.Text.Json;
using KnockoutGame.Carry;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Tweens;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Football;

/// <summary>
/// One ball, two goals: a ball in a goal scores for the team that does not own it and goes back to the centre,
/// and more goals when the clock runs out win. Two rows of six bumpers punch in a fresh random order every round.
/// The deciding peer owns the ball, judges the goals, draws the bumpers' order and steers the bots; every peer
/// plays the bumpers, the goal effect and the score from its calls.
/// </summary>
public sealed partial class FootballStage : KnockoutStageBase
{
    public const float AimSeconds = 1f, SpringStep = 4f, SpringReach = 2.5f, SpringSeconds = 0.4f;
    public const string SetAITargetCall = nameof(SetAITarget);

    public List<PlayerTeamExtend> playerTeamExtends = new();
    public Transform[] doorAIDest = [];
    public NetworkTemplate footballPrefab = FootballModel.Template;
    public Transform[] springReduceArr = [];
    public Transform[] springAddArr = [];
    public GameObject? football;
    public ParticleStyle TailEffect = ParticleStyle.Confetti with
    {
        Colors = [Color.FromRgb(255, 255, 255), Color.FromRgb(255, 214, 60), Color.FromRgb(120, 220, 110)],
        MinSpeed = 4f, MaxSpeed = 7f, MinLife = 0.6f, MaxLife = 1.1f,
    };

    /// <summary>The bumpers' orders this peer last started, positive row then negative row.</summary>
    public (int[] Add, int[] Reduce) SpringOrders { get; private set; } = ([], []);

    public FootballStage() => EnvColor = [138, 138, 138, 1];

    protected override bool TeamCapable => true;
    protected override NetworkTemplate[] NetworkTemplates => [footballPrefab];

    protected override void Awake()
    {
        base.Awake();
        EventManager.Ins.Subscribe(GameManagerEvents.GAME_START, this, _ => { initFootball(); Log.Info("GAME_START"); });
        TakePlacement(playerTeamExtends);
    }

    protected override void OnStageStart()
    {
        StartTeamScores();
    }

    public override void PlacePlayerInit() { }

    public override void StartGame()
    {
        Log.Info("Start game");
        initSpring();
        InvokeRepeating(SetAITargetCall, SetAITarget, AimSeconds, AimSeconds);
    }

    protected override void OnStageDestroy()
    {
        EventManager.Ins.Unsubscribe(GameManagerEvents.GAME_START, this);
        CancelInvoke(SetAITargetCall);
        var ball = football;
        football = null;
        if (ball == null || ball.IsDestroyed) return;
        MultiplayerManager.PunAction(() => Context.Destroy(ball), () =>
        {
            if (ball.GetComponent<NetworkView>() is { } view) Context.Services.Get<NetworkSession>()?.Destroy(view);
        });
    }

    public void initFootball()
    {
        if (football != null && !football.IsDestroyed) return;
        MultiplayerManager.PunAction(
            () => football = SpawnShared(footballPrefab, FootballDoor.BallCentre, Quaternion.Identity),
            () => football = SpawnShared(footballPrefab, FootballDoor.BallCentre, Quaternion.Identity));
    }

    /// <summary>A goal for <paramref name="teamID"/>, on the deciding peer; the bots re-aim at once.</summary>
    public void AddScore(int teamID, Vector3 ballPos)
    {
        if (MultiplayerManager.IsMultClient() || teamID is not (0 or 1)) return;
        TeamScore[teamID] += 1;
        SetAITarget();
        MultiplayerManager.PunAction(
            () => ApplyScore(TeamScore[0], TeamScore[1], teamID, 1, ballPos),
            () => GetComponent<NetworkView>()?.RPC(nameof(RPC_Update_Score), RpcTarget.All, TeamScore[0], TeamScore[1], teamID, 1, ballPos));
    }

    protected override void OnGoalScored(Vector3 ballPos) => ShowEff(ballPos.X, ballPos.Y, ballPos.Z);

    public void ShowEff(float x, float y, float z) => StagePuff.Burst(GameObject.Scene, new Vector3(x, y, z), TailEffect);

    /// <summary>Each bot goes behind the ball as seen from the goal its team attacks.</summary>
    public void SetAITarget() => MultiplayerManager.PunAction(AimBots, AimBots);

    void AimBots()
    {
        if (football == null || football.IsDestroyed) return;
        foreach (var pte in playerTeamExtends)
        {
            if (!Alive(pte) || pte.playerCore is not { IsAI: true }) continue;
            if (pte.TeamID < 0 || pte.TeamID >= doorAIDest.Length) continue;
            CarryBots.Follow(pte, GetFootballTarget(doorAIDest[pte.TeamID]));
        }
    }

    /// <summary>The ball's push point farthest from the destination; ties keep the earlier one.</summary>
    public Transform? GetFootballTarget(Transform destination)
    {
        if (football == null || football.Transform.ChildCount == 0) return null;
        var best = football.Transform.GetChild(0);
        float bestD = Vector3.Distance(best.Position, destination.Position);
        for (int i = 1; i < football.Transform.ChildCount; i++)
        {
            var c = football.Transform.GetChild(i);
            float d = Vector3.Distance(c.Position, destination.Position);
            if (d > bestD) (best, bestD) = (c, d);
        }
        return best;
    }
}
