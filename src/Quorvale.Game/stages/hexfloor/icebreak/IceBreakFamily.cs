using Quorvale.Engine;

namespace KnockoutGame.IceBreak;

/// <summary>The breaking-ice survival stage and its team entry.</summary>
public sealed class IceBreakFamily : IStageFamily
{
    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [IceBreakStage.StageName] = IceBreakCourse.Build };
}
