/*
 * Checks that the home strip, the profile card and the season pass show the same season progress:
 * coins held over the cost of the current level. The profile is filled in before the three forms
 * open.
 */
using Quorvale.Game.Tests.Lobby.Home;

namespace Quorvale.Game.Tests.Progression.Season;

public sealed class SeasonBarTests
{
    [Theory]
    // level | season coins | counter on the home strip, the profile card and the season pass
    [InlineData(0, 0, "0/50")]
    [InlineData(1, 20, "20/50")]
    [InlineData(5, 49, "49/50")]
    [InlineData(6, 0, "0/100")]
    [InlineData(12, 150, "150/200")]
    [InlineData(30, 10, "10/300")]
    public void Every_season_bar_counts_towards_a_level_that_costs_coins(int level, int coins, string counter)
    {
        using var w = new HomeWorld();
        (UserData.data.seasonLevel, UserData.data.seasonCoin) = (level, coins);
        var home = w.OpenHome();
        var card = w.OpenForm<UIUserInfoPanel>(UIFormId.UIUserInfoPanel, new UserInfoPanelParams { userDataModel = UserData.data, openId = "me", Avatar = "" });
        var pass = w.OpenForm<UISeasonPanel>(UIFormId.UISeasonPanel);

        // In these samples levels 0, 1 and 5 cost 50 coins, 6 costs 100, 12 costs 200 and 30 costs
        // 300.
        Assert.Equal([counter, counter, counter], new[] { home.seasonProgressBar, card.seasonProgressBar, pass.seasonProgressBar }.Select(b => b.txtProgress?.Text));
    }
}
