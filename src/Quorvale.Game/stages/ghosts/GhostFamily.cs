using Quorvale.Engine;

namespace KnockoutGame.Ghosts;

/// <summary>Two teams fleeing a ghost whose touch turns them into ghosts too.</summary>
public sealed class GhostFamily : IStageFamily
{
    public const string StageName = "小鬼抓人赛";

    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [StageName] = GhostCourse.Build };
}
