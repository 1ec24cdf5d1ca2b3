/*
 * Offers the door race under its stage name, mapped to the course method that fills a root object.
 */
using Quorvale.Engine;

namespace KnockoutGame.WhichDoor;

/// <summary>The which-door race.</summary>
public sealed class WhichDoorFamily : IStageFamily
{
    public const string StageName = "猜门冲锋";

    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [StageName] = WhichDoorCourse.Build };
}
