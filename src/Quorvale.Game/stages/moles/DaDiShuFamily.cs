using Quorvale.Engine;

namespace KnockoutGame.Moles;

/// <summary>The moles to whack in the dark.</summary>
public sealed class DaDiShuFamily : IStageFamily
{
    public const string StageName = "疯狂打地鼠";

    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [StageName] = DaDiShuCourse.Build };
}
