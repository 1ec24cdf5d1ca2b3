/*
 * Checks the finish zone: its confetti, the arrival message for each character, and the end of
 * judging, which closes it. The tests build zones with RaceZones on a fresh field, step once so
 * that they are set up, and then either call the zone directly or move characters into it.
 * JUDGE_STAGE_END is sent by hand to stand for the start of judging.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Physics;

namespace Quorvale.Game.Tests;

public sealed class FinishZoneTests
{
    static readonly Vector3 Centre = new(0, 1, 10), Size = new(8, 2, 4);

    [Fact]
    public void Confetti_fires_once_from_the_near_edge_and_later_calls_change_nothing()
    {
        var field = new PlayerField();
        var zone = RaceZones.Finish(field.Scene.CreateObject("Stage"), Centre, Size);
        field.Step();
        var left = zone.ConfettiCannonLeft!;
        var right = zone.ConfettiCannonRight!;
        Assert.False(left.GameObject.ActiveSelf);

        Assert.True(zone.ShowConfetti());
        Assert.True(left.GameObject.ActiveSelf && right.GameObject.ActiveSelf);
        // From centre (0, 1, 10) and size (8, 2, 4): x is 0 - 4 and 0 + 4, y is the floor at 1 - 1
        // = 0, and z is the near edge at 10 - 2 = 8.
        Assert.Equal(new Vector3(-4, 0, 8), left.Position);
        Assert.Equal(new Vector3(4, 0, 8), right.Position);

        // Moving the cannons away makes a second placement visible: had the next call set them up
        // again, they would be back at the edge.
        left.Position = right.Position = new Vector3(50, 50, 50);
        Assert.False(zone.ShowConfetti());
        Assert.Equal(new Vector3(50, 50, 50), left.Position);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Each_character_arrives_once_and_none_after_the_judging_began(bool judgedFirst, int arrivalsEach)
    {
        var field = new PlayerField();
        // Created before the characters move, so that no arrival is missed.
        var bus = new BusRecorder(field.Scene, GameManagerEvents.PLAYER_REACH);
        RaceZones.Finish(field.Scene.CreateObject("Stage"), new Vector3(0, 1, 0), new Vector3(6, 2, 6));
        var human = field.Human(new Vector3(0, 0, -12), "player_1");
        var bot = field.Bot(new Vector3(3, 0, -12), "player_2");
        field.Step();
        field.StartPlay();
        // The message goes out while both characters are still outside, so their entry afterwards
        // must produce no arrival.
        if (judgedFirst) PlayerField.Send(GameManagerEvents.JUDGE_STAGE_END);
        human.Transform.Position = new Vector3(-1, 0, 0);
        bot.Transform.Position = new Vector3(1, 0, 0);
        // A full second inside the zone spans many steps, so an arrival reported at each step
        // would push the count above one.
        field.Seconds(1);

        var ids = bus.Of(GameManagerEvents.PLAYER_REACH).Select(a => (string)a[0]).ToList();
        Assert.Equal(arrivalsEach, ids.Count(id => id == "player_1"));
        Assert.Equal(arrivalsEach, ids.Count(id => id == "player_2"));
    }

    [Fact]
    public void Judging_switches_only_the_finish_collider_off()
    {
        var field = new PlayerField();
        var stage = field.Scene.CreateObject("Stage");
        var win = RaceZones.Finish(stage, Centre, Size);
        // A checkpoint on the same stage, 10 further along z, serves as the control: it must stay
        // enabled when judging closes the finish.
        var save = RaceZones.Checkpoint(stage, Centre + new Vector3(0, 0, 10), Size);
        field.Step();
        PlayerField.Send(GameManagerEvents.JUDGE_STAGE_END);
        Assert.False(win.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(save.GetComponent<BoxCollider>()!.Enabled);

        // With the finish destroyed, sending the message again must not throw. There is no
        // assertion because an exception would fail the test.
        Context(field).Destroy(win.GameObject);
        field.Step();
        PlayerField.Send(GameManagerEvents.JUDGE_STAGE_END);
    }

    static EngineContext Context(PlayerField field) => field.Host.Context;
}
