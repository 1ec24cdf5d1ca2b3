/*
 * Checks how TaskManager joins the task catalogue with the entries saved in the profile and how
 * progress moves through them. TaskFixture installs a catalogue, loads a profile, applies the
 * test's edits and only then calls init, so the edits act as saved data. Models wrap the profile's
 * own entries, so progress added through the manager can be read from UserData. The manager is
 * static, and a test therefore starts by building a new fixture.
 */
namespace Quorvale.Game.Tests;

public sealed class TaskManagerTests
{
    /// <summary>
    /// KnockoutWin appears twice here and once among the achievements, so one call must raise three
    /// tasks.
    /// </summary>
    static readonly int[] Daily = [TaskGoalType.KnockoutWin, TaskGoalType.DiamondsGained, TaskGoalType.KnockoutWin, TaskGoalType.TeamPlayed];
    static readonly int[] Achievements = [TaskGoalType.KnockoutWin, TaskGoalType.FriendRoomsCreated, TaskGoalType.DiamondsGained];

    /// <summary>
    /// The last two codes have no row in either list, so adding progress for them changes nothing.
    /// The amount of 100000 shows that the goal of 3 does not limit the stored value.
    /// </summary>
    [Theory]
    [InlineData(TaskGoalType.KnockoutWin, 1, new[] { 1, 0, 1, 0 }, new[] { 1, 0, 0 })]
    [InlineData(TaskGoalType.DiamondsGained, 100000, new[] { 0, 100000, 0, 0 }, new[] { 0, 0, 100000 })]
    [InlineData(TaskGoalType.TeamPlayed, 2, new[] { 0, 0, 0, 2 }, new[] { 0, 0, 0 })]
    [InlineData(TaskGoalType.FriendRoomsCreated, 1, new[] { 0, 0, 0, 0 }, new[] { 0, 1, 0 })]
    [InlineData(TaskGoalType.WheelSpins, 10, new[] { 0, 0, 0, 0 }, new[] { 0, 0, 0 })]
    [InlineData(99, 5, new[] { 0, 0, 0, 0 }, new[] { 0, 0, 0 })]
    public void AddProgressRaisesEveryTaskOfTheCodeAndNoOther(int goalType, int amount, int[] daily, int[] achievements)
    {
        _ = new TaskFixture(Daily, Achievements);
        TaskManager.addProgress(goalType, amount);
        Assert.Equal(daily, TaskFixture.Progress(TaskManager.dailyTaskList));
        Assert.Equal(achievements, TaskFixture.Progress(TaskManager.achievementList));
    }

    [Fact]
    public void ProgressIsNeverCappedNorStoppedByAClaimAndLivesInTheProfile()
    {
        // Five wins against a goal of 3 leave progress at 5, and one more after the claim makes 6.
        var f = new TaskFixture([TaskGoalType.PracticeWin], []);
        for (int i = 0; i < 5; i++) TaskManager.addProgress(TaskGoalType.PracticeWin, 1);
        var task = TaskManager.dailyTaskList.Single();
        Assert.True(task.IsComplete);
        task.data.isClaimed = true;
        TaskManager.addProgress(TaskGoalType.PracticeWin, 1);

        Assert.Equal(6, UserData.data.dailyTasks.Single().progress);
        // Adding progress changes the profile in memory only; sending it to the cloud is left to
        // the caller.
        Assert.Equal(0, f.Profile.Cloud.SaveCount);
    }

    [Fact]
    public void AFirstLoginGetsOneFreshEntryPerRowAndTheMirroredAchievements()
    {
        _ = new TaskFixture(Daily,
            [TaskGoalType.ItemsOwned, TaskGoalType.BlindBoxHats, TaskGoalType.KnockoutWin, TaskGoalType.TeamWin, TaskGoalType.Level, TaskGoalType.DaysPlayed],
            d =>
            {
                // The lists are emptied before the chosen flags are set, so nothing that a new
                // profile already owns can enter the counts.
                TaskFixture.OwnNothing(d, 4);
                d.vWinClassical = 7; d.vWinTeam = 2; d.level = 9; d.vPlayDays = 4;
                d.myHatList = [0, 1, 1, 0]; d.mySkin2List = [1, 1, 0, 0]; d.myMotionList = [1, 1, 1, 1]; d.myBgList = [1, 1, 1, 1];
            },
            skins => skins.hatList[2].getMethod = skins.hatList[3].getMethod = 10);

        // Entries are created in catalogue order, which lets the tests address tasks by index.
        Assert.Equal([100, 101, 102, 103], UserData.data.dailyTasks.Select(t => t.id));
        Assert.Equal([200, 201, 202, 203, 204, 205], UserData.data.achivements.Select(t => t.id));
        Assert.Equal(UserData.data.dailyTasks, TaskManager.dailyTaskList.Select(m => m.data));
        // Owned: hats 1 and 2 and two monster skins (motions and backgrounds do not count); one blind-box hat.
        Assert.Equal([4, 1, 7, 2, 9, 4], TaskFixture.Progress(TaskManager.achievementList));
        // Daily tasks start at 0 although the profile already holds 7 knockout wins; only
        // achievements take over lifetime counters.
        Assert.Equal([0, 0, 0, 0], TaskFixture.Progress(TaskManager.dailyTaskList));
    }

