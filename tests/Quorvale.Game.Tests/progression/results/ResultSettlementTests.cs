/*
 * Checks the rules by which ResultSettlement.Apply turns a mode and a rank into coins, experience,
 * season coins, a box and goal progress. Most tests build a profile, apply one result and compare
 * the returned settlement with the changed profile. Mode 0 is the normal game, 2 the team game and
 * 1 practice, which pays nothing. The random source is seeded, so runs repeat. The task lists are
 * static, so Profile empties them first.
 */
using Quorvale.Engine;

namespace Quorvale.Game.Tests;

public sealed class ResultSettlementTests
{
    static UserDataModel Profile(Action<UserDataModel>? edit = null)
    {
        // Built only for what its constructor sets up; the profile under test is the separate
        // model below, which the tests hand to Apply directly.
        _ = new ProfileFixture();
        TaskManager.dailyTaskList.Clear();
        TaskManager.achievementList.Clear();
        var data = new UserDataModel { level = 1, exp = 0 };
        edit?.Invoke(data);
        return data;
    }

    [Theory]
    // mode, rank: box, coins, experience, season coins
    [InlineData(0, 1, 3, 100, 20, 30)]
    [InlineData(0, 2, 2, 50, 15, 20)]
    [InlineData(0, 3, 1, 20, 10, 10)]
    [InlineData(0, 4, 0, 10, 5, 5)]
    [InlineData(0, 999, 0, 10, 5, 5)]
    [InlineData(2, 1, 2, 50, 20, 20)]
    [InlineData(2, 2, 0, 30, 10, 10)]
    [InlineData(2, 3, 0, 20, 5, 5)]
    [InlineData(2, 999, 0, 10, 5, 5)]
    [InlineData(1, 1, -1, 0, 0, 0)]
    [InlineData(1, 4, -1, 0, 0, 0)]
    public void FirstResultPaysTheTableRow(int mode, int rank, int box, int coin, int exp, int seasonCoin)
    {
        var data = Profile(d => d.seasonLevel = 5);
        var s = ResultSettlement.Apply(data, mode, rank, new SystemRandom(1));
        // -1 means no box, while 0 is a box of its own, the one a normal game gives from fourth
        // place down.
        Assert.Equal((box, coin, exp, seasonCoin), (s.BoxIndex, s.Coin, s.Exp, s.SeasonCoin));
        Assert.Equal((coin, coin, seasonCoin), (data.coin, data.coinToday, data.seasonCoinWeek));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, -1)]
    [InlineData(5, -1)]
    public void BoxesComeOnlyWithTheFirstTwoNonPracticeResults(int playedBefore, int box)
    {
        // Counts of 0 and 1 still yield box 3, and from 2 on the index is -1. What decides is the
        // count before this result, which Apply then raises by one.
        var data = Profile(d => d.vPlayTimes = playedBefore);
        Assert.Equal(box, ResultSettlement.Apply(data, 0, 1, new SystemRandom(1)).BoxIndex);
        Assert.Equal(playedBefore + 1, data.vPlayTimes);
    }

    [Fact]
    public void PracticeNeverCountsAsAPlayedResultNorCarriesABox()
    {
        var data = Profile();
        var s = ResultSettlement.Apply(data, 1, 1, new SystemRandom(1));
        Assert.Equal((0, 1, -1), (data.vPlayTimes, data.vPlayAllTimes, s.BoxIndex));
        Assert.Equal((0, 0), (data.medal, data.medalWeekly));
        Assert.Null(s.StarsToAdd);
    }

    [Theory]
    [InlineData(1, 90, 99)]
    [InlineData(2, 80, 90)]
    [InlineData(3, 80, 90)]
    [InlineData(4, 60, 70)]
    [InlineData(7, 60, 70)]
    [InlineData(8, 40, 50)]
    [InlineData(10, 40, 50)]
    [InlineData(11, 20, 30)]
    [InlineData(999, 20, 30)]
    public void PercentileBandsByRankIncludeBothEnds(int rank, int min, int max)
    {
        Assert.Equal((min, max), ResultPercentile.Range(rank));
        var random = new SystemRandom(rank);
        // With 400 draws over at most 11 values a missed value is practically impossible, so equal
        // sets show both that no draw leaves the band and that both ends can come up.
        var seen = Enumerable.Range(0, 400).Select(_ => ResultPercentile.Draw(rank, random)).ToHashSet();
        Assert.Equal(Enumerable.Range(min, max - min + 1).ToHashSet(), seen);
    }

    [Theory]
    // week earned before, payout wanted (a Normal win pays 30): paid
    [InlineData(0, 30)]
    [InlineData(1990, 10)]
    [InlineData(1970, 30)]
    [InlineData(2000, 0)]
    [InlineData(2100, 0)]
    public void SeasonCoinsStopAtTheWeeklyCap(int weekBefore, int paid)
    {
        // Season level 5 costs 50 coins, more than the 30 a win pays, so no level is bought and
        // seasonCoin still equals the payment.
        var data = Profile(d => { d.seasonCoinWeek = weekBefore; d.seasonLevel = 5; d.vPlayTimes = 9; });
        var s = ResultSettlement.Apply(data, 0, 1, new SystemRandom(1));
        Assert.Equal(paid, s.SeasonCoin);
        // 1990 plus 30 is cut at 2000 and pays 10. A total already above the cap, such as 2100,
        // pays nothing but is not lowered, which is why the larger value is expected.
        Assert.Equal(Math.Max(weekBefore, Math.Min(weekBefore + 30, 2000)), data.seasonCoinWeek);
        Assert.Equal(paid, data.seasonCoin);
    }

    [Theory]
    // season level, season coins before: level after, coins after
    [InlineData(0, 0, 1, 30)]
    [InlineData(0, 500, 1, 530)]
    [InlineData(1, 19, 1, 49)]
    [InlineData(1, 20, 2, 0)]
    [InlineData(1, 25, 2, 5)]
    [InlineData(1, 200, 2, 180)]
    public void AtMostOneSeasonLevelPerResult(int level, int coins, int levelAfter, int coinsAfter)
    {
        var data = Profile(d => { d.seasonLevel = level; d.seasonCoin = coins; d.vPlayTimes = 9; });
        var s = ResultSettlement.Apply(data, 0, 1, new SystemRandom(1));
        // Leaving level 0 is free, so 500 + 30 stays 530. Level 1 costs 50: 19 + 30 is one short,
        // 25 + 30 leaves 5, and 200 + 30 leaves 180, which buys no second level in the same
        // result.
        Assert.Equal((levelAfter, coinsAfter), (data.seasonLevel, data.seasonCoin));
        Assert.Equal(levelAfter > level, s.SeasonLevelGained);
    }

    [Theory]
    // level, exp before, rank (Normal): level after, exp after, levels gained
    [InlineData(1, 35, 1, 2, 15, 1)]
    [InlineData(1, 0, 1, 1, 20, 0)]
    [InlineData(0, 19, 3, 1, 9, 1)]
    [InlineData(0, 40, 1, 2, 0, 2)]
    public void ExperienceRollsOverIntoNewLevels(int level, int exp, int rank, int levelAfter, int expAfter, int gained)
    {
        var data = Profile(d => { d.level = level; d.exp = exp; d.vPlayTimes = 9; });
        var s = ResultSettlement.Apply(data, 0, rank, new SystemRandom(1));
        // Unlike season levels, several levels can be gained at once. Level 0 costs 20 experience
        // and level 1 costs 40, so 40 + 20 = 60 pays for both and ends at level 2 with 0.
        Assert.Equal((levelAfter, expAfter, gained), (data.level, data.exp, s.LevelsGained));
        Assert.Equal((level, exp), (s.LevelBefore, s.ExpBefore));
    }

    [Theory]
    // mode, rank: goal codes advanced
    [InlineData(0, 1, new[] { 1, 4 })]
    [InlineData(0, 2, new[] { 4 })]
    [InlineData(2, 1, new[] { 11, 20 })]
    [InlineData(2, 3, new[] { 20 })]
    [InlineData(1, 1, new[] { 12 })]
    [InlineData(1, 4, new int[0])]
    public void WinsAndPlaysAdvanceTheirGoals(int mode, int rank, int[] goals)
    {
        var data = Profile();
        int[] all = [1, 4, 11, 12, 20];
        foreach (int goal in all) TaskManager.dailyTaskList.Add(new TaskModel(new TaskInfo { id = goal, goalType = goal, goal = 99 }));
        ResultSettlement.Apply(data, mode, rank, new SystemRandom(1));
        // A target of 99 keeps the goals from completing. Asking for a progress of exactly 1 also
        // catches a goal advanced twice, and the expected codes must be listed in the order the
        // tasks were added.
        Assert.Equal(goals, TaskManager.dailyTaskList.Where(m => m.data.progress == 1).Select(m => m.config.goalType).ToArray());
        Assert.Equal(mode == 0 && rank == 1 ? 1 : 0, data.vWinClassical);
        Assert.Equal(mode == 2 && rank == 1 ? 1 : 0, data.vWinTeam);
        Assert.Equal(mode != 1 && rank == 1 ? 1 : 0, data.medalWeekly);
    }
}
