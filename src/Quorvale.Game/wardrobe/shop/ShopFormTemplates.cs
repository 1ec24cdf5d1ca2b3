using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The currency bar's, the buy dialogs' and the shop's form templates.</summary>
public static class ShopFormTemplates
{
    public static void Register(UIComponent ui)
    {
        UITopCoinBarTemplate.Register(ui);
        UIBuyConfirmPanelWithCountTemplate.Register(ui);
        UIShopTemplate.Register(ui);
        UIFreeGemPanelTemplate.Register(ui);
    }
}
