using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The lobby's panels: settings, mode selection and the player profile.</summary>
public static class PanelFormTemplates
{
    public static void Register(UIComponent ui)
    {
        UISettingTemplate.Register(ui);
        UISelectModePanelTemplate.Register(ui);
        UIModeInfoPanelTemplate.Register(ui);
        UIUserIdGameVersion.Register(ui);
        UIUserInfoPanelTemplate.Register(ui);
        UIAlterNicknamePanel.Register(ui);
        UIAlterGenderPanel.Register(ui);
    }
}
