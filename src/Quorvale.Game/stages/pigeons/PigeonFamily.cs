using Quorvale.Engine;

namespace KnockoutGame.Pigeons;

/// <summary>Two teams chasing two pigeons round a park lawn.</summary>
public sealed class PigeonFamily : IStageFamily
{
    public const string StageName = "小鸽子别跑";

    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [StageName] = PigeonCourse.Build };
}
