using Quorvale.Engine;

namespace KnockoutGame.Coins;

/// <summary>Coins and diamonds picked up over clouds and mushrooms, for the team.</summary>
public sealed class CoinCollectorFamily : IStageFamily
{
    public const string StageName = "抢金币大作战";

    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [StageName] = CoinCourse.Build };
}
