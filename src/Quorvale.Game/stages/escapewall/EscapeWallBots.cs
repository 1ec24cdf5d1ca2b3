using System.Numerics;
using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame.EscapeWall;

/// <summary>
/// How the deciding side's bots meet the walls: a bot sees a standing wall only about a second before it arrives,
/// then steps into the nearest lane that wall leaves open, and goes back to roaming once no wall is near. Now and
/// then a bot misses a wall, more often as the walls come faster, so the field thins as it would with players.
/// </summary>
public sealed class EscapeWallBots : Component
{
    public const float ReactSeconds = 1.2f, Period = 0.2f, MissAtFirst = 0.05f, MissPerWall = 0.02f;
    const string LookCall = "look";
    readonly Dictionary<int, Transform> _targets = new();
    /// <summary>Per bot, the wall it last saw coming and whether it dodges that one.</summary>
    readonly Dictionary<int, (int Wall, bool Dodges)> _seen = new();

    protected override void Start() => InvokeRepeating(LookCall, Look, Period, Period);

    void Look()
    {
        if (MultiplayerManager.IsMultClient()) return;
        var walls = Context.FindObjectsOfType<EscapeWallObsParent>().Where(w => !w.IsDestroyed && w.Upright).ToList();
        float reach = ReactSeconds * (GetComponent<EscapeWallStage>()?.speed ?? 6f);
        foreach (var core in MatchCharacters.Live(Context))
        {
            if (!core.IsAI || core.IsModelHided() || core.GetComponent<AICore>() is not { } brain) continue;
            var at = core.Transform.Position;
            var wall = walls.Where(w => w.Transform.Position.Z > at.Z - 0.5f && w.Transform.Position.Z - at.Z < reach)
                .OrderBy(w => w.Transform.Position.Z).FirstOrDefault();
            int lane = wall == null || !Dodges(core, wall) ? -1 : OpenLane(wall, at.X);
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

    bool Dodges(PlayerCore core, EscapeWallObsParent wall)
    {
        int bot = core.GameObject.InstanceId, id = wall.GameObject.InstanceId;
        if (_seen.TryGetValue(bot, out var seen) && seen.Wall == id) return seen.Dodges;
        float miss = MissAtFirst + MissPerWall * (GetComponent<EscapeWallStage>()?.count ?? 0);
        bool dodges = Random.Value >= miss;
        _seen[bot] = (id, dodges);
        return dodges;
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
