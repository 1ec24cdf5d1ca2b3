namespace Quorvale;

/// <summary>
/// One item the wardrobe is about to sell or give, bound when its button is pressed: the row, its character,
/// tab and category, how to tell it is owned, how to grant it and what the analytics report names it. The
/// price of a suit is read again when the sale is confirmed, since its parts may have been got meanwhile.
/// </summary>
public sealed record WardrobePurchase(
    SkinInfo Row,
    int Character,
    int Type,
    string PropName,
    int Id,
    Func<bool> IsOwned,
    Action Grant,
    Func<int> CurrentPrice,
    string? LogName,
    string ContentId)
{
    public bool ForDiamonds => Row.getMethod != SkinGetMethod.Coin;

    /// <summary>The balance of the currency the item is sold for.</summary>
    public int Balance(UserDataModel data) => ForDiamonds ? data.diamond : data.coin;

    /// <summary>Takes the price from the balance; false, charging nothing, when the balance is short.</summary>
    public bool Charge(UserDataModel data, int price)
    {
        if (price < 0 || Balance(data) < price) return false;
        if (ForDiamonds) data.diamond -= price; else data.coin -= price;
        return true;
    }
}
