/*
 * Opens reward pop-ups over a newly loaded profile. The constructor registers the forms, then sets
 * services, login user and catalogue before loading the profile. These sit in statics that Dispose
 * leaves in place, so each new harness has to set them again.
 */
using Quorvale.Engine.Logging;
using Quorvale.Engine.UI;
using Quorvale.Framework;

namespace Quorvale.Game.Tests;

/// <summary>The form harness with the reward pop-ups registered and a loaded profile over a small catalogue.</summary>
sealed class RewardPanelHarness : IDisposable
{
    readonly FormHarness _h = new();

    public RewardPanelHarness()
    {
        RewardFormTemplates.Register(_h.Forms);
        UserData.Services = (new ProfileServices { CloudSave = Cloud, Log = new MemoryLog() });
        Global.Ins.LoginUser = new LoginUser { id = "u1", nickname = "Nick", avatar = "" };
        CommonConfigs.skinConfigs = ProfileFixture.Catalogue(8);
        UserData.loadCloudData(null);
    }

    public StandInCloudSave Cloud { get; } = new();
    public FormHarness Forms => _h;

    /// <summary>
    /// Both layouts are the same RewardPanel class under two form ids. The user data may be a list
    /// of items, one item or null.
    /// </summary>
    public RewardPanel Open(object? userData, bool manyRows = false) =>
        _h.Open<RewardPanel>(manyRows ? UIFormId.UIRewardPanelSpin : UIFormId.UIRewardPanel, userData);

    public static string Text(Label label) => label.DisplayText;

    public static string Localized(string key) => GameEntry.Localization.GetString(key);

    public void Dispose() => _h.Dispose();
}
