using System.Numerics;
using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame.EscapeWall;

/// <summary>
/// How the deciding side's bots meet the walls: a bot with a standing wall coming at it steps into the nearest lane
/// that wall leaves open, and goes back to roaming once no wall is near.
/// </summary>
public sealed class EscapeWallBots : Component
{
    public const float Ahead = 14f, Period = 0.2f;
    const string LookCall = "look";
    readonly Dictionary<int, Transform> _targets = new();

    protected override void Start() => InvokeRepeating(LookCall, Look, Period, Period);

    void Look()
    {
        if (MultiplayerManager.IsMultClient()) return;
        var walls = Context.FindObjectsOfType<EscapeWallObsParent>().Where(w => !w.IsDestroyed && w.Upright).ToList();
        foreach (var core in MatchCharacters.Live(Context))
        {
            if (!core.IsAI || core.IsModelHided() || core.GetComponent<AICore>() is not { } brain) continue;
            var at = core.Transform.Position;
            var wall = walls.Where(w => w.Transform.Position.Z > at.Z - 0.5f && w.Transform.Position.Z - at.Z < Ahead)
                .OrderBy(w => w.Transform.Position.Z).FirstOrDefault();
            int lane = wall == null ? -1 : OpenLane(wall, at.X);
            if (lane < 0)
            {
                if (brain.FollowTarget != null) brain.SetFollowTarget(null);
                continue;
            }
            var target = TargetOf(core);
            target.Position = new Vector3(EscapeWallObsParent.WallX + EscapeWallTemplate.LaneX(lane), at.Y, at.Z - 1f);
            if (brain.FollowTarget != target) brain.SetFollowTarget(target);
        }
    }

    /// <summary>The open lane of <paramref name="wall"/> nearest to <paramref name="x"/>, or -1 when none is open.</summary>
    static int OpenLane(EscapeWallObsParent wall, float x)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int lane = 0; lane < 3; lane++)
        {
            if (wall.Blocks(lane)) continue;
            float d = MathF.Abs(EscapeWallObsParent.WallX + EscapeWallTemplate.LaneX(lane) - x);
            if (d < bestDistance) (best, bestDistance) = (lane, d);
        }
        return best;
    }

    Transform TargetOf(PlayerCore core)
    {
        int id = core.GameObject.InstanceId;
        if (_targets.TryGetValue(id, out var t) && GameObject.Alive(t.GameObject)) return t;
        return _targets[id] = Scene.CreateObject("LaneTarget", Transform).Transform;
    }
}
