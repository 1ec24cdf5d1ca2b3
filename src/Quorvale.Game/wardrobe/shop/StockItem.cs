namespace Quorvale;

/// <summary>
/// A stock item sold by the unit for diamonds through the buy-with-count dialog, with what its openers
/// pass: price, name key, picture and the analytics name.
/// </summary>
public sealed record StockItem(int Type, int Price, string NameKey, string IconPath, string LogName)
{
    public const int SmallChestType = 0, BigChestType = 1, ChipType = 2, EnterGameCardType = 3, RoomCardType = 4;
    const string CommonSprites = "Assets/GameMain/UI/UISprites/通用/";
    const string ShopPage = "Assets/GameMain/UI/UISprites/商店页/";

    public static readonly StockItem SmallChest = new(SmallChestType, 20, "Common.SmallChest", ShopPage + "chest_normal_free.png", Constant.Log.Chest);
    public static readonly StockItem BigChest = new(BigChestType, 60, "Common.BigChest", ShopPage + "chest_special.png", Constant.Log.ChestPro);
    public static readonly StockItem Chip = new(ChipType, 10, "Common.Chip", CommonSprites + "shop_img_chip_0.png", Constant.Log.Chip);
    public static readonly StockItem EnterGameCard = new(EnterGameCardType, 10, "Common.EnterGameCard", CommonSprites + "参赛卡.png", Constant.Log.EnterGameCard);
    public static readonly StockItem RoomCard = new(RoomCardType, 50, "Common.RoomCard", CommonSprites + "派对券.png", Constant.Log.RoomCard);

    static readonly StockItem[] All = [SmallChest, BigChest, Chip, EnterGameCard, RoomCard];

    /// <summary>The item of a type code; none for a code outside 0 to 4.</summary>
    public static StockItem? Of(int type) => type >= 0 && type < All.Length ? All[type] : null;

    public bool IsChest => Type is SmallChestType or BigChestType;

    /// <summary>The chest a chest item opens as (normal or pro).</summary>
    public int ChestType => Type == BigChestType ? OpenChestPanel.ProChest : OpenChestPanel.NormalChest;

    /// <summary>The dialog's record for this item, its texts localized through <paramref name="text"/>.</summary>
    public ConfirmPanelWithCountParams CreateParams(Func<string, string> text) => new()
    {
        Title = text("BuyConfirm.Title"),
        Price = Price,
        Type = Type,
        Name = text(NameKey),
        ConfirmText = text("Confirm.Buy"),
        CancelText = text("Confirm.Cancel"),
        IconPath = IconPath,
    };
}
