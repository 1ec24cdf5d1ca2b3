using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The home screen's form templates.</summary>
public static class HomeFormTemplates
{
    public static void Register(UIComponent ui) => MainMenuFormTemplate.Register(ui);
}
