/*
 * Checks the achievement pop-up: which texts and icon it shows for an id, and how it closes. Make
 * installs a catalogue with ids 0 and 7 and builds the panel from its template, then a test calls
 * init and reads the labels. Closing is animated, so frames must be stepped before the panel is
 * gone.
 */
using Quorvale.Engine.UI;
using Quorvale.Framework;

namespace Quorvale.Game.Tests;

public sealed class UnlockAchievementPanelTests : IDisposable
{
    readonly FormHarness _h = new();

    public void Dispose() => _h.Dispose();

    UnlockAchievementPanel Make()
    {
        CommonConfigs.taskConfigs = new TaskConfigs { achievementList = [new TaskInfo { id = 0 }, new TaskInfo { id = 7 }] };
        return UnlockAchievementPanelTemplate.Create(_h.Context.Scenes.Active.CreateChild("Parent").Stretch());
    }

    static string L(string key) => GameEntry.Localization.GetString(key);

    [Theory]
    [InlineData(7, true, "UnlockAchievementPanel.title")]
    [InlineData(7, false, "UnlockAchievementPanel.title_look")]
    public void ItNamesTheAchievementInTheTitleOfItsKind(int id, bool unlock, string titleKey)
    {
        // The flag picks only the title format; name, description and icon are the same for both
        // kinds.
        var panel = Make();
        panel.init(id, unlock);
        Assert.Equal(string.Format(L(titleKey), L($"achievement.{id}_name")), panel.txtTitle.DisplayText);
        Assert.Equal(L($"achievement.{id}_desc"), panel.txtInfo.DisplayText);
        Assert.Equal(AchievementMedal.Texture, panel.icon.Texture);
    }

    [Fact]
    public void AnUnknownIdKeepsTheTemplateAndClosingRemovesThePopUp()
    {
        // Id 42 is not in the catalogue, so init leaves the labels as the template made them.
        var panel = Make();
        panel.init(42, true);
        Assert.Equal("", panel.txtTitle.DisplayText);

        panel.close();
        // A second close during the animation must do no harm; the quarter second beyond its
        // length leaves room for the removal.
        panel.close();
        _h.StepSeconds(UnlockAchievementPanelAnimation.Seconds + 0.25f);
        Assert.True(panel.IsDestroyed);
    }
}
