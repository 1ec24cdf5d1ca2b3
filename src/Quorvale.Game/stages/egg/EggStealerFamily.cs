using Quorvale.Engine;

namespace KnockoutGame.Egg;

/// <summary>Eggs carried on the head into the team's nest, past the ducks.</summary>
public sealed class EggStealerFamily : IStageFamily
{
    public const string StageName = "抢蛋派对";

    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [StageName] = EggCourse.Build };
}
