using Quorvale.Engine;

namespace KnockoutGame.Football;

/// <summary>One big ball, two goals and two rows of spring bumpers, for two teams.</summary>
public sealed class FootballFamily : IStageFamily
{
    public const string StageName = "足球世界杯";

    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [StageName] = FootballCourse.Build };
}
