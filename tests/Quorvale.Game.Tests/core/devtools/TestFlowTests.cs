/*
 * Runs GameFlowLab.GameManager beside a state machine on the same object and checks that the end
 * of loading raises LOAD_FINISH, which moves the machine from Load to Count.
 */
using Quorvale.Engine.Hosts;
using Quorvale.Engine.StateMachines;
using Quorvale.Engine.UI;

namespace Quorvale.Game.Tests;

public sealed class TestFlowTests
{
    [Fact]
    public void TheLoadingChainFinishesAfterASecondAndTellsTheStateMachine()
    {
        var host = new HeadlessHost(frameDelta: 0.25f);
        var go = host.Scene.CreateObject("Flow");
        var fsm = go.AddComponent<StateMachineRunner>();
        fsm.Run(new StateGraph().State("Load").State("Count").Transition("Load", GameFlowLab.CustomEvents.LOAD_FINISH, "Count").Start("Load"));
        var flow = go.AddComponent<GameFlowLab.GameManager>();
        flow.InfoText = host.Scene.CreateChild("Info").Add<Label>();

        // Two frames of 0.25 s reach 0.5 s, mid-load; four more reach 1.5 s, past the one-second
        // chain.
        host.Step(2);
        Assert.Equal(("loading prefabs...", "Load"), (flow.InfoText.Text, fsm.ActiveStateName));
        host.Step(4);
        Assert.Equal(("load finished", "Count"), (flow.InfoText.Text, fsm.ActiveStateName));
    }
}
