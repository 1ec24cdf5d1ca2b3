/*
 * Registers the templates of the lobby's panels by handing the UI component to each panel's own
 * Register, so a new panel here needs one more call in this list to be registered along with the
 * rest.
 */
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The lobby's panels: settings, mode selection, the player profile, friends and leaderboards.</summary>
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
        UIFriendTemplate.Register(ui);
        UIRankTemplate.Register(ui);
        UICampaignPanelTemplate.Register(ui);
    }
}
