/*
 * Checks the random helpers with a source that gives one fixed value, so that results and the
 * number of draws are predictable. The draw count matters as much as the order: code sharing a
 * seeded source gets different later values if a shuffle draws once more or less. The last test
 * covers picking a turn's seed from a room's list.
 */
using Quorvale.Engine;

namespace Quorvale.Game.Tests;

public sealed class ShuffleTests
{
    /// <summary>Gives one fixed value and counts the draws.</summary>
    sealed class FixedRandomer(float value) : Randomer, IRandom
    {
        /// <summary>
        /// Raised by each way of drawing, so the count holds whichever one the tested code uses.
        /// </summary>
        public int Draws { get; private set; }
        public double Random() { Draws++; return value; }
        public float Range(float min, float max) { Draws++; return min + (max - min) * value; }
        /// <summary>
        /// With a value of 1 this returns max itself, which an exclusive integer range would not;
        /// the boundary test depends on it.
        /// </summary>
        public int Range(int min, int max) { Draws++; return min + (int)((max - min) * value); }
        public float Value() { Draws++; return value; }
        public double GetSeed() => 0;
        float IRandom.Value { get { Draws++; return value; } }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 4)]
    public void CustomShuffleDrawsOneValuePerPositionButTheLast(int count, int draws)
    {
        var randomer = new FixedRandomer(0.5f);
        var list = Enumerable.Range(0, count).ToList();
        list.CustomShuffle(randomer);
        Assert.Equal(draws, randomer.Draws);
        // Sorting gives the starting numbers again, so nothing was lost or doubled.
        Assert.Equal(Enumerable.Range(0, count), list.Order());
    }

    [Theory]
    [InlineData(0f, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(1f, new[] { 4, 0, 1, 2, 3 })]
    public void ADrawOfExactlyOneStaysInsideTheList(float value, int[] expected)
    {
        var custom = Enumerable.Range(0, 5).ToList();
        custom.CustomShuffle(new FixedRandomer(value));
        var local = Enumerable.Range(0, 5).ToArray();
        local.LocalShuffle(new FixedRandomer(value));
        Assert.Equal(expected, custom);
        Assert.Equal(expected, local);
    }

    [Fact]
    public void RandomMemberOfAnEmptyListIsNullWithoutDrawing()
    {
        var randomer = new FixedRandomer(0.5f);
        Assert.Null(Utils.GetRandomMemember(new List<string>(), randomer));
        Assert.Equal(0, randomer.Draws);
        // Half of four items is index 2, hence "c".
        Assert.Equal("c", Utils.GetRandomMemember(new List<string> { "a", "b", "c", "d" }, randomer));
    }

    /// <summary>
    /// Turn 1 of 5, 6, 7 gives 6; a null list, a turn past its end and a negative turn give the
    /// fallback instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(null, 0, TurnSeed.FallbackSeed)]
    [InlineData(new[] { 5, 6, 7 }, 1, 6)]
    [InlineData(new[] { 5 }, 2, TurnSeed.FallbackSeed)]
    [InlineData(new[] { 5 }, -1, TurnSeed.FallbackSeed)]
    public void MissingRoomSeedsGiveTheFallbackSeed(int[]? seeds, int turn, int expected) =>
        Assert.Equal(expected, TurnSeed.ForTurn(seeds, turn));
}
