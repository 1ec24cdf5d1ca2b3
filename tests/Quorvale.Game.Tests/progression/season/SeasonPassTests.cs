/*
 * Drives the season pass form in a headless harness and checks what claims pay, how far the strip
 * of levels runs and how the season clock reads. A test fixes the time and edits the profile
 * before the form opens, then clicks items or advances the clock and compares profile counters,
 * toasts, sent events and texts. The form and the static season rules work on the same profile, so
 * a click shows at once in h.Data.
 */
namespace Quorvale.Game.Tests.Progression.Season;

public sealed class SeasonPassTests
{
    /// <summary>
    /// Thirty days before the first end, so the season index resolves to 0 and no test that uses it
    /// comes near a season change.
    /// </summary>
    const long MidSeason0 = UISeasonPanel.endTime_0 - 30 * 86400;

    /// <summary>
    /// A claim counter is also the next index its track may claim, so (3, 0, 0) leaves indexes 0 to
    /// 3 open on both tracks.
    /// </summary>
    static void Level(UserDataModel d, int level, int free, int pro) => (d.seasonLevel, d.seasonRewardNormal, d.seasonRewardAd) = (level, free, pro);

    [Fact]
    public void Each_track_claims_in_order_up_to_the_bought_level_and_the_next_click_only_hints()
    {
        using var h = new ProgressionFormHarness(MidSeason0, d => Level(d, 3, 0, 0));
        var form = h.Open<UISeasonPanel>(UIFormId.UISeasonPanel);
        int coins = h.Data.coin, tickets = h.Data.spinTicket, diamonds = h.Data.diamond;

        // Both counters stand at 0, so index 2 and index 1 are out of turn and must leave the
        // counters as they are.
        form.itemFree[2].click();
        form.itemPro[1].click();
        Assert.Equal((0, 0), (h.Data.seasonRewardNormal, h.Data.seasonRewardAd));

        // No frame runs until the totals are read: the chests grant their own draws in their first frame.
        for (int level = 0; level <= 4; level++)
        {
            form.itemFree[level].click();
            form.itemPro[level].click();
        }
        Assert.Equal((4, 4), (h.Data.seasonRewardNormal, h.Data.seasonRewardAd));
        // Free 0-3: ticket, 200, 400, ticket. Premium 0-3: chest, 20 diamonds, chest, 20 diamonds.
        Assert.Equal((coins + 600, tickets + 2), (h.Data.coin, h.Data.spinTicket));
        Assert.Equal(diamonds + 40, h.Data.diamond);
        Assert.Equal(2, ProgressionFormHarness.ChestsUnder(form));
        // Two hints come from the out-of-turn clicks at the start and two from index 4, which lies
        // above level 3.
        Assert.Equal(4, h.ToastCount("UISeasonPanel.NotEnough"));
        Assert.Equal((4, 4), (ProgressionFormHarness.Sent(UISeasonPanel.FreeClaimEvent).Length, ProgressionFormHarness.Sent(UISeasonPanel.ProClaimEvent).Length));
        Assert.Equal(
            [SeasonGrant.FlowProperties(0, 0, "转盘券", tickets + 1), SeasonGrant.FlowProperties(0, 0, "转盘券", tickets + 2)],
            ProgressionFormHarness.Sent(SeasonGrant.ItemFlowEvent));
        Assert.Equal(0, UISeasonPanel.GetUnclaimedRewardCount());
        Assert.True(form.itemFree[3].tagClaimed.ActiveSelf);
        Assert.False(form.tagClaimFree.GameObject.ActiveSelf);
    }

