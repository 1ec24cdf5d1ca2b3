using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The currency bar's and the buy dialogs' form templates.</summary>
public static class ShopFormTemplates
{
    public static void Register(UIComponent ui)
    {
        UITopCoinBarTemplate.Register(ui);
        UIBuyConfirmPanelWithCountTemplate.Register(ui);
    }
}
