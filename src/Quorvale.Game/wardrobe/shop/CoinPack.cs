namespace Quorvale;

/// <summary>A pack of coins sold for diamonds in the shop.</summary>
public sealed record CoinPack(int Diamonds, int Coins)
{
    public static readonly IReadOnlyList<CoinPack> All = [new(10, 80), new(60, 500), new(120, 1000), new(240, 2100), new(480, 4500)];

    public const string LogName = Constant.Log.Coin;

    public PurchaseReport Report => new(PurchaseReport.ItemContentType, LogName, LogName, Coins, PurchaseReport.DiamondCurrency, Diamonds);
}