    [Fact]
    public void Past_the_table_the_strip_runs_two_levels_on_and_every_claim_pays_the_last_entry()
    {
        // The table has 22 entries, but the strip reaches 25 + 2 = 27. Indexes 22 to 25 pay on
        // both tracks, which makes 4 * 200 coins and 4 chests, while index 26 is above the level
        // and only hints.
        using var h = new ProgressionFormHarness(MidSeason0, d => Level(d, 25, 22, 22));
        var form = h.Open<UISeasonPanel>(UIFormId.UISeasonPanel);
        Assert.Equal((27, 27, 22), (form.itemFree.Count, form.itemPro.Count, form.maxLevel));
        int coins = h.Data.coin;

        for (int level = 22; level <= 26; level++)
        {
            form.itemFree[level].click();
            form.itemPro[level].click();
        }
        Assert.Equal((26, 26), (h.Data.seasonRewardNormal, h.Data.seasonRewardAd));
        Assert.Equal(coins + 4 * 200, h.Data.coin);
        Assert.Equal(4, ProgressionFormHarness.ChestsUnder(form));
        Assert.Equal(2, h.ToastCount("UISeasonPanel.NotEnough"));
    }

    /// <summary>
    /// 90000 seconds are one day and one hour, and the 59 spare seconds of the second case are
    /// dropped. Time 0 means the time is not known; past the second end the index falls back to
    /// season 0, whose end is already gone.
    /// </summary>
    [Theory]
    [InlineData(UISeasonPanel.endTime_0 - 90000, "1 d 1 h")]
    [InlineData(UISeasonPanel.endTime_0 - 86400 * 3 - 7200 - 59, "3 d 2 h")]
    [InlineData(UISeasonPanel.endTime_1 + 10, null)]
    [InlineData(0, null)]
    public void The_countdown_reads_days_and_hours_to_the_season_end_and_hides_when_there_is_none(long now, string? shown)
    {
        using var h = new ProgressionFormHarness(now);
        var form = h.Open<UISeasonPanel>(UIFormId.UISeasonPanel);
        Assert.Equal(shown != null, form.txtTimeRemain.GameObject.ActiveSelf);
        if (shown != null) Assert.Equal(string.Format(h.Text("UISeasonPanel.EndsIn"), shown), form.txtTimeRemain.Text);
    }

    [Fact]
    public void The_countdown_runs_live_and_a_season_end_while_open_moves_the_pass_on()
    {
        // The 30 spare seconds keep the hour steady while frames run: an hour later about 2 h 30 s
        // remain, which still reads 2 h.
        using var h = new ProgressionFormHarness(UISeasonPanel.endTime_0 - 3 * 3600 - 30, d => Level(d, 6, 2, 1));
        var form = h.Open<UISeasonPanel>(UIFormId.UISeasonPanel);
        Assert.EndsWith("0 d 3 h", form.txtTimeRemain.Text);
        h.Advance(3600);
        h.Forms.StepSeconds(1.2f);
        Assert.EndsWith("0 d 2 h", form.txtTimeRemain.Text);

        // Moves the clock about 30 seconds past the end, so the next refresh of the open form
        // enters season 1 and swaps in its table of 52.
        h.Advance(2 * 3600 + 60);
        h.Forms.StepSeconds(1.2f);
        Assert.Equal((1, 0, 0), (h.Data.currentSeasonIndex, h.Data.seasonLevel, h.Data.seasonRewardNormal));
        Assert.Equal((52, 52), (form.maxLevel, form.itemFree.Count));
        Assert.Equal(string.Format(h.Text("UISeasonPanel.STitle"), 2), form.txtTitle.Text);
    }

    [Fact]
    public void A_profile_season_outside_the_tables_reads_the_first_season_until_the_time_is_known()
    {
        using var h = new ProgressionFormHarness(0, d => (d.currentSeasonIndex, d.seasonLevel) = (7, 2));
        var form = h.Open<UISeasonPanel>(UIFormId.UISeasonPanel);
        Assert.Equal((22, 22), (form.maxLevel, form.itemFree.Count));
        Assert.Equal(UISeasonPanel.rewardDictionary["rewardAdTypeConfig_0"], UISeasonPanel.GetCurrentSeasonIndexReward(UISeasonPanel.key_rewardAdTypeConfig));
        // Opening the form falls back to season 0 for reading only. The saved 7 stays until a
        // known time lets CheckSeasonIndex write the real season and clear level 2.
        Assert.Equal(7, h.Data.currentSeasonIndex);

        Assert.True(UISeasonPanel.CheckSeasonIndex(MidSeason0));
        Assert.Equal((0, 0), (h.Data.currentSeasonIndex, h.Data.seasonLevel));
    }
}
