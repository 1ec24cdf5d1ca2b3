using Quorvale.Engine;

namespace KnockoutGame.Earthquake;

/// <summary>The earthquake survival stage and its team entry.</summary>
public sealed class EarthquakeFamily : IStageFamily
{
    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [Earthquake.StageName] = EarthquakeCourse.Build };
}
