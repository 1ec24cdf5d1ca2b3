using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Rendering;

namespace KnockoutGame.Pigeons;

/// <summary>
/// Two pigeons run about the lawn; whoever carries one earns the team a point a second, until an opponent knocks
/// it loose. The match clock ends the turn and the team with more points wins. The deciding side creates the
/// pigeons, scores and aims the bots; every peer shows the catches, knocks and effects from its calls.
/// </summary>
public sealed class PigeonCatcherStage : KnockoutStageBase
{
    public static readonly Vector3[] PigeonStarts = [new(24, 7.468f, 15.411f), new(30, 7.468f, 15.411f)];
    public List<GameObject> players = new();
    public List<Pigeon> pigeonCtrlList = new();
    public ParticleStyle Effect = ParticleStyle.Confetti with { MinSpeed = 3f, MaxSpeed = 5f, MinLife = 0.6f, MaxLife = 1f };
    public NetworkTemplate PigeonPrefab = PigeonModel.Template;
    public GameObject? pigeonObj, pigeonObj2;

    public PigeonCatcherStage()
    {
        EnvColor = [138, 138, 138, 1];
        TeamScore = new Dictionary<int, int> { [0] = 0, [1] = 0 };
    }

    protected override bool TeamCapable => true;
    public GameManager? Manager => GM;
    protected override NetworkTemplate[] NetworkTemplates => [PigeonPrefab];

    protected override void Awake()
    {
        base.Awake();
        TakePlacement(OnPlayersPlaced);
    }

    protected override void OnStageStart()
    {
        StartTeamScores();
    }

    void OnPlayersPlaced(object[] args)
    {
        if (args.Length == 0 || args[0] is not List<GameObject> list) return;
        players = list;
        // The placement's list is replayed at the countdown: the pigeons are made once.
        if (!Pigeon.Decides || pigeonObj != null || pigeonCtrlList.Count > 0) return;
        pigeonObj = SpawnShared(PigeonPrefab, PigeonStarts[0], Quaternion.Identity);
        pigeonObj2 = SpawnShared(PigeonPrefab, PigeonStarts[1], Quaternion.Identity);
    }

    public override void StartGame()
    {
        Log.Info("Start game");
        foreach (var pigeon in pigeonCtrlList.ToList())
        {
            pigeon.gameIsStart = true;
            pigeon.Run(false);
        }
        SetAITarget();
    }

    public override TeamResult JudgeWinLose(GameManager gm) =>
        gm.PlayerTeamId == GameManagerEvents.PlayerTeamIdOut ? TeamResult.Lose : base.JudgeWinLose(gm);

    /// <summary>One point for a team, shown everywhere.</summary>
    public void AddScore(int teamId) => AddScore(teamId, 1);

    public void ShowEff(Vector3 position) => StagePuff.Burst(Scene, position, Effect);

    public void RPC_Show_Eff(float x, float y, float z, RemoteCallInfo info)
    {
        if (!RemoteSender.IsMaster(GetComponent<NetworkView>(), info, nameof(RPC_Show_Eff))) return;
        if (float.IsFinite(x) && float.IsFinite(y) && float.IsFinite(z)) ShowEff(new Vector3(x, y, z));
        else Log.Warning("RPC_Show_Eff with a position that is not finite dropped");
    }

    /// <summary>Shows the effect on every peer (offline here).</summary>
    public void ShowEffEverywhere(Vector3 position)
    {
        if (GetComponent<NetworkView>() is { Session.InRoom: true } view && Global.Ins.MultMode)
            view.RPC(nameof(RPC_Show_Eff), RpcTarget.All, position.X, position.Y, position.Z);
        else ShowEff(position);
    }

    /// <summary>Bots with empty anchors go after a pigeon; a bot carrying one goes back to its zones.</summary>
    public void SetAITarget()
    {
        if (!Pigeon.Decides) return;
        foreach (var go in players)
        {
            if (!GameObject.Alive(go) || go.GetComponent<PlayerCore>() is not { IsAI: true } bot || bot.GetComponent<AICore>() is not { } brain) continue;
            if (Pigeon.PigeonAnchor(bot) is { ChildCount: 0 }) brain.SetFollowTarget(GetMinDisPigeon(bot)?.Transform);
            else brain.SetFollowTarget(null);
        }
    }

    public Pigeon? GetMinDisPigeon(PlayerCore bot)
    {
        var live = pigeonCtrlList.Where(p => Alive(p)).ToList();
        var seen = live.Select(p => new PigeonChase.Seen(p.Transform.Position, p.player?.GetPTE()?.TeamID)).ToList();
        int i = PigeonChase.Pick(bot.Transform.Position, bot.GetPTE()?.TeamID ?? 0, seen);
        return i < 0 ? null : live[i];
    }

    protected override void OnStageDestroy()
    {
        if (Global.Ins.MultMode && Pigeon.Decides)
            foreach (var go in new[] { pigeonObj, pigeonObj2 })
                if (GameObject.Alive(go) && go!.GetComponent<NetworkView>() is { Session: { } session } view) session.Destroy(view);
        foreach (var go in players)
            if (GameObject.Alive(go) && go.GetComponent<PlayerCore>()?.GetPTE() is { pigeonRoot: { } anchor } && !anchor.GameObject.IsDestroyed)
                Context.Destroy(anchor.GameObject);
    }
}
