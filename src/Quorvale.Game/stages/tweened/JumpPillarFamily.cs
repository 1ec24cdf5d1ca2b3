/*
 * Offers the jumping pillars race under its stage name, mapped to the course method that fills a
 * root object.
 */
using Quorvale.Engine;

namespace KnockoutGame.Tweened;

/// <summary>The jumping pillars race.</summary>
public sealed class JumpPillarFamily : IStageFamily
{
    public const string StageName = "飞跃梅花桩";

    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [StageName] = JumpPillarCourse.Build };
}
