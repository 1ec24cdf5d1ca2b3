using Quorvale.Engine;

namespace KnockoutGame.BallPull;

/// <summary>Two teams each roll their boulder into their own goal; the first goal wins the turn.</summary>
public sealed class BallPullFamily : IStageFamily
{
    public const string StageName = "滚石推推";

    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [StageName] = BallPullCourse.Build };
}
