/*
 * Checks the task form: row order, claiming, the daily gift and the time left until midnight.
 * World replaces the task catalogue, lets TaskManager build its models and then writes the wanted
 * progress into them; the form reads those models when it opens. Claims go through the form's own
 * methods, so one claim can change the profile, the progress of other tasks and the visible
 * buttons together. Frames must be stepped before delayed effects such as re-sorting or the reward
 * form can be seen.
 */
namespace Quorvale.Game.Tests.Progression.Season;

public sealed class TaskFormTests
{
    /// <summary>2026-12-28 06:13:20 in UTC+8.</summary>
    const long MorningInChina = 1_798_387_200 + 6 * 3600 + 13 * 60 + 20;

    /// <summary>Daily tasks (id, goal, reward type, reward count, progress, claimed) and one achievement of goal 14.</summary>
    static ProgressionFormHarness World(params (int Id, int Goal, int RewardType, int Count, int Progress, bool Claimed)[] daily)
    {
        // The harness comes first, then the catalogue, then init, because init builds the models
        // from the catalogue that is in place at that moment.
        var h = new ProgressionFormHarness(MorningInChina);
        CommonConfigs.taskConfigs = new TaskConfigs
        {
            dailyTaskList = daily.Select(t => new TaskInfo { id = t.Id, goalType = TaskGoalType.DiamondsGained, goal = t.Goal, rewardType = t.RewardType, rewardCount = t.Count }).ToList(),
            achievementList = [new TaskInfo { id = 4, goalType = 99, goal = 1, rewardType = 0, rewardCount = 500 }],
        };
        TaskManager.init();
        // Zip pairs models and tuples by position, which works because init keeps the catalogue
        // order for a new profile.
        foreach (var (model, t) in TaskManager.dailyTaskList.Zip(daily)) (model.data.progress, model.data.isClaimed) = (t.Progress, t.Claimed);
        return h;
    }

    [Fact]
    public void Rows_run_claimable_then_in_progress_then_claimed_each_a_row_lower()
    {
        // Task 2 is complete and unclaimed, task 1 stands at 2 of 5 and task 0 is claimed, so the
        // catalogue order is fully reversed on screen.
        using var h = World((0, 3, 0, 10, 3, true), (1, 5, 0, 10, 2, false), (2, 3, 1, 10, 3, false));
        var form = h.Open<UITaskPanel>(UIFormId.UITaskPanel, UITaskPanel.DailyTab);
        Assert.Equal([2, 1, 0], form.rows.Select(r => r.task.config.id));
        // Rows are 158 apart, starting at -88: -88 - 158 = -246, and -246 - 158 = -404.
        Assert.Equal([-88f, -246f, -404f], form.rows.Select(r => Engine.UI.UIObjects.RectOf(r.GameObject).AnchoredPosition.Y));
        Assert.Equal((611f, 674f), (Engine.UI.UIObjects.RectOf(form.rows[0].GameObject).AnchoredPosition.X, form.content.SizeDelta.Y));
        Assert.Equal((true, false, false), (form.rows[0].btnClaim.ActiveSelf, form.rows[1].btnClaim.ActiveSelf, form.rows[2].btnClaim.ActiveSelf));
        Assert.Equal(("2/5", 141.6f), (form.rows[1].txtProgress.Text, form.rows[1].progressBar.SizeDelta.X));
        Assert.False(form.btnClaimDailyGift.ActiveSelf);
    }

    [Fact]
    public void A_diamond_claim_counts_towards_the_diamond_goal_and_the_row_moves_to_the_end_a_second_later()
    {
        // Task 1 is complete and pays 50 diamonds, so it is row 0. Both tasks count diamonds
        // gained, so its reward also lifts task 0 from 0 to 50, past its goal of 3.
        using var h = World((0, 3, 0, 10, 0, false), (1, 3, 1, 50, 3, false));
        var form = h.Open<UITaskPanel>(UIFormId.UITaskPanel, 0);
        int diamonds = h.Data.diamond, progress = TaskManager.dailyTaskList[0].data.progress;
        form.rows[0].claim();
        Assert.Equal((diamonds + 50, progress + 50), (h.Data.diamond, TaskManager.dailyTaskList[0].data.progress));
        // The claimed row keeps its place right after the claim; the new order appears only after
        // frames have run for about a second.
        Assert.Equal(1, form.rows[0].task.config.id);
        h.Forms.StepSeconds(1.2f);
        Assert.Equal([0, 1], form.rows.Select(r => r.task.config.id));
        // Task 0 is now complete but not claimed, so the gift stays hidden.
        Assert.True(form.btnClaimDailyGift.ActiveSelf is false);
    }

