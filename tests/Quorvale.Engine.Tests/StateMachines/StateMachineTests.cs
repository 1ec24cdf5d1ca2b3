/*
 * Drives a StateMachineRunner through a small match graph and checks which states it enters, in
 * what order, and what it logs. NewMachine puts an Owner and a runner on one object in a headless
 * host; the runner reports entries to Owner.OnStateAction, which writes one line before and one
 * after the optional reaction in OnEnter. The first host step enters the start state, and from
 * then on an event takes effect within SendEvent itself. An entry nested inside another would show
 * up as interleaved lines, so the journal proves order as well as content.
 */
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Engine.StateMachines;

namespace Quorvale.Engine.Tests.StateMachines;

public class StateMachineTests
{
    /// <summary>Owner of the entry actions: notes each one and can send events from inside it.</summary>
    sealed class Owner : Component, IStateActions
    {
        public readonly List<string> Entered = new();
        public readonly Dictionary<string, Action<StateMachineRunner>> OnEnter = new();

        public void OnStateAction(string actionKey, string stateName)
        {
            Entered.Add($"{actionKey}:{stateName}");
            // The reaction is looked up at entry time, so a test can fill OnEnter after NewMachine
            // has returned. If it throws, the closing "/" line is not written.
            if (OnEnter.TryGetValue(stateName, out var act)) act(GetComponent<StateMachineRunner>()!);
            Entered.Add($"/{stateName}");
        }
    }

    /// <summary>
    /// Play has its own "die" transition and so re-enters itself, while Idle, Over and Die fall
    /// through to the any-state one and land in Die.
    /// </summary>
    static StateGraph Graph() => new StateGraph("Match")
        .State("Idle", "OnIdle").State("Play", "OnPlay").State("Over", "OnOver").State("Die", "OnDie")
        .Transition("Idle", "go", "Play")
        .Transition("Play", "end", "Over")
        .Transition("Play", "die", "Play") // the state's own transition beats the any-state one
        .AnyState("die", "Die")
        .Start("Idle");

    static (HeadlessHost host, StateMachineRunner fsm, Owner owner) NewMachine()
    {
        var host = new HeadlessHost();
        host.Context.Scenes.Register("Test", _ => { });
        host.Context.Scenes.LoadNow("Test");
        var go = host.Scene.CreateObject("fsm");
        var owner = go.AddComponent<Owner>();
        var fsm = go.AddComponent<StateMachineRunner>();
        fsm.Graph = Graph();
        return (host, fsm, owner);
    }

    [Fact]
    public void StartStateIsEnteredOnStartAndEarlyEventsWaitForIt()
    {
        var (host, fsm, owner) = NewMachine();
        fsm.SendEvent("go");
        // No state is active until the host steps, so "go" must be held back; the step then enters
        // Idle first and Play second.
        Assert.Null(fsm.ActiveStateName);
        host.Step();
        Assert.Equal(new[] { "OnIdle:Idle", "/Idle", "OnPlay:Play", "/Play" }, owner.Entered);
        Assert.Equal("Play", fsm.ActiveStateName);
        Assert.Equal("Idle", fsm.PreviousStateName);
    }

    [Fact]
    public void AnEventSentInsideAnEntryActionIsAppliedAfterItReturns()
    {
        var (host, fsm, owner) = NewMachine();
        // An exception in an entry action is logged by the runner, so a failing assert would not
        // surface here; the missing "/Play" would still fail the list below.
        owner.OnEnter["Play"] = f => { f.SendEvent("end"); Assert.Equal("Play", f.ActiveStateName); };
        host.Step();
        fsm.SendEvent("go");
        Assert.Equal(new[] { "OnIdle:Idle", "/Idle", "OnPlay:Play", "/Play", "OnOver:Over", "/Over" }, owner.Entered);
    }

    // From each state, which events move it and where to.
    [Theory]
    [InlineData("Idle", "end", "Idle", 1)]   // nothing leaves Idle on "end": ignored
    [InlineData("Idle", "nope", "Idle", 1)]
    [InlineData("Idle", "die", "Die", 0)]    // any-state
    [InlineData("Over", "die", "Die", 0)]
    [InlineData("Die", "die", "Die", 0)]     // any-state into the active state re-enters it
    [InlineData("Play", "die", "Play", 0)]   // own transition first
    [InlineData("Over", "go", "Over", 1)]
    public void EventsFollowTheGraph(string from, string eventName, string expected, int ignored)
    {
        var (host, fsm, owner) = NewMachine();
        host.Step();
        fsm.ForceState(from);
        owner.Entered.Clear();
        fsm.SendEvent(eventName);
        Assert.Equal(expected, fsm.ActiveStateName);
        Assert.Equal(ignored, fsm.IgnoredEventCount);
        // One entry writes two lines and an ignored event writes none. The journal was cleared
        // after ForceState, so only the event's own effect is counted.
        Assert.Equal(ignored == 0 ? 2 : 0, owner.Entered.Count);
    }

    [Fact]
    public void ForceStateEntersAnyStateAndIgnoresUnknownOnes()
    {
        var (host, fsm, owner) = NewMachine();
        var bound = new List<string>();
        fsm.Bind("OnOver", s => bound.Add(s)); // a bound handler takes the key from the components
        host.Step();
        fsm.ForceState("Over");
        fsm.ForceState("Nowhere");
        Assert.Equal("Over", fsm.ActiveStateName);
        // A single call: the unknown name neither runs a handler nor moves the machine away from
        // Over.
        Assert.Equal(new[] { "Over" }, bound);
        Assert.DoesNotContain("OnOver:Over", owner.Entered);
        Assert.True(((MemoryLog)host.Context.Log).Contains(LogLevel.Warning, "no state Nowhere"));
    }

    [Fact]
    public void AThrowingActionIsLoggedAndAnEndlessLoopIsCut()
    {
        var (host, fsm, owner) = NewMachine();
        owner.OnEnter["Idle"] = _ => throw new InvalidOperationException("boom");
        // Entering Die sends the event that enters Die again, so SendEvent returns only because
        // the runner cuts the chain, with Die left active.
        owner.OnEnter["Die"] = f => f.SendEvent("die");
        host.Step();
        Assert.Equal("Idle", fsm.ActiveStateName);
        fsm.SendEvent("die");
        Assert.Equal("Die", fsm.ActiveStateName);
        var log = (MemoryLog)host.Context.Log;
        Assert.True(log.Contains(LogLevel.Error, "boom"));
        Assert.True(log.Contains(LogLevel.Error, "transitions in a row"));
    }

    [Fact]
    public void AuthoringMistakesThrow()
    {
        // Building the graph is enough to throw, with no runner involved: an undeclared target, a
        // state declared twice, and a second transition for the same state and event.
        Assert.Throws<ArgumentException>(() => new StateGraph().State("A").Transition("A", "e", "B"));
        Assert.Throws<ArgumentException>(() => new StateGraph().State("A").State("A"));
        Assert.Throws<ArgumentException>(() => new StateGraph().State("A").Transition("A", "e", "A").Transition("A", "e", "A"));
    }
}
