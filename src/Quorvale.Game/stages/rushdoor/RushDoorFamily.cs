/*
 * Registers the race: the stage's name leads to RushDoorCourse.Build, which fills the root object
 * it is given.
 */
using Quorvale.Engine;

namespace KnockoutGame.RushDoor;

/// <summary>The rushing doors race.</summary>
public sealed class RushDoorFamily : IStageFamily
{
    public const string StageName = "跨栏冲冲";

    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [StageName] = RushDoorCourse.Build };
}
