/*
 * Checks how EventManager delivers named events to handlers that are tied to listener components.
 * Handlers made by Record write into _calls, whose order is what the tests compare. Dispatch with
 * false delivers at once, while true parks the arguments until ProcessDispatchCache replays them.
 * The bus is reached through the static EventManager.Ins, and the constructor calls
 * TestWorld.Enter before subscribing begins.
 */
using Quorvale.Engine;
using Quorvale.Engine.Hosts;

namespace Quorvale.Game.Tests;

public sealed class EventManagerTests
{
    readonly HeadlessHost _host = new();
    readonly List<string> _calls = new();
    readonly Probe _a, _b, _c;

    public EventManagerTests()
    {
        TestWorld.Enter();
        _a = Add("a"); _b = Add("b"); _c = Add("c");
    }

    static EventManager Bus => EventManager.Ins;

    Probe Add(string name) => _host.Scene.CreateObject(name).AddComponent<Probe>();

    /// <summary>
    /// Only the first argument is recorded: label a with [2] gives "a:2", and no arguments give
    /// "a".
    /// </summary>
    Action<object[]> Record(string label) => args => _calls.Add(label + (args.Length > 0 ? ":" + args[0] : ""));

    [Fact]
    public void ReplacingAHandlerKeepsItsPlaceAndOneUnsubscribeRemovesIt()
    {
        Bus.Subscribe("M", _a, Record("a1"));
        Bus.Subscribe("M", _b, Record("b"));
        // A listener has one handler per event, so this replaces a1 and keeps its place ahead of
        // b.
        Bus.Subscribe("M", _a, Record("a2"));
        Bus.Dispatch("M", [], false);
        Assert.Equal(["a2", "b"], _calls);

        Bus.Unsubscribe("M", _a);
        _calls.Clear();
        Bus.Dispatch("M", [], false);
        Assert.Equal(["b"], _calls);
    }

    [Fact]
    public void ParkingDeliversNothingAndEachReplayReachesEveryCurrentSubscriber()
    {
        Bus.Subscribe(GameManagerEvents.CUR_TURN, _a, Record("a"));
        Bus.Dispatch(GameManagerEvents.CUR_TURN, [1], true);
        // Parking again replaces the parked arguments, so only 2 is replayed later.
        Bus.Dispatch(GameManagerEvents.CUR_TURN, [2], true);
        Assert.Empty(_calls);

        Bus.Subscribe(GameManagerEvents.CUR_TURN, _b, Record("b"));
        Bus.ProcessDispatchCache(GameManagerEvents.CUR_TURN);
        // A replay does not use up the parked arguments, so the second one delivers again, also to
        // b, which subscribed after the parking. A name that was never parked does nothing.
        Bus.ProcessDispatchCache(GameManagerEvents.CUR_TURN);
        Bus.ProcessDispatchCache("NEVER_PARKED");
        Assert.Equal(["a:2", "b:2", "a:2", "b:2"], _calls);
    }

    [Fact]
    public void AnInnerDispatchCompletesBeforeTheOuterMovesOn()
    {
        // The inner dispatch runs inside this handler, so inner-b is recorded before outer-b gets
        // its turn.
        Bus.Subscribe("OUTER", _a, _ => { _calls.Add("outer-a"); Bus.Dispatch("INNER", [], false); });
        Bus.Subscribe("INNER", _b, Record("inner-b"));
        Bus.Subscribe("OUTER", _b, Record("outer-b"));
        Bus.Dispatch("OUTER", [], false);
        Assert.Equal(["outer-a", "inner-b", "outer-b"], _calls);
    }

    [Fact]
    public void ChangesDuringADeliveryHoldFromTheNextDispatch()
    {
        Bus.Subscribe("M", _a, _ =>
        {
            _calls.Add("a");
            // Removing b takes effect at once, as b is not called in this delivery, while the
            // handlers added here wait for the next dispatch.
            Bus.Unsubscribe("M", _b);
            Bus.Subscribe("M", _c, Record("c"));
            Bus.Unsubscribe("M", _a);
            Bus.Subscribe("M", _a, Record("a-again"));
        });
        Bus.Subscribe("M", _b, Record("b"));
        Bus.Dispatch("M", [], false);
        Assert.Equal(["a"], _calls);

        _calls.Clear();
        Bus.Dispatch("M", [], false);
        // Unsubscribing gave up a's place, so its new handler comes after c, unlike a plain
        // replacement.
        Assert.Equal(["c", "a-again"], _calls);
    }

    [Fact]
    public void DestroyedListenersAreSkippedAndPrunedAndAFailingHandlerStopsNoOther()
    {
        Bus.Subscribe("M", _a, _ => throw new InvalidOperationException("boom"));
        Bus.Subscribe("M", _b, Record("b"));
        Bus.Subscribe("M", _c, Record("c"));
        _host.Context.DestroyImmediate(_b.GameObject);

        Bus.Dispatch("M", [], false);
        Assert.Equal(["c"], _calls);
        // The destroyed listener no longer counts, but the one whose handler threw stays
        // subscribed beside c.
        Assert.Equal(2, Bus.ListenerCount("M"));
        Assert.True(((Engine.Logging.MemoryLog)_host.Context.Log).Contains(Engine.Logging.LogLevel.Error, "boom"));
    }
}
