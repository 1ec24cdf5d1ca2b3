/*
 * Maps one stage name to SeeSawCourse.Build, so a lookup by name yields the builder to run.
 */
using Quorvale.Engine;

namespace KnockoutGame.SeeSaw;

/// <summary>The see-saw race.</summary>
public sealed class SeeSawFamily : IStageFamily
{
    public const string StageName = "跷跷板赛跑";

    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [StageName] = SeeSawCourse.Build };
}
