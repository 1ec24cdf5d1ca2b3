using KnockoutGame;
using Quorvale.Engine;

namespace RussianRoulette;

/// <summary>The roulette disc, also played as a team stage.</summary>
public sealed class RussianRouletteFamily : IStageFamily
{
    public const string StageName = "俄罗斯轮盘";

    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [StageName] = RouletteCourse.Build };
}
