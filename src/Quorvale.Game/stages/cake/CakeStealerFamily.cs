using Quorvale.Engine;

namespace KnockoutGame.Cake;

/// <summary>Cakes carried to the doors of their kinds.</summary>
public sealed class CakeStealerFamily : IStageFamily
{
    public const string StageName = "蛋糕派对";

    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [StageName] = CakeCourse.Build };
}
