/*
 * Checks a checkpoint zone in two ways: the respawn points it hands out, and what happens when a
 * bot and then a human enter it. The second test moves the characters into the zone one after the
 * other and reads the bus messages through a BusRecorder.
 */
using System.Numerics;

namespace Quorvale.Game.Tests;

public sealed class CheckpointZoneTests
{
    [Fact]
    public void Respawn_points_are_fresh_random_points_inside_the_zone_at_its_height()
    {
        var field = new PlayerField();
        var zone = RaceZones.Checkpoint(field.Scene.CreateObject("Stage"), new Vector3(5, 2, -3), new Vector3(10, 1, 4));
        field.Step();
        // ToList fixes the 20 points. A lazy sequence would draw new random ones for the count
        // below, not those whose ranges were checked.
        var points = Enumerable.Range(0, 20).Select(_ => zone.GetRespawnPos()).ToList();
        Assert.All(points, p =>
        {
            // Centre 5 with width 10 gives x from 0 to 10; centre -3 with depth 4 gives z from -5
            // to -1.
            Assert.InRange(p.X, 0, 10);
            Assert.InRange(p.Z, -5, -1);
            Assert.Equal(2, p.Y);
        });
        Assert.True(points.Distinct().Count() > 15);
    }

    [Fact]
    public void A_bot_first_shows_nothing_and_the_human_later_still_gets_the_confetti_and_the_tip()
    {
        var field = new PlayerField();
        var bus = new BusRecorder(field.Scene, GameManagerEvents.UI_SAVE_TIPS, GameManagerEvents.PLAYER_REACH_SAVE);
        var zone = RaceZones.Checkpoint(field.Scene.CreateObject("Stage"), new Vector3(0, 1, 0), new Vector3(6, 2, 6));
        var bot = field.Bot(new Vector3(6, 0, -12), "bot");
        var human = field.Human(new Vector3(-6, 0, -12), "human");
        field.Step();
        field.StartPlay();

        // The bot goes in alone first: it gets its respawn point, but must not use up the confetti
        // or the tip meant for the human.
        bot.Transform.Position = new Vector3(1, 0, 0);
        field.Seconds(0.5f);
        Assert.False(zone.ConfettiCannonLeft!.GameObject.ActiveSelf);
        Assert.Empty(bus.Of(GameManagerEvents.UI_SAVE_TIPS));
        AssertInside(bot.RespawnPos);

        human.Transform.Position = new Vector3(-1, 0, 0);
        field.Seconds(0.5f);
        Assert.True(zone.ConfettiCannonLeft!.GameObject.ActiveSelf);
        Assert.Single(bus.Of(GameManagerEvents.UI_SAVE_TIPS));
        AssertInside(human.RespawnPos);

        // After a longer wait there are still just two messages, one for each character, so time
        // spent after arriving adds none.
        field.Seconds(5.5f);
        Assert.Equal(2, bus.Of(GameManagerEvents.PLAYER_REACH_SAVE).Count);
        Assert.All(bus.Of(GameManagerEvents.PLAYER_REACH_SAVE), a => Assert.Same(zone, a[0]));
    }

    /// <summary>
    /// The bounds fit the zone of the test above: centre (0, 1, 0) and width 6 give -3 to 3, and
    /// the height is the centre's.
    /// </summary>
    static void AssertInside(Vector3 p)
    {
        Assert.InRange(p.X, -3, 3);
        Assert.InRange(p.Z, -3, 3);
        Assert.Equal(1, p.Y);
    }
}
