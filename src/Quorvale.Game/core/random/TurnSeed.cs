using Quorvale.Engine.Logging;

namespace Quorvale;

/// <summary>
/// The seed of a turn from the room's "DATA_RANDOM_SEEDS" list. A room without the list, or with fewer seeds
/// than the turn needs, gives <see cref="FallbackSeed"/>: the same on every peer, so they still agree.
/// </summary>
public static class TurnSeed
{
    public const int FallbackSeed = 20230101;

    public static int ForTurn(IReadOnlyList<int>? seeds, int turn, ILog? log = null)
    {
        if (seeds != null && turn >= 0 && turn < seeds.Count) return seeds[turn];
        log?.Warning($"No room seed for turn {turn} ({seeds?.Count ?? 0} seeds); using the fallback seed {FallbackSeed}");
        return FallbackSeed;
    }
}
