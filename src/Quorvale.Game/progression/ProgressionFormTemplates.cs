using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The lobby's progression forms: the season pass, the level ladder, the level-up pop-up and the task form.</summary>
public static class ProgressionFormTemplates
{
    public static void Register(UIComponent ui)
    {
        UISeasonPanelTemplate.Register(ui);
        UILevelRewardPanelTemplate.Register(ui);
        UILevelUpPanelTemplate.Register(ui);
        UITaskPanelTemplate.Register(ui);
    }
}
