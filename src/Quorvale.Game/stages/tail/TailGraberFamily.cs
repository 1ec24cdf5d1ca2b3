/*
 * Ties the stage's name to TailGraberCourse.Build, the action that builds the meadow on a given
 * root object.
 */
using Quorvale.Engine;

namespace KnockoutGame.TailGrab;

/// <summary>The chase for the one tail.</summary>
public sealed class TailGraberFamily : IStageFamily
{
    public const string StageName = "追尾大行动";

    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [StageName] = TailGraberCourse.Build };
}
