/*
 * Maps the stage's name to PirateShipCourse.Build, which fills the root object it is handed with
 * the ship.
 */
using Quorvale.Engine;

namespace KnockoutGame.Pirate;

/// <summary>The bomb passed round the ship's deck.</summary>
public sealed class PirateShipFamily : IStageFamily
{
    public const string StageName = "海盗船";

    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [StageName] = PirateShipCourse.Build };
}
