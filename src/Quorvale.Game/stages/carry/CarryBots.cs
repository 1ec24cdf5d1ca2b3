using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame.Carry;

/// <summary>The contestants' team attachments that the carrying stages steer their bots by.</summary>
public static class CarryBots
{
    /// <summary>Adds each listed contestant still present once, however often the placement's list is replayed.</summary>
    public static void Collect(object[] args, List<PlayerTeamExtend> into)
    {
        if (args.Length == 0 || args[0] is not IEnumerable<GameObject> list) return;
        foreach (var go in list)
            if (go != null && !go.IsDestroyed && go.GetComponent<PlayerCore>()?.GetPTE() is { } pte && !into.Contains(pte)) into.Add(pte);
    }

    public static void Follow(PlayerTeamExtend pte, Transform? target) => pte.GetComponent<AICore>()?.SetFollowTarget(target);
}
