/*
 * Pins the knockout stage catalogue by position: which entries belong to which turn, which are
 * easy, which share a key, and how a stage is looked up and named. Positions are part of what is
 * checked, so inserting or moving an entry breaks these tests even when its data is right. The
 * constructor enters a fresh world before the catalogue is read.
 */
namespace Quorvale.Game.Tests;

public sealed class StageCatalogueTests
{
    public StageCatalogueTests() => TestWorld.Enter();

    static IEnumerable<int> Indices(Func<StageInfo, bool> where) =>
        CommonConfigs.KnockoutStageList.Select((s, i) => (s, i)).Where(p => where(p.s)).Select(p => p.i);

    /// <summary>
    /// The four blocks cover the list without gap or overlap: 6, 15, 5 and 18 entries make 44.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5)]
    [InlineData(1, 6, 20)]
    [InlineData(2, 21, 25)]
    [InlineData(-1, 26, 43)]
    public void EachTurnHoldsItsBlockOfEntries(int turn, int first, int last)
    {
        Assert.Equal(44, CommonConfigs.KnockoutStageList.Count);
        Assert.Equal(Enumerable.Range(first, last - first + 1), Indices(s => s.Turn == turn));
    }

    [Fact]
    public void EasyStagesAndSharedEnglishKeys()
    {
        Assert.Equal([0, 1, 2, 3, 7, 9, 10, 21, 22], Indices(s => s.Easy));
        var list = CommonConfigs.KnockoutStageList;
        Assert.Equal(["BallPull", "CoinCollector", "DaDiShu"], list.Skip(32).Take(3).Select(s => s.EnName));
        // Entries 32 to 34 repeat the keys of 18 to 20, so EnName does not identify a single
        // entry.
        Assert.Equal(list.Skip(18).Take(3).Select(s => s.EnName), list.Skip(32).Take(3).Select(s => s.EnName));
    }

    /// <summary>
    /// The team variant is an entry of its own, found by its full name, yet it shares its image
    /// name with the plain stage.
    /// </summary>
    [Theory]
    [InlineData("海盗船", 23, 2, 2, true, false, "海盗船")]
    [InlineData("海盗船(团队)", 43, -1, 2, false, false, "海盗船")]
    [InlineData("猜门冲锋", 0, 0, 0, false, true, "猜门冲锋")]
    public void GetStageInfoByNameFindsTheExactName(string name, int index, int turn, int mode, bool inKnockout, bool respawn, string img)
    {
        var stage = CommonConfigs.GetStageInfoByName(name)!;
        // The lookup returns the list's own object, so a change to the result changes the
        // catalogue.
        Assert.Same(CommonConfigs.KnockoutStageList[index], stage);
        Assert.Equal((turn, mode, inKnockout, respawn, img), (stage.Turn, stage.stageMode, stage.TeamInKnockout, stage.CanRespawn, stage.ImgName));
    }

    /// <summary>
    /// A name in English letters, a trailing space and an empty name give null: nothing is trimmed
    /// or translated.
    /// </summary>
    [Theory]
    [InlineData("PirateShip")]
    [InlineData("海盗船 ")]
    [InlineData("")]
    public void OtherNamesFindNothing(string name) => Assert.Null(CommonConfigs.GetStageInfoByName(name));

    [Theory]
    [InlineData(17, "足球世界杯", "Football")]
    [InlineData(31, "足球世界杯", "Football")]
    [InlineData(35, "轮盘派对", "RouletteParty")]
    public void DisplayNames(int index, string chinese, string english)
    {
        var stage = CommonConfigs.KnockoutStageList[index];
        Assert.Equal((chinese, english), (stage.DisplayName(true), stage.DisplayName(false)));
    }
}