    [Fact]
    public void The_daily_gift_opens_once_every_task_is_claimed_and_pays_once_a_day()
    {
        // The only daily task is already claimed, which is the condition for offering the gift.
        using var h = World((0, 3, 0, 10, 3, true));
        var form = h.Open<UITaskPanel>(UIFormId.UITaskPanel, 0);
        Assert.Equal((true, false), (form.btnClaimDailyGift.ActiveSelf, form.txtClaimedDailyGift.ActiveSelf));
        int coins = h.Data.coin, diamonds = h.Data.diamond, tickets = h.Data.spinTicket;
        form.claimDailyGift();
        // The second call finds the claimed flag set and must add nothing, so the totals below
        // hold one payment.
        form.claimDailyGift();
        Assert.Equal((coins + 100, diamonds + 20, tickets + 1, true), (h.Data.coin, h.Data.diamond, h.Data.spinTicket, h.Data.isClaimDailyGift));
        Assert.Equal((false, true), (form.btnClaimDailyGift.ActiveSelf, form.txtClaimedDailyGift.ActiveSelf));
        // The reward form opens in a later frame. Single also proves that the repeated claim
        // opened no second list of rewards.
        h.Step(2);
        Assert.Equal([RewardItemType.Coin, RewardItemType.Diamond, RewardItemType.SpinTicket],
            h.Opened.Select(o => o.UserData).OfType<List<RewardItem>>().Single().Select(r => r.type));

        form.Close();
        h.Step(2);
        var again = h.Open<UITaskPanel>(UIFormId.UITaskPanel, 0);
        // The claimed state comes from the profile flag, so a newly opened form shows it too.
        Assert.Equal((false, true), (again.btnClaimDailyGift.ActiveSelf, again.txtClaimedDailyGift.ActiveSelf));
        again.Close();
        h.Step(2);

        // The next game day: the flag is cleared and the tasks start again.
        h.Data.isClaimDailyGift = false;
        // The gift flag and the task entries are separate state. Clearing only the flag would
        // offer the gift again, because the old task would still be claimed.
        TaskManager.resetDailyTask();
        var nextDay = h.Open<UITaskPanel>(UIFormId.UITaskPanel, 0);
        Assert.Equal((false, false), (nextDay.btnClaimDailyGift.ActiveSelf, nextDay.txtClaimedDailyGift.ActiveSelf));
    }

    [Fact]
    public void With_no_daily_tasks_the_gift_is_there_at_once_and_the_achievement_tab_opens_by_its_number()
    {
        // With an empty list there is no unclaimed task left, so the gift condition holds from the
        // start.
        using var h = World();
        var form = h.Open<UITaskPanel>(UIFormId.UITaskPanel, 0);
        Assert.True(form.btnClaimDailyGift.ActiveSelf);
        form.Close();
        h.Step(2);
        var achievements = h.Open<UITaskPanel>(UIFormId.UITaskPanel, 1);
        Assert.Equal((UITaskPanel.AchievementTab, 4), (achievements.tabIndex, achievements.rows.Single().task.config.id));
        Assert.Equal(UITaskPanel.TabAchievementAnimation, achievements.animationTab.Current);
    }

    /// <summary>
    /// At 06:13:20 there are 17:46:40 left, and the seconds are dropped. Exactly at midnight a full
    /// 24 hours remain, not 0. The third case has 30 seconds left, and time 0 is 08:00 in UTC+8,
    /// which leaves 16 hours.
    /// </summary>
    [Theory]
    [InlineData(MorningInChina, "17h46min")]
    [InlineData(MorningInChina - (6 * 3600 + 13 * 60 + 20), "24h0min")]
    [InlineData(MorningInChina + 17 * 3600 + 46 * 60 + 10, "0h0min")]
    [InlineData(0, "16h0min")]
    public void The_time_left_counts_to_the_next_midnight_in_china(long now, string shown) =>
        Assert.Equal(shown, UITaskPanel.RemainingText(now, key => key == "Common.Hour" ? "h" : "min"));
}
