namespace Quorvale;

/// <summary>User data of the buy-with-count dialog (109).</summary>
public class ConfirmPanelWithCountParams : ConfirmPanelParams
{
    /// <summary>Diamond price of one unit.</summary>
    public int Price { get; set; }
    /// <summary>0 normal chest, 1 advanced chest, 2 skin chip, 3 match entry card, 4 room card.</summary>
    public int Type { get; set; }
    public string? Name { get; set; }
}
