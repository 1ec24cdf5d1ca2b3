/*
 * Opens the season pass, the reward ladder and the task panel from the home buttons, closing each
 * before the next click. The three frames after each click or close let the form change finish
 * before it is checked.
 */
namespace Quorvale.Game.Tests.Lobby.Home;

public sealed class HomeProgressionButtonsTests
{
    [Fact]
    public void The_home_buttons_open_the_season_pass_the_ladder_and_both_task_tabs()
    {
        using var w = new HomeWorld();
        var home = w.OpenHome();
        var bar = Assert.IsType<UITopCoinBar>(home.uiTopCoinBar);
        var chips = bar.ChipText.Transform.Parent!.GameObject;
        Assert.False(chips.ActiveSelf);

        home.OnSeasonClick();
        w.Step(3);
        var season = Assert.Single(w.Opened.Select(o => o.Form).OfType<UISeasonPanel>());
        // The season pass uses the home screen's own coin bar rather than a second one, and the
        // chip counter on it shows only while the pass is open.
        Assert.Same(bar, season.coinBar);
        Assert.True(chips.ActiveSelf);
        season.Close();
        w.Step(3);
        Assert.False(chips.ActiveSelf);

        home.OnLevelRewardClick();
        w.Step(3);
        var ladder = Assert.Single(w.Opened.Select(o => o.Form).OfType<UILevelRewardPanel>());
        ladder.Close();
        w.Step(3);

        home.BtnTaskClick();
        w.Step(3);
        var daily = w.Opened.Select(o => o.Form).OfType<UITaskPanel>().Last();
        // Both task buttons open a UITaskPanel, so Last picks the newest and tabIndex tells which
        // button opened it.
        Assert.Equal(UITaskPanel.DailyTab, daily.tabIndex);
        daily.Close();
        w.Step(3);
        home.BtnAchievementClick();
        w.Step(3);
        Assert.Equal(UITaskPanel.AchievementTab, w.Opened.Select(o => o.Form).OfType<UITaskPanel>().Last().tabIndex);
    }
}