    [Fact]
    public void SavedEntriesJoinTheirRowsAndUnknownOnesStayUnmodelled()
    {
        // The saved daily list knows row 101 and an id 55 that is not in the catalogue, but lacks
        // row 100.
        _ = new TaskFixture([TaskGoalType.KnockoutWin, TaskGoalType.TeamWin], [TaskGoalType.FriendRoomsCreated], d =>
        {
            d.dailyTasks = [new TaskData { id = 101, progress = 2 }, new TaskData { id = 55, progress = 9 }];
            d.achivements = [new TaskData { id = 200, progress = 4, isClaimed = true }];
        });

        // A list that already has entries is not topped up, so row 100 gets no model. Entry 55
        // gets none either but stays in the profile, as the count of 2 shows.
        Assert.Equal([101], TaskManager.dailyTaskList.Select(m => m.config.id));
        Assert.Equal(2, UserData.data.dailyTasks.Count);
        Assert.Equal((4, true), (TaskManager.achievementList.Single().data.progress, TaskManager.achievementList.Single().data.isClaimed));
    }

    [Fact]
    public void ResetStartsTheDailyTasksAgainAndLeavesAchievements()
    {
        _ = new TaskFixture(Daily, Achievements);
        // Before the reset the daily progress is [3, 0, 3, 0] and the achievements are [3, 0, 0].
        TaskManager.addProgress(TaskGoalType.KnockoutWin, 3);
        TaskManager.resetDailyTask();

        Assert.Equal([0, 0, 0, 0], TaskFixture.Progress(TaskManager.dailyTaskList));
        // The reset replaces the old entries; appending fresh ones would leave eight.
        Assert.Equal(4, UserData.data.dailyTasks.Count);
        Assert.Equal([3, 0, 0], TaskFixture.Progress(TaskManager.achievementList));
    }

    /// <summary>
    /// The goal is 3, so 2 is too little, 3 just enough and 5 more than enough. A claim turns the
    /// dot off whatever the progress.
    /// </summary>
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, false, true)]
    [InlineData(5, false, true)]
    [InlineData(5, true, false)]
    public void RedDotsMarkACompleteUnclaimedTask(int progress, bool claimed, bool expected)
    {
        _ = new TaskFixture([TaskGoalType.KnockoutWin], [TaskGoalType.PracticeWin]);
        // The daily task is complete but claimed, so its dot stays off in all four cases and
        // cannot hide a mix-up of the two lists.
        TaskManager.addProgress(TaskGoalType.KnockoutWin, 9);
        TaskManager.dailyTaskList[0].data.isClaimed = true;
        TaskManager.addProgress(TaskGoalType.PracticeWin, progress);
        TaskManager.achievementList[0].data.isClaimed = claimed;

        Assert.False(TaskManager.GetDailyRedDot());
        Assert.Equal(expected, TaskManager.GetAchievementRedDot());
    }

    [Fact]
    public void AnotherPlayersRecordWithoutAchievementsGetsFreshUnclaimedOnes()
    {
        _ = new TaskFixture([], Achievements);
        var other = new UserDataModel();
        var list = TaskManager.GetaAchievementListByUseData(other);

        Assert.Equal([200, 201, 202], list.Select(m => m.config.id));
        // The missing entries are written into the record that was passed in, while the player's
        // own three stay as they were.
        Assert.Equal(3, other.achivements.Count);
        Assert.All(list, m => Assert.False(m.data.isClaimed));
        Assert.Equal(3, UserData.data.achivements.Count);
    }
}
