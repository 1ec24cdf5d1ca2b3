using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The reward pop-up's and the small effects' form templates.</summary>
public static class RewardFormTemplates
{
    public static void Register(UIComponent ui) => RewardPanelTemplate.Register(ui);
}
