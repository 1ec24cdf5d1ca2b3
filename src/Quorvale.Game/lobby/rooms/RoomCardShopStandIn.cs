using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// Stand-in until the shop lands: its room-card purchase, the buy-with-count dialog (form 109) filled for
/// room cards. The dialog itself checks the diamonds, grants the cards and saves.
/// </summary>
public static class RoomCardShopStandIn
{
    public const int RoomCardType = 4;
    public const int RoomCardPrice = 50;
    public const string RoomCardIconPath = "Assets/GameMain/UI/UISprites/通用/派对券.png";

    public static ConfirmPanelWithCountParams BuyRoomCardRecord(Func<string, string> localize) => new()
    {
        Title = localize("BuyConfirm.Title"),
        ConfirmText = localize("Confirm.Buy"),
        CancelText = localize("Confirm.Cancel"),
        IconPath = RoomCardIconPath,
        Price = RoomCardPrice,
        Type = RoomCardType,
        Name = localize("Common.RoomCard"),
    };

    public static void OpenBuyRoomCard(UIComponent ui, Func<string, string> localize) =>
        ui.OpenUIForm(UIFormId.UIBuyConfirmPanelWithCount, BuyRoomCardRecord(localize));
}
