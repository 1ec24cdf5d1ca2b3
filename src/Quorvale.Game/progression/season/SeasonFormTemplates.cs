using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The progression forms of the lobby: the season pass.</summary>
public static class SeasonFormTemplates
{
    public static void Register(UIComponent ui)
    {
        UISeasonPanelTemplate.Register(ui);
    }
}
