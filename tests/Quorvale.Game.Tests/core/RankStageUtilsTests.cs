/*
 * Checks the rank ladder: which row a score falls in, how rows group into tiers, and how a rank's
 * name is built. The first two tests use plain values, while names need a world because the tier
 * text comes from the current localization.
 */
namespace Quorvale.Game.Tests;

public sealed class RankStageUtilsTests
{
    /// <summary>
    /// Rows are five points wide and include their upper end: 35 is the last score of row 6, and 36
    /// opens row 7 and tier 2. Scores below zero stay in row 0, and those above 160 in row 31.
    /// </summary>
    [Theory]
    [InlineData(-3, 0, 0, 3)]
    [InlineData(0, 0, 0, 3)]
    [InlineData(5, 0, 0, 3)]
    [InlineData(6, 1, 0, 2)]
    [InlineData(10, 1, 0, 2)]
    [InlineData(11, 2, 0, 1)]
    [InlineData(35, 6, 1, 1)]
    [InlineData(36, 7, 2, 5)]
    [InlineData(156, 31, 6, 1)]
    [InlineData(160, 31, 6, 1)]
    [InlineData(999, 31, 6, 1)]
    public void ScoresMapToTheirLadderRow(int score, int row, int tier, int subLevel)
    {
        var level = RankStageUtils.GetRankStageStructByScore(score);
        Assert.Equal(row, RankStageUtils.GetRankStageIndex(score));
        Assert.Equal((row, tier, subLevel, 5), (level.levelIndex, level.rankStageIndex, level.subLevel, level.subLevelNeedScore));
        // Scores above 155 are excused, since 999 lands in the last row, whose maximum is 160.
        Assert.True(score > 155 || score <= level.maxScore);
    }

    [Fact]
    public void TheLadderHasThirtyTwoRowsInSevenTiers()
    {
        var rows = RankStageUtils.RankStageStructsArr;
        Assert.Equal(32, rows.Length);
        Assert.Equal([3, 4, 5, 5, 5, 5, 5], rows.GroupBy(r => r.rankStageIndex).Select(g => g.Count()));
        Assert.Equal((5, 160), (rows[0].maxScore, rows[31].maxScore));
    }

    [Fact]
    public void NamesJoinTheTierTextAndTheNumeral()
    {
        TestWorld.Enter();
        GameLocalization.Current = new DictionaryLocalization(false, new() { ["RankStage.2_name"] = "Gold", ["RankStage.0_name"] = "Wood" });
        // 36 is tier 2, sub-level 5, giving "Gold" and "V"; 12 is in row 2, tier 0, sub-level 1,
        // giving "Wood" and "I".
        Assert.Equal("GoldV", RankStageUtils.GetRankNameByScore(36));
        Assert.Equal("Gold", RankStageUtils.GetRankSimpleNameByScore(36));
        Assert.Equal("WoodI", RankStageUtils.GetRankNameByScore(12));
    }
}
