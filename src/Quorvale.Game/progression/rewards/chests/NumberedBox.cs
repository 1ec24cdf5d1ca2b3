namespace Quorvale;

/// <summary>
/// The odds of one numbered box: coins below <see cref="CoinBelow"/>, otherwise an item of the low
/// rarities, or of the high ones from <see cref="HighFrom"/> on. A box whose every item is owned pays its coins.
/// </summary>
public sealed record NumberedBox(int Coins, float CoinBelow, int[] LowRarities, float HighFrom, int[] HighRarities)
{
    const float Never = 2f;

    public static readonly IReadOnlyList<NumberedBox> All =
    [
        new(50, 0.2f, [0], Never, [0]),
        new(100, 0.2f, [0], 0.8f, [1]),
        new(300, 0.2f, [1], 0.8f, [2]),
        new(500, 0.4f, [2], Never, [2]),
    ];

    /// <summary>The rarities drawn for the value, or null for the coin result.</summary>
    public int[]? RaritiesFor(float r) => r < CoinBelow ? null : r >= HighFrom ? HighRarities : LowRarities;
}
