/*
 * Exercises a state-machine component beside a StateMachineRunner on one scene object, with a
 * headless host driving the engine loop. ProbeMachine writes its hooks and actions into Calls, and
 * the tests compare that list or ask for the current state. The shared graph goes from wait to
 * play to end on two events, whose names match those in the probe's finish table. The runner gets
 * its graph before the first Step, in which the machine starts.
 */
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.StateMachines;

namespace Quorvale.Game.Tests;

public sealed class FSMBaseTests
{
    /// <summary>Records its hooks; "wait" has two actions, "wait" and "play" finish with events.</summary>
    sealed class ProbeMachine : FSMBase
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// "end" gets neither an action nor a finish event below, so it can stand for a known state
        /// that has nothing to run or send.
        /// </summary>
        public ProbeMachine() => States = ["wait", "play", "end"];

        public override void OnAwake() => Calls.Add("OnAwake");
        public override void LoadActionTable() { Calls.Add("LoadActionTable"); base.LoadActionTable(); }
        public override void LoadFinishEventTable()
        {
            Calls.Add("LoadFinishEventTable");
            FinishEventTable["wait"] = "WAIT_FINISH";
            FinishEventTable["play"] = "PLAYING_FINISH";
        }
        public override void ConstructLocalLogic()
        {
            Calls.Add("ConstructLocalLogic");
            // Two actions on one state must both run, in the order they were added.
            AddAction("wait", () => Calls.Add("wait#1"));
            AddAction("wait", () => Calls.Add("wait#2"));
            AddAction("play", () => Calls.Add("play"));
        }
        public override void Subscribe() => Calls.Add("Subscribe");
        public override void Unsubscribe() => Calls.Add("Unsubscribe");
        public override void OnStart() => Calls.Add("OnStart");
        /// <summary>
        /// Recorded once, so the expected list does not depend on how many updates a step runs.
        /// </summary>
        public override void OnUpdate() { if (!Calls.Contains("OnUpdate")) Calls.Add("OnUpdate"); }
        public override void OnOnDestroy() => Calls.Add("OnOnDestroy");

        public bool Is(string state) => CompareState(state);
    }

    static readonly StateGraph Graph = new StateGraph("Probe")
        .State("wait").State("play").State("end")
        .Transition("wait", "WAIT_FINISH", "play").Transition("play", "PLAYING_FINISH", "end");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HooksRunInOrderAndTheStartStateRunsItsActionsOnceTablesExist(bool machineFirst)
    {
        var host = new HeadlessHost();
        var go = host.Scene.CreateObject("machine");
        // The runner is added before or after the machine, and the expected calls are the same:
        // the start state's actions must wait until the tables are loaded, whichever component
        // comes first.
        if (machineFirst) AddRunner(go);
        var probe = go.AddComponent<ProbeMachine>();
        if (!machineFirst) AddRunner(go);

        host.Step();
        host.Context.DestroyImmediate(go);

        Assert.Equal(
            ["OnAwake", "LoadActionTable", "LoadFinishEventTable", "ConstructLocalLogic", "Subscribe", "OnStart",
             "wait#1", "wait#2", "OnUpdate", "Unsubscribe", "OnOnDestroy"],
            probe.Calls);
        Assert.Equal(go.InstanceId.ToString(), probe.ID);
    }

    [Fact]
    public void FinishStateSendsTheStatesEventAndUnknownStatesDoNothing()
    {
        var host = new HeadlessHost();
        var go = host.Scene.CreateObject("machine");
        AddRunner(go);
        var probe = go.AddComponent<ProbeMachine>();
        host.Step();

        Assert.True(probe.Is("wait"));
        // "end" has no event or action and "unknown" is not a state, so the machine must stay in
        // "wait" without throwing.
        probe.FinishState("end");
        probe.DoStateAction("end");
        probe.DoStateAction("unknown");
        Assert.True(probe.Is("wait"));

        // Sends WAIT_FINISH, which the graph maps to "play". The move and the new state's action
        // happen inside this call, as no Step follows before the checks.
        probe.FinishState("wait");
        Assert.True(probe.Is("play") && !probe.Is("wait"));
        Assert.Equal("play", probe.Calls[^1]);
    }

    [Fact]
    public void WithoutAMachineCompareStateIsFalse()
    {
        var host = new HeadlessHost();
        var probe = host.Scene.CreateObject("alone").AddComponent<ProbeMachine>();
        host.Step();
        // With no runner on the object there is nothing to send the event to, and the call must
        // pass quietly.
        probe.FinishState("wait");
        Assert.Null(probe.FSM);
        Assert.False(probe.Is("wait"));
    }

    static StateMachineRunner AddRunner(GameObject go)
    {
        var runner = go.AddComponent<StateMachineRunner>();
        runner.Graph = Graph;
        return runner;
    }
}
