using Quorvale;
using Quorvale.Framework.UI;

namespace KnockoutGame;

/// <summary>The match's display forms, under the asset names of their UIForm rows.</summary>
public static class HudFormTemplates
{
    public static void Register(UIComponent ui)
    {
        ui.RegisterTemplate(UIGame.AssetName, UIGame.Build);
        UIModeDetailPanelTemplate.Register(ui);
    }
}
