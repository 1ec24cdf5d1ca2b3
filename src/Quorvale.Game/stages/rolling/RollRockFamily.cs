using Quorvale.Engine;

namespace KnockoutGame.Rolling;

/// <summary>The rolling rocks survival and its team entry.</summary>
public sealed class RollRockFamily : IStageFamily
{
    public const string StageName = "滚轮漫步";

    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [StageName] = RollRockCourse.Build };
}
