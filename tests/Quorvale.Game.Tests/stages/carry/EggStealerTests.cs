/*
 * Checks the egg rules offline on a meadow whose eggs EggField has already laid. Most tests move
 * an egg or its carrier, let the physics run, and then read the egg's teamID and the stage's
 * TeamScore, which follow from where the egg lies. Team 0 owns the nest at negative x and team 1
 * the one at positive x, while teamID -1 means the egg is in neither. The worth of a name and the
 * duck speed are tested as plain functions.
 */
using System.Numerics;
using KnockoutGame.Egg;

namespace Quorvale.Game.Tests.Stages.Carry;

public sealed class EggStealerTests
{
    [Fact]
    public void The_square_holds_four_corner_eggs_worth_five_and_twenty_one_worth_one_at_the_same_size_as_online()
    {
        var f = new EggField();
        Assert.Equal(25, f.Stage.allEggs.Count);
        // Four corner eggs at 5 and twenty-one others at 1 give 20 + 21 = 41.
        Assert.Equal(41, f.Stage.allEggs.Sum(e => e.score));
        Assert.All(new[] { (-2, -2), (-2, 2), (2, -2), (2, 2) }, c => Assert.Equal(EggLooks.Egg5, f.Egg(c.Item1, c.Item2).GameObject.Name));
        Assert.All(f.Stage.allEggs, e => Assert.Equal(1f, e.Transform.LossyScale.X, 3));
        Assert.Equal(new Vector3(1, 0, -1), f.Egg(1, -1).Transform.Position);
    }

    /// <summary>
    /// The worth must survive the "(Clone)" suffix, and a name that is no egg's, or is empty, gives
    /// 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData("egg_5", 5)]
    [InlineData("egg_1", 1)]
    [InlineData("egg_1(Clone)", 1)]
    [InlineData("Cake", 0)]
    [InlineData("", 0)]
    public void An_eggs_worth_comes_from_its_name(string name, int worth) => Assert.Equal(worth, EggStealerDoor.getEggScore(name));

    /// <summary>Each nest counts what lies in it, recounted from the eggs at every entry and exit.</summary>
    [Theory]
    [InlineData(0, 0, 5, 0)]
    [InlineData(1, 0, 0, 5)]
    [InlineData(0, 1, 1, 0)]
    [InlineData(1, 1, 0, 1)]
    public void An_egg_counts_for_the_nest_it_lies_in_and_stops_when_it_leaves(int nest, int which, int blue, int red)
    {
        var f = new EggField();
        // The corner egg (2, 2) is worth 5 and the inner egg (0, 1) is worth 1, which gives the
        // expected scores in the rows.
        var egg = which == 0 ? f.Egg(2, 2) : f.Egg(0, 1);
        float x = nest == 0 ? -EggCourse.NestX : EggCourse.NestX;

        f.Place(egg, new Vector3(x, 0.3f, 0));
        Assert.Equal(nest, egg.teamID);
        Assert.Equal(new Dictionary<int, int> { [0] = blue, [1] = red }, f.Stage.TeamScore);

        // This point lies outside both nests. The score must fall back to 0, which a total that
        // only grows at each entry would not do.
        f.Place(egg, new Vector3(0, 0.3f, 6));
        Assert.Equal(-1, egg.teamID);
        Assert.Equal(new Dictionary<int, int> { [0] = 0, [1] = 0 }, f.Stage.TeamScore);
    }

    [Fact]
    public void A_team_may_not_take_its_own_eggs_out_of_its_nest_but_the_other_team_may()
    {
        var f = new EggField();
        var egg = f.Egg(0, 0);
        // Lying in the nest at negative x gives the egg teamID 0, and that is what turns blue away
        // and lets red take it.
        f.Place(egg, new Vector3(-EggCourse.NestX, 0.3f, 0));
        var blue = f.Player(0, x: -4);
        var red = f.Player(1, x: 4);

        egg.Hold(blue);
        Assert.False(egg.Carried);
        egg.Hold(red);
        Assert.Same(red, egg.playerTeamExtend);
    }

    [Fact]
    public void A_carrier_of_the_nests_team_sets_the_egg_down_in_it_and_it_cannot_be_taken_for_a_second()
    {
        var f = new EggField();
        var egg = f.Egg(-1, 0);
        var blue = f.Player(0, x: -4, z: 0);
        egg.Hold(blue);
        // Moving the carrier into its own nest is enough; no drop is called. The one-second wait
        // is already running after the five steps, so 0.5 s later the egg scores but is still
        // locked, and another 0.6 s takes it past the end.
        blue.Transform.Position = new Vector3(-EggCourse.NestX, 0, 0);
        f.Field.Step(5);

        Assert.False(egg.Carried);
        Assert.False(egg.canHold);
        f.Field.Seconds(0.5f);
        Assert.Equal(0, egg.teamID);
        Assert.Equal(1, f.Stage.TeamScore[0]);
        f.Field.Seconds(0.6f);
        Assert.True(egg.canHold);
    }

    /// <summary>Walking in over the rim, the egg is set down inside the nest, not on the rim where it rolls back out.</summary>
    [Theory]
    [InlineData(1.5f, 0f)]
    [InlineData(-1.5f, 0f)]
    [InlineData(0f, 1.5f)]
    [InlineData(1.2f, -1.2f)]
    public void An_egg_its_carrier_brings_over_the_rim_stays_in_the_nest(float dx, float dz)
    {
        var f = new EggField();
        var egg = f.Egg(-1, 0);
        var blue = f.Player(0, x: -4, z: 0);
        egg.Hold(blue);
        // The carrier stops up to 1.5 from the nest's centre on an axis, yet the egg must come to
        // rest within 1 of it on both axes. The 1.5 s leave time for a badly placed egg to roll
        // out and fail the test.
        blue.Transform.Position = new Vector3(-EggCourse.NestX + dx, 0, dz);
        f.Field.Seconds(1.5f);

        Assert.False(egg.Carried);
        Assert.Equal(0, egg.teamID);
        Assert.Equal(1, f.Stage.TeamScore[0]);
        var at = egg.Transform.Position;
        Assert.InRange(at.X, -EggCourse.NestX - 1, -EggCourse.NestX + 1);
        Assert.InRange(at.Z, -1f, 1f);
    }

    /// <summary>
    /// The change comes at exactly 30: 31 seconds left still give 1, and 30 give 1.5.
    /// </summary>
    [Theory]
    [InlineData(120, 1f)]
    [InlineData(31, 1f)]
    [InlineData(30, 1.5f)]
    [InlineData(0, 1.5f)]
    public void Ducks_turn_half_again_as_fast_in_the_last_thirty_seconds(int remain, float factor) =>
        Assert.Equal(factor, EggStealerStage.DuckFactor(remain));
}
