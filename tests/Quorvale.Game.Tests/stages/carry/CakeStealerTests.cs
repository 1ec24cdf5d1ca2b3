/*
 * Checks the cake rules offline in three layers. The wave table is called as a plain function,
 * then waves are spawned through the stage, and finally single cakes are held, dropped and sent
 * through doors. Every stage test builds its own CakeField, so rounds, scores and the cake list
 * start afresh. Waves and door passes are triggered by direct calls, while the cooldown after a
 * push needs simulated time to run.
 */
using KnockoutGame.Cake;
using Quorvale.Engine;

namespace Quorvale.Game.Tests.Stages.Carry;

public sealed class CakeStealerTests
{
    [Theory]
    [InlineData(0, 3, 10, 1, false)]
    [InlineData(1, 3, 10, 2, false)]
    [InlineData(2, 3, 10, 3, false)]
    [InlineData(14, 4, 0, 4, false)]
    [InlineData(15, 2, 0, 8, true)]
    [InlineData(30, 4, 10, 8, true)]
    [InlineData(16, 2, 10, 2, false)]
    [InlineData(0, 3, 11, 0, false)] // more than ten cakes lying about: no wave
    [InlineData(15, 3, 12, 0, false)]
    public void Waves_bring_one_then_two_then_the_draw_and_eight_gold_every_fifteenth_unless_the_field_is_full(
        int round, int drawn, int alive, int count, bool gold)
    {
        // The result is null for a skipped wave, otherwise a pair of count and gold flag. Ten
        // cakes alive still give a wave and eleven do not, even on a gold round such as 15.
        var wave = CakeWaves.Next(round, drawn, alive);
        if (count == 0) Assert.Null(wave);
        else Assert.Equal((count, gold), wave);
    }

    [Fact]
    public void A_skipped_wave_does_not_count_and_cakes_of_a_wave_land_on_distinct_points()
    {
        var f = new CakeField();
        // Round 0 brings one cake and round 1 brings two, which makes three cakes and leaves round
        // at 2.
        f.Stage.InvokeInitCake();
        f.Stage.InvokeInitCake();
        Assert.Equal(2, f.Stage.round);
        Assert.Equal(3, f.Stage.cakeList.Count);
        Assert.All(f.Stage.cakeList, c => Assert.InRange(c.Transform.Position.Y, 7f, 8f));
        // Skip(1) leaves out the first wave's single cake, so only the two that landed together
        // are compared.
        Assert.Equal(2, f.Stage.cakeList.Skip(1).Select(c => (c.Transform.Position.X, c.Transform.Position.Z)).Distinct().Count());
        while (f.Stage.cakeList.Count <= CakeWaves.MaxAlive) f.Cake(0);
        // The list now holds one cake more than MaxAlive, so this call must change neither the
        // round nor the list.
        f.Stage.InvokeInitCake();
        Assert.Equal(2, f.Stage.round);
        Assert.Equal(CakeWaves.MaxAlive + 1, f.Stage.cakeList.Count);
    }

    /// <summary>Through a door: a loose cake is lost, a carried one scores at its own kind's door and is lost at any other.</summary>
    [Theory]
    [InlineData(false, 0, 0, false, 0)]
    [InlineData(false, 1, 0, false, 0)]
    [InlineData(false, 2, 2, true, 0)]
    [InlineData(true, 2, 2, false, 1)]
    [InlineData(true, 3, 3, true, 5)]
    [InlineData(true, 1, 3, false, 0)]
    [InlineData(true, 0, 2, true, 0)]
    public void Through_a_door(bool carried, int kind, int door, bool gold, int points)
    {
        var f = new CakeField();
        var cake = f.Cake(kind, gold);
        var carrier = f.Carrier(team: 1);
        if (carried) cake.Hold(carrier);
        Assert.Equal(carried, cake.Carried);

        // The door receives the model, a child of the cake, so the stage has to find the cake from
        // it. A carried gold cake of kind 3 gives 5 at door 3, but a gold one of kind 0 gives
        // nothing at door 2.
        f.Stage.CakeThroughDoor(f.Door(door), f.Model(cake));
        f.Field.Step();

        Assert.True(cake.IsDestroyed);
        Assert.DoesNotContain(cake, f.Stage.cakeList);
        Assert.Equal(new Dictionary<int, int> { [0] = 0, [1] = points }, f.Stage.TeamScore);
        Assert.Equal(0, carrier.eggRoot!.ChildCount);
    }

    [Fact]
    public void A_pushed_carrier_drops_its_cake_which_nobody_takes_for_a_second_and_a_carrier_takes_no_second_cake()
    {
        var f = new CakeField();
        var cake = f.Cake(1);
        var other = f.Cake(2, x: 1);
        var carrier = f.Carrier(0);
        var taker = f.Carrier(1, x: -3);
        cake.Hold(carrier);
        // The anchor already holds the first cake, so this second hold must leave the other one
        // loose.
        other.Hold(carrier);
        Assert.Same(carrier.eggRoot, cake.Transform.Parent);
        Assert.False(other.Carried);

        EventManager.Ins.Dispatch(GameManagerEvents.HIT_PLAYER_PUSH, [carrier.GameObject]);
        Assert.False(cake.Carried);
        Assert.Null(cake.Transform.Parent);
        f.Field.Seconds(0.9f);
        // Refused 0.9 s after the drop. The next try comes at 1.1 s and succeeds, so a refused
        // attempt must not start the wait again.
        cake.Hold(taker);
        Assert.False(cake.Carried);
        f.Field.Seconds(0.2f);
        cake.Hold(taker);
        Assert.Same(taker.eggRoot, cake.Transform.Parent);
    }
}
