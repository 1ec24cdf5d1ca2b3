/*
 * Ties the stage's name to StatuesCourse.Build, the action that builds the course on a given root
 * object.
 */
using Quorvale.Engine;

namespace KnockoutGame.Statues;

/// <summary>The red-light race.</summary>
public sealed class StatuesFamily : IStageFamily
{
    public const string StageName = "321木头人";

    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [StageName] = StatuesCourse.Build };
}
