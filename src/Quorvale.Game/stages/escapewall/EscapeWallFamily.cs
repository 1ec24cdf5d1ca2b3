using Quorvale.Engine;

namespace KnockoutGame.EscapeWall;

/// <summary>The walls that rise and sweep the platform, each with its gaps.</summary>
public sealed class EscapeWallFamily : IStageFamily
{
    public const string StageName = "彩板推推";

    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [StageName] = EscapeWallCourse.Build };
}
