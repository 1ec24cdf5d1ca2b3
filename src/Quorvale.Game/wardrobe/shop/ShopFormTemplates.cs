using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The currency bar's, the buy dialogs', the shop's, the prize wheel's and the blind boxes' form templates.</summary>
public static class ShopFormTemplates
{
    public static void Register(UIComponent ui)
    {
        UITopCoinBarTemplate.Register(ui);
        UIBuyConfirmPanelWithCountTemplate.Register(ui);
        UIShopTemplate.Register(ui);
        UIFreeGemPanelTemplate.Register(ui);
        UISpinTemplate.Register(ui);
        UIBlindBoxPanelTemplate.Register(ui);
        UIBlindBoxRewardPanel.Register(ui);
    }
}
