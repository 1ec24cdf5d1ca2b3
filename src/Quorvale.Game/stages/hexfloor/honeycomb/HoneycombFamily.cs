using Quorvale.Engine;

namespace KnockoutGame.Honeycomb;

/// <summary>The honeycomb survival stage and its team entry.</summary>
public sealed class HoneycombFamily : IStageFamily
{
    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [CombHexStage.StageName] = HoneycombCourse.Build };
}
