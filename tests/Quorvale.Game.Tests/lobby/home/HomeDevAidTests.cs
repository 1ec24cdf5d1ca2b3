/*
 * Exercises the test aids of the home screen: the hidden currency tap, the test panel switched on
 * from the settings, and the Test handlers. They change shared state such as UserData, Config and
 * Global, and each test works in its own HomeWorld.
 */
namespace Quorvale.Game.Tests.Lobby.Home;

public sealed class HomeDevAidTests
{
    [Fact]
    public void From_the_eleventh_hidden_tap_each_gives_a_hundred_of_each_currency_unsaved()
    {
        using var w = new HomeWorld();
        var home = w.OpenHome();
        (UserData.data.coin, UserData.data.diamond, UserData.data.chip) = (5, 6, 7);
        // Ten taps give nothing; the eleventh and twelfth give 100 each, so 5 coins become 205.
        for (int i = 0; i < 10; i++) home.OnDebugClick();
        Assert.Equal((5, 6, 7), (UserData.data.coin, UserData.data.diamond, UserData.data.chip));
        home.OnDebugClick();
        home.OnDebugClick();
        Assert.Equal((205, 206, 207), (UserData.data.coin, UserData.data.diamond, UserData.data.chip));
    }

    [Fact]
    public void The_settings_flag_shows_the_test_panel_when_the_home_screen_shows_and_closing_it_clears_the_flag()
    {
        using var w = new HomeWorld();
        var home = w.OpenHome();
        Assert.False(home.TestPanel.ActiveSelf);
        var settings = w.OpenForm<UISetting>(UIFormId.UISetting);
        for (int i = 0; i < UISetting.DebugTaps; i++) settings.DebugClick();
        settings.back();
        // The panel follows the flag when the home screen opens, so the screen has to be closed
        // and opened again to show it.
        home.Close();
        w.Step(3);
        home = w.OpenHome();
        Assert.True(home.TestPanel.ActiveSelf);

        home.CloseDebugPanel();
        // Fails if either the flag or the panel is still on.
        Assert.False(Global.Ins.IsDebug || home.TestPanel.ActiveSelf);
    }

    [Fact]
    public void The_test_handlers_change_the_turn_clock_the_team_size_and_the_stored_preferences()
    {
        using var w = new HomeWorld();
        var home = w.OpenHome();
        home.TestTeamTime(30);
        Assert.Equal((30, 30), (Config.StageTimeLimit, Config.StageTeamTimeLimit));
        home.TestNextLoginId("next-id");
        home.TestClearPrivacy();
        Assert.Equal(("next-id", 1), (GameEntry.Setting.GetString(MainMenuForm.NextLoginIdKey), GameEntry.Setting.GetInt(LoginKeys.AgreePrivacy)));

        // Choosing a team size also switches the game mode to Team.
        home.TestTeamMult(4);
        Assert.Equal((4, OfflineMatch.Team), (Config.TeamPlayerNum, Global.Ins.GameMode));
    }
}
