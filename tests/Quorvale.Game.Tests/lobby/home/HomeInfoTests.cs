/*
 * Checks the level badge and the game mode text on the home screen. State is set in UserData or
 * Global before the screen opens, and opening draws it. Once the screen is open, dispatching
 * UI_UPDATE_GAME_MODE makes it draw a changed mode.
 */
namespace Quorvale.Game.Tests.Lobby.Home;

public sealed class HomeInfoTests
{
    /// <summary>
    /// The counts fit the level, capped at 30, minus levelReward plus 1: 30 - 31 + 1 = 0, then 30 -
    /// 20 + 1 = 11 for level 35, and 3 - 1 + 1 = 3. The level text itself is not capped.
    /// </summary>
    [Theory]
    [InlineData(30, 31, false, "0")]
    [InlineData(35, 20, true, "11")]
    [InlineData(3, 1, true, "3")]
    public void The_level_badge_shows_the_rewards_waiting_and_hides_at_none(int level, int levelReward, bool shown, string text)
    {
        using var w = new HomeWorld();
        UserData.data.level = level;
        UserData.data.levelReward = levelReward;
        var home = w.OpenHome();
        Assert.Equal(text, home.levelRewardCount.Text);
        // The count's parent object is what gets hidden, so the whole badge goes and not just its
        // number.
        Assert.Equal(shown, home.levelRewardCount.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), home.txtLevel.Text);
    }

    [Theory]
    [InlineData(OfflineMatch.Normal, "SelectMode.Knockout", true)]
    [InlineData(OfflineMatch.Team, "SelectMode.Team", true)]
    public void The_mode_text_follows_the_game_mode(int mode, string key, bool cardHint)
    {
        using var w = new HomeWorld();
        Global.Ins.GameMode = mode;
        var home = w.OpenHome();
        Assert.Equal(w.Text(key), home.gameModeText.Text);
        Assert.Equal(cardHint, home.useEnterGameCard.ActiveSelf);
        Assert.Equal(mode == OfflineMatch.Team, home.gameModeTeamBg.ActiveSelf);
        Assert.False(home.gameModeTrainBg.GameObject.ActiveSelf);
    }

    [Fact]
    public void Practice_shows_the_stage_name_and_no_card_hint()
    {
        using var w = new HomeWorld();
        Global.Ins.GameMode = OfflineMatch.Train;
        Global.Ins.TrainStageName = CommonConfigs.KnockoutStageList[0].Name;
        var home = w.OpenHome();
        var stage = CommonConfigs.KnockoutStageList[0];
        Assert.Equal(w.Text("SelectMode.TrainPrefix") + "-" + w.Text("Stage." + stage.EnName + "Name"), home.gameModeText.Text);
        Assert.False(home.useEnterGameCard.ActiveSelf);
        Assert.True(home.gameModeTrainBg.GameObject.ActiveSelf);

        // A name missing from the stage list leaves the prefix alone and hides the practice
        // background.
        Global.Ins.TrainStageName = "no such stage";
        EventManager.Ins.Dispatch(GameManagerEvents.UI_UPDATE_GAME_MODE);
        Assert.Equal(w.Text("SelectMode.TrainPrefix"), home.gameModeText.Text);
        Assert.False(home.gameModeTrainBg.GameObject.ActiveSelf);
    }
}
