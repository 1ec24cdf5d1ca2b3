using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The start screen's, consent and login forms' templates.</summary>
public static class LoginFormTemplates
{
    public static void Register(UIComponent ui) => PrivacySettingsPanelTemplate.Register(ui);
}
