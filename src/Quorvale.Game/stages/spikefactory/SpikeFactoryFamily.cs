/*
 * Maps one stage name to SpikeFactoryCourse.Build, which adds the stage component and the course
 * to the given root.
 */
using Quorvale.Engine;

namespace KnockoutGame.SpikeFactory;

/// <summary>The spike factory race.</summary>
public sealed class SpikeFactoryFamily : IStageFamily
{
    public const string StageName = "尖刺工厂";

    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [StageName] = SpikeFactoryCourse.Build };
}
