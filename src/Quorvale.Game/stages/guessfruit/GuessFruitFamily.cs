using KnockoutGame;
using Quorvale.Engine;

namespace GuessFruit;

/// <summary>The fruit guessing floor, also played as a team stage.</summary>
public sealed class GuessFruitFamily : IStageFamily
{
    public const string StageName = "水果配对";

    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [StageName] = GuessFruitCourse.Build };
}
