namespace Quorvale;

/// <summary>One purchase as the host application's analytics receive it.</summary>
public sealed record PurchaseReport(string ContentType, string ContentName, string ContentId, int Number, string Currency, int Price)
{
    public const string ItemContentType = "道具";
    public const string DiamondCurrency = "钻石";

    /// <summary>A stock item bought for diamonds: the name stands as both name and id, the price is the whole total.</summary>
    public static PurchaseReport ForDiamonds(string itemName, int count, int unitPrice) =>
        new(ItemContentType, itemName, itemName, count, DiamondCurrency, count * unitPrice);

    /// <summary>Hands the report to the native bridge; without one (tests, a bare engine) it goes nowhere.</summary>
    public void Send() => OCBridge.ins?.CheckoutEventWithContentType(ContentType, ContentName, ContentId, Number, Currency, Price);
}
