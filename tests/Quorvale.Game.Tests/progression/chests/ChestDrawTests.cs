/*
 * Tests the reward draws of OpenChestPanel: the odds of two chests and four boxes, the exact
 * limits between outcomes, and what a draw does to the profile. Draw turns a source name from the
 * test data into the matching generator call. Each test first builds a ChestFixture, which resets
 * the shared catalogue, profile and random source, so the object itself is discarded and later
 * lines go through its static members. In that catalogue a row's rarity equals its id.
 */
using Quorvale.Engine;

namespace Quorvale.Game.Tests;

public sealed class ChestDrawTests
{
    /// <summary>
    /// Enough for the 3 point tolerance: a 50 percent share over 4000 draws has a standard
    /// deviation of about 0.8 points. The fixed seed makes the result repeatable.
    /// </summary>
    const int Draws = 4000;

    static RewardItem Draw(string source) => source switch
    {
        "normal" => OpenChestPanel.genRewardNormal(),
        "pro" => OpenChestPanel.genRewardPro(),
        "box0" => OpenChestPanel.genBoxReward0(),
        "box1" => OpenChestPanel.genBoxReward1(),
        "box2" => OpenChestPanel.genBoxReward2(),
        "box3" => OpenChestPanel.genBoxReward3(),
        _ => throw new ArgumentException(source),
    };

    /// <summary>What a reward is, for counting: "chip", "coin" or the rarity of the item drawn.</summary>
    static string Outcome(RewardItem r) => r.type switch
    {
        RewardItemType.Chip => "chip",
        RewardItemType.Coin => "coin",
        RewardItemType.SpinTicket => "ticket",
        _ => "rare" + ChestFixture.Row(r.type, r.skinId).rare,
    };

