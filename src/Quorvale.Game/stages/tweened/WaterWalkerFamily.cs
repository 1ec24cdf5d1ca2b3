/*
 * Offers the water walker race under its stage name, mapped to the course method that fills a root
 * object.
 */
using Quorvale.Engine;

namespace KnockoutGame.Tweened;

/// <summary>The water walker race.</summary>
public sealed class WaterWalkerFamily : IStageFamily
{
    public const string StageName = "轻功水上漂";

    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [StageName] = WaterWalkerCourse.Build };
}
