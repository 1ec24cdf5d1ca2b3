using System.Numerics;
using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame.Ghosts;

/// <summary>
/// How healthy bots play the chase: one that sees the awake ghost or an infected player close by runs the other
/// way, to a point on the lawn away from it, and goes back to its zones once nothing is near.
/// </summary>
public sealed class GhostDodge : Component
{
    public const float SeeDistance = 5f, RunDistance = 8f, CheckSeconds = 0.3f;
    const string CheckCall = "Dodge";
    readonly Dictionary<PlayerCore, Transform> _marks = new();
    public GhostChaserStage? Stage;

    public void Begin() => InvokeRepeating(CheckCall, Check, CheckSeconds, CheckSeconds);

    public void End() => CancelInvoke(CheckCall);

    void Check()
    {
        if (Stage == null || MultiplayerManager.IsMultClient()) return;
        var live = MatchCharacters.Live(Context);
        var threats = live.Where(c => GhostChaserStage.IsInfected(c.GameObject)).Select(c => c.Transform.Position).ToList();
        if (Stage.TeamGhosts[0] is { } ghost && Alive(ghost) && ghost.IsAwake) threats.Add(ghost.Transform.Position);
        foreach (var bot in live)
        {
            if (!bot.IsAI || GhostChaserStage.IsInfected(bot.GameObject) || bot.GetComponent<AICore>() is not { } brain) continue;
            var here = bot.Transform.Position;
            var away = Away(here, threats);
            if (away is { } to)
            {
                var mark = Mark(bot);
                mark.Position = to;
                if (brain.FollowTarget != mark) brain.SetFollowTarget(mark);
            }
            else if (_marks.TryGetValue(bot, out var mark) && brain.FollowTarget == mark) brain.SetFollowTarget(null);
        }
    }

    /// <summary>A point on the lawn away from the nearest threat in sight, or none when nothing is near.</summary>
    public static Vector3? Away(Vector3 here, IReadOnlyList<Vector3> threats)
    {
        Vector3? nearest = null;
        float best = SeeDistance;
        foreach (var t in threats)
        {
            float d = Vector3.Distance(Flat(t), Flat(here));
            if (d < best && d > 1e-3f) { best = d; nearest = t; }
        }
        if (nearest is not { } threat) return null;
        var dir = Vector3.Normalize(Flat(here) - Flat(threat));
        var to = here + dir * RunDistance;
        var c = GhostCourse.Centre;
        float mx = GhostCourse.HalfWidth - 1.5f, mz = GhostCourse.HalfDepth - 1.5f;
        return new Vector3(Math.Clamp(to.X, c.X - mx, c.X + mx), here.Y, Math.Clamp(to.Z, c.Z - mz, c.Z + mz));
    }

    Transform Mark(PlayerCore bot)
    {
        if (_marks.TryGetValue(bot, out var mark) && !mark.GameObject.IsDestroyed) return mark;
        mark = Scene.CreateObject("DodgeMark", Transform).Transform;
        _marks[bot] = mark;
        return mark;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
