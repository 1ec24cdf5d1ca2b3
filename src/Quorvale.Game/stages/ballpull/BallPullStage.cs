using System.Numerics;
using KnockoutGame.Carry;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Tweens;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.BallPull;

/// <summary>
/// Each team pushes its ball across the field; the first ball into a goal scores for that goal's team and ends the
/// turn at once, and a turn without a goal is a draw. The deciding side judges goals and aims the bots; four bamboo
/// posts rise and sink on every peer by their own clock.
/// </summary>
public sealed class BallPullStage : KnockoutStageBase
{
    public const string SetAITargetCall = nameof(SetAITarget);
    public const float AimSeconds = 1f, BambooWait = 3f, BambooMove = 1f, BambooDepth = 3.1f;

    public List<PlayerTeamExtend> playerTeamExtends = new();
    /// <summary>By team id: where that team's bots push their ball.</summary>
    public Transform?[] doorAIDest = new Transform?[2];
    public Transform?[] bambooArr = new Transform?[4];
    public ParticleStyle TailEffect = ParticleStyle.Confetti with
    {
        Colors = [Color.FromRgb(255, 214, 60), Color.FromRgb(255, 255, 255), Color.FromRgb(120, 200, 90)],
    };
    /// <summary>By team id: that team's ball; its direct children are its push points.</summary>
    public Transform?[] ballArr = new Transform?[2];

    public BallPullStage() => EnvColor = [138, 138, 138, 1];

    protected override bool TeamCapable => true;

    protected override void Awake()
    {
        base.Awake();
        EventManager.Ins.Subscribe(GameManagerEvents.GAME_START, this, _ => Log.Info("GAME_START"));
        TakePlacement(playerTeamExtends);
    }

    protected override void OnStageStart()
    {
        StartTeamScores();
    }

    public override void StartGame()
    {
        Log.Info("Start game");
        SetAITarget();
        InvokeRepeating(SetAITargetCall, SetAITarget, AimSeconds, AimSeconds);
        startAnim();
    }

    protected override void OnStageDestroy()
    {
        EventManager.Ins.Unsubscribe(GameManagerEvents.GAME_START, this);
        CancelInvoke(SetAITargetCall);
    }

    /// <summary>A goal for a team on the deciding side; only the turn's first goal counts, and it ends the turn.</summary>
    public void AddScore(int teamID)
    {
        if (MultiplayerManager.IsMultClient() || TeamScore.GetValueOrDefault(0) != 0 || TeamScore.GetValueOrDefault(1) != 0) return;
        if (teamID is not (0 or 1))
        {
            Log.Warning($"Goal for team {teamID}, which plays no ball here; dropped");
            return;
        }
        TeamScore[teamID] += 1;
        int blue = TeamScore[0], red = TeamScore[1];
        MultiplayerManager.PunAction(
            () => ApplyScore(blue, red),
            () => GetComponent<NetworkView>()?.RPC(nameof(RPC_Update_Score), RpcTarget.All, blue, red));
        EndStage();
    }

    /// <summary>Every bot follows the push point behind its team's ball as seen from its team's destination.</summary>
    public void SetAITarget() => MultiplayerManager.PunAction(AimBots, AimBots);

    void AimBots()
    {
        foreach (var pte in playerTeamExtends)
        {
            if (!Alive(pte) || pte.playerCore is not { IsAI: true } core || !Alive(core)) continue;
            int team = pte.TeamID;
            if (team < 0 || team >= ballArr.Length || team >= doorAIDest.Length || ballArr[team] is not { } ball || doorAIDest[team] is not { } dest) continue;
            CarryBots.Follow(pte, GetBallTarget(ball, dest));
        }
    }

    /// <summary>The ball's child farthest from the destination; on a tie the earlier child stays.</summary>
    public static Transform GetBallTarget(Transform ball, Transform destination)
    {
        if (ball.ChildCount == 0) return ball;
        var best = ball.GetChild(0);
        float bestD = Vector3.Distance(best.Position, destination.Position);
        for (int i = 1; i < ball.ChildCount; i++)
        {
            var child = ball.GetChild(i);
            float d = Vector3.Distance(child.Position, destination.Position);
            if (d > bestD) { best = child; bestD = d; }
        }
        return best;
    }

    public void ShowEff(float x, float y, float z) => StagePuff.Burst(Scene, new Vector3(x, y, z), TailEffect);

    /// <summary>Posts 0 and 2 sink and rise again, posts 1 and 3 rise and sink again; this peer's own clock.</summary>
    public void startAnim()
    {
        for (int i = 0; i < bambooArr.Length; i++)
            if (bambooArr[i] is { } post && GameObject.Alive(post.GameObject)) bambooAnim(post, i % 2 == 0 ? 1 : -1);
    }

    /// <summary>For ever: wait, move by −depth × direction, wait, move back, each move linear over a second.</summary>
    public void bambooAnim(Transform post, int direction)
    {
        var rest = post.LocalPosition;
        float cycle = 2 * (BambooWait + BambooMove), time = 0;
        // One looping clock over the whole cycle: the engine's looping sequences show an item that has not yet
        // begun at its start value, which would snap a post back while it waits.
        void Place(float t)
        {
            time = t;
            var at = rest with { Y = rest.Y - BambooDepth * direction * BambooDown(t) };
            if (post.GameObject.GetComponent<PosedPlatform>() is { } posed) posed.SetLocalTarget(at, post.LocalRotation);
            else post.LocalPosition = at;
        }
        Tweening.To(Context, () => time, Place, cycle, cycle).SetEase(Ease.Linear).SetLoops(-1).SetTarget(post);
    }

    /// <summary>How far down a post is (0 at rest, 1 moved) at a time of its cycle.</summary>
    static float BambooDown(float t)
    {
        if (t < BambooWait) return 0;
        if (t < BambooWait + BambooMove) return (t - BambooWait) / BambooMove;
        if (t < 2 * BambooWait + BambooMove) return 1;
        return MathF.Max(0, 1 - (t - 2 * BambooWait - BambooMove) / BambooMove);
    }
}
