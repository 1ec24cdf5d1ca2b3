/*
 * Pins the number sequence of CustomRandom, so that a change to its arithmetic shows up as
 * different states or draws. Exact values are checked for seed 1, and repeatability for a larger
 * seed.
 */
namespace Quorvale.Game.Tests;

public sealed class CustomRandomTests
{
    [Fact]
    public void SeedOneGivesTheKnownStates()
    {
        var random = new CustomRandom(1);
        var states = new List<double>();
        for (int i = 0; i < 4; i++) { random.Random(); states.Add(random.State); }
        Assert.Equal([1226972034d, 3935923908d, 1447976874d, 3850966360d], states);
        // Drawing moves State but leaves the seed as it was given.
        Assert.Equal(1d, random.GetSeed());
    }

    [Fact]
    public void EachOperationDrawsOnceFromSeedOne()
    {
        // This is the first state scaled to a fraction: 1226972034 / 4294967295.
        Assert.Equal(0.2856766884880319, new CustomRandom(1).Random());
        Assert.Equal(0.28567669f, new CustomRandom(1).Value());
        Assert.Equal(2, new CustomRandom(1).Range(0, 10));
        Assert.Equal(2, new CustomRandom(1).Range(3, 3));
        Assert.Equal((float)(0.2856766884880319 * 4.0 + 1.0), new CustomRandom(1).Range(1f, 5f));
    }

    [Fact]
    public void SameSeedSameSequenceAndSetSeedRestarts()
    {
        var a = new CustomRandom(1700000000);
        var b = new CustomRandom(1700000000);
        var first = Draw(a);
        Assert.Equal(first, Draw(b));
        a.SetSeed(1700000000);
        Assert.Equal(first, Draw(a));
        Assert.Equal(1700000000d, a.GetSeed());
    }

    /// <summary>
    /// Takes the four kinds of draw in turn, so the comparison covers both Range overloads as well
    /// as Random and Value.
    /// </summary>
    static List<double> Draw(CustomRandom r) =>
        Enumerable.Range(0, 50).Select(i => (i % 4) switch { 0 => r.Random(), 1 => r.Value(), 2 => r.Range(-5, 9), _ => (double)r.Range(0f, 3f) }).ToList();
}
