/*
 * Ties the race's stage name to RollRushCourse.Build, which fills the root object it is given.
 */
using Quorvale.Engine;

namespace KnockoutGame.Rolling;

/// <summary>The rolling logs race.</summary>
public sealed class RollRushFamily : IStageFamily
{
    public const string StageName = "滚筒狂奔";

    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [StageName] = RollRushCourse.Build };
}
