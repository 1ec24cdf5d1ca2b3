using Quorvale;
using Quorvale.Engine.Logging;

namespace KnockoutGame;

/// <summary>The per-turn shared seed of a stage and the generator made from it.</summary>
public static class IKnockoutStageExtends
{
    /// <summary>The room's seed of the turn; a room without one gives the shared fallback, so peers still agree.</summary>
    public static void SetSeed(this IKnockoutStage stage, int turn, IReadOnlyList<int>? roomSeeds, out int seed, ILog? log = null) =>
        seed = TurnSeed.ForTurn(roomSeeds, turn, log);

    public static void SetRandomer(this IKnockoutStage stage, int seed, out Randomer randomer) => randomer = new CustomRandom(seed);
}
