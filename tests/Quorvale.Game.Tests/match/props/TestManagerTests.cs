/*
 * Checks the order and the arguments of the events with which the stage harness starts a stage
 * without a full match. The pack is filled and assigned before the first step, since the harness
 * reads it once it runs.
 */
using KnockoutGame;
using Quorvale.Engine.Hosts;

namespace Quorvale.Game.Tests;

public sealed class TestManagerTests
{
    [Fact]
    public void The_stage_harness_starts_the_stage_at_once_and_the_bots_half_a_second_later_with_what_they_need()
    {
        TestWorld.Enter();
        var host = new HeadlessHost(frameDelta: 0.02f);
        var bus = new BusRecorder(host.Scene, TestManager.DEBUG_START, GameManagerEvents.AID_PARENT);
        var pack = host.Scene.CreateObject("AIPack").AddComponent<AIPack>();
        pack.ZoneAIDests = host.Scene.CreateObject("Dests");
        pack.IsSurvive = true;
        host.Scene.CreateObject("Harness").AddComponent<TestManager>().AP = pack;
        host.Step();
        Assert.Single(bus.Of(TestManager.DEBUG_START));
        Assert.Empty(bus.Of(GameManagerEvents.AID_PARENT));

        // 26 steps of 0.02 s make 0.52 s, just past the half second the bots wait.
        host.Step(26);
        var args = Assert.Single(bus.Of(GameManagerEvents.AID_PARENT));
        Assert.Same(pack.ZoneAIDests, args[0]);
        Assert.Equal(true, args[1]);
        Assert.IsType<string>(args[2]);
        Assert.Equal(GameManager.StageMode.Survive, args[3]);
    }
}
