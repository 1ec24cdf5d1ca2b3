/*
 * Checks the static season rules without opening a form: the coin price of a level, the season
 * that a time falls in, and the reset when the season changes. The reset test writes straight to
 * the shared profile, so it enters a fresh test world first.
 */
namespace Quorvale.Game.Tests.Progression.Season;

public sealed class SeasonRulesTests
{
    /// <summary>
    /// The rows sit on both sides of each price step: 5 to 6, 10 to 11 and 15 to 16. Level 0 costs
    /// nothing, and level 90 shows that 300 is the ceiling.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 50)]
    [InlineData(5, 50)]
    [InlineData(6, 100)]
    [InlineData(10, 100)]
    [InlineData(11, 200)]
    [InlineData(15, 200)]
    [InlineData(16, 300)]
    [InlineData(90, 300)]
    public void Season_coins_needed_grow_with_the_level(int level, int need)
    {
        Assert.Equal(need, UISeasonPanel.getSeanonCoinNeed(level));
    }

    /// <summary>
    /// An end time belongs to the next season, and after the last end the index wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(UISeasonPanel.endTime_0 - 1, 0)]
    [InlineData(UISeasonPanel.endTime_0, 1)]
    [InlineData(UISeasonPanel.endTime_1 - 1, 1)]
    [InlineData(UISeasonPanel.endTime_1, 0)]
    public void The_season_is_the_first_whose_end_is_still_ahead(long time, int season)
    {
        Assert.Equal(season, UISeasonPanel.SeasonIndexAt(time));
    }

    [Theory]
    [InlineData(30, 0)]
    [InlineData(80, 30)]
    public void A_new_season_clears_the_season_progress_and_takes_fifty_stars_but_never_below_zero(int starsBefore, int starsAfter)
    {
        TestWorld.Enter();
        var data = UserData.data;
        (data.currentSeasonIndex, data.seasonLevel, data.seasonCoin, data.seasonRewardNormal, data.seasonRewardAd, data.seasonCoinWeek, data.vSeasonMedal, data.rankStage) =
            (0, 9, 40, 3, 2, 700, 12, starsBefore);

        // Time 0 is unknown and the next time is still in season 0, so neither may touch the
        // progress.
        Assert.False(UISeasonPanel.CheckSeasonIndex(0));
        Assert.False(UISeasonPanel.CheckSeasonIndex(UISeasonPanel.endTime_0 - 10));
        Assert.Equal(9, data.seasonLevel);

        Assert.True(UISeasonPanel.CheckSeasonIndex(UISeasonPanel.endTime_0 + 10));
        Assert.Equal((1, 0, 0, 0, 0, 0, 0, starsAfter),
            (data.currentSeasonIndex, data.seasonLevel, data.seasonCoin, data.seasonRewardNormal, data.seasonRewardAd, data.seasonCoinWeek, data.vSeasonMedal, data.rankStage));
        Assert.Equal(1, UISeasonPanel.GetUnclaimedRewardCount());
        Assert.Empty(TapDot.Events);
    }
}