    // Expected shares per outcome, in percent; each count must land within 3 points of its share.
    [Theory]
    [InlineData("normal", "chip:30 coin:50 rare0:10 rare1:10")]
    [InlineData("pro", "chip:30 coin:50 rare2:20")]
    [InlineData("box0", "coin:20 rare0:80")]
    [InlineData("box1", "coin:20 rare0:60 rare1:20")]
    [InlineData("box2", "coin:20 rare1:60 rare2:20")]
    [InlineData("box3", "coin:40 rare2:60")]
    public void SeededDrawsFollowTheOdds(string source, string shares)
    {
        _ = new ChestFixture(new SystemRandom(20261227));
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < Draws; i++)
        {
            // A draw marks its item as owned, and the catalogue has a single row per kind and
            // rarity. Without this reset the candidates would soon run out and tickets would spoil
            // the counts.
            ChestFixture.OwnNothing();
            var outcome = Outcome(Draw(source));
            counts[outcome] = counts.GetValueOrDefault(outcome) + 1;
        }
        var expected = shares.Split(' ').Select(s => s.Split(':')).ToDictionary(p => p[0], p => int.Parse(p[1]));
        // Compares the outcome names first, so a stray ticket or a wrong rarity fails even if it
        // came up once in 4000 draws.
        Assert.Equal(expected.Keys.Order(), counts.Keys.Order());
        foreach (var (outcome, share) in expected)
            Assert.InRange(counts[outcome] * 100.0 / Draws, share - 3, share + 3);
    }

    /// <summary>
    /// A limit belongs to the outcome above it: for the normal chest 0.29 is still a chip, 0.3 is
    /// already coins and 0.8 an item. A value of exactly 1 must still give an item and not fall
    /// past the last range.
    /// </summary>
    [Theory]
    [InlineData("normal", 0.29f, "chip", 1)]
    [InlineData("normal", 0.3f, "coin", 20)]
    [InlineData("normal", 0.8f, "item", 1)]
    [InlineData("normal", 1f, "item", 1)]
    [InlineData("pro", 0.3f, "coin", 60)]
    [InlineData("pro", 0f, "chip", 3)]
    [InlineData("pro", 0.8f, "item", 1)]
    [InlineData("box0", 0.19f, "coin", 50)]
    [InlineData("box0", 0.2f, "item", 1)]
    [InlineData("box1", 0.1f, "coin", 100)]
    [InlineData("box1", 1f, "item", 1)]
    [InlineData("box2", 0.1f, "coin", 300)]
    [InlineData("box3", 0.39f, "coin", 500)]
    [InlineData("box3", 0.4f, "item", 1)]
    [InlineData("box3", 1f, "item", 1)]
    public void BoundariesFallOnTheRightSide(string source, float r, string kind, int count)
    {
        _ = new ChestFixture(new FixedRandom(r));
        var reward = Draw(source);
        Assert.Equal(kind, reward.type switch { RewardItemType.Chip => "chip", RewardItemType.Coin => "coin", _ => "item" });
        Assert.Equal(count, reward.count);
    }

    [Theory]
    [InlineData("pro", RewardItemType.SpinTicket, 1)]
    [InlineData("normal", RewardItemType.SpinTicket, 1)]
    [InlineData("box0", RewardItemType.Coin, 50)]
    [InlineData("box3", RewardItemType.Coin, 500)]
    public void NothingUnownedLeftGivesTheTicketOrTheBoxCoins(string source, int type, int count)
    {
        // A value of 1 lands in the item range of each source, which is where the lack of unowned
        // items matters.
        _ = new ChestFixture(new FixedRandom(1f));
        ChestFixture.OwnEverything();
        var reward = Draw(source);
        Assert.Equal((type, count), (reward.type, reward.count));
        // The ticket count has to read 1 in the box cases too, although the reward they return is
        // coins.
        Assert.Equal(1, ChestFixture.Data.spinTicket);
    }

    [Fact]
    public void OnlyUnownedChestItemsOfTheRarityComeOutAndAreOwnedAtOnce()
    {
        _ = new ChestFixture(new SystemRandom(3));
        // Rarity 0 rows of each kind: a hidden skin stays eligible, a hidden face does not, a season hat never comes.
        ChestFixture.Row(RewardItemType.Skin, 0).hide = true;
        ChestFixture.Row(RewardItemType.Face, 0).hide = true;
        ChestFixture.Row(RewardItemType.Hat, 0).getMethod = 5;
        ChestFixture.Row(RewardItemType.Glasses, 0).getMethod = 4;
        var drawn = new List<(int, int)>();
        // Two rows remain eligible, the hidden skin and the glasses with method 4, so two draws
        // use them up.
        for (int i = 0; i < 2; i++)
        {
            var r = OpenChestPanel.randomSkin([0]);
            drawn.Add((r.type, r.skinId));
            var kind = ChestItemKind.OfReward(r.type)!;
            // Ownership and the red dot are set by the draw itself, with no separate grant step.
            Assert.True(kind.IsOwned(ChestFixture.Data, r.skinId));
            Assert.Contains(r.skinId, kind.RedDots(ChestFixture.Data));
        }
        // Sorted because the seed decides which comes first; the expected pairs must therefore
        // stand in ascending type order.
        Assert.Equal([(RewardItemType.Skin, 0), (RewardItemType.Glasses, 0)], drawn.Order().ToList());
        // The third draw finds no candidate left and falls back to a ticket, which is credited at
        // once.
        Assert.Equal(RewardItemType.SpinTicket, OpenChestPanel.randomSkin([0]).type);
        Assert.Equal(1, ChestFixture.Data.spinTicket);
    }

    [Fact]
    public void ChestsCountTowardsTheirGoalsAndBoxesDoNot()
    {
        _ = new ChestFixture(new SystemRandom(5));
        for (int i = 0; i < 3; i++) OpenChestPanel.genRewardNormal();
        OpenChestPanel.genRewardPro();
        // Runs boxes 0 to 3 through the indexed entry point; if they counted, the totals below
        // would exceed 3 and 1.
        for (int i = 0; i < 4; i++) OpenChestPanel.genBoxReward(i);
        Assert.Equal(3, ChestFixture.Progress(TaskGoalType.NormalChests));
        Assert.Equal(1, ChestFixture.Progress(TaskGoalType.ProChests));
    }

    [Fact]
    public void AnOwnedListShorterThanItsCatalogueStillDrawsAndGrows()
    {
        _ = new ChestFixture(new FixedRandom(0f));
        // An id beyond the end of the owned list has to count as not owned instead of failing.
        ChestFixture.Data.mySkinList.Clear();
        var reward = OpenChestPanel.randomSkin([3]);
        Assert.Equal((RewardItemType.Skin, 3), (reward.type, reward.skinId));
        // Granting id 3 in an empty list pads it with zeros up to that index, giving four entries.
        Assert.Equal([0, 0, 0, 1], ChestFixture.Data.mySkinList);
    }
}
