/*
 * Checks event delivery: Fire queues an event for a later update, while FireNow runs the handlers
 * before it returns. ProgressArgs is a pooled event type whose instances come from ReferencePool
 * and are cleared once delivered, so handlers copy the Progress text instead of keeping the event.
 */
using Quorvale.Engine.Logging;

namespace Quorvale.Framework.Tests;

public class EventComponentTests
{
    sealed class ProgressArgs : GameEventArgs
    {
        /// <summary>
        /// Subscribers and events are matched by this number, so it must be the same for every
        /// instance of the type; it is computed once from the type.
        /// </summary>
        public static readonly int EventId = typeof(ProgressArgs).GetHashCode();
        public override int Id => EventId;
        public string Progress { get; private set; } = "0.00%";

        public static ProgressArgs Create(string progress)
        {
            var e = ReferencePool.Acquire<ProgressArgs>();
            // An acquired instance may have been used before, so the value is set on every Create.
            e.Progress = progress;
            return e;
        }

        /// <summary>
        /// Must restore the same value as the property initializer, or a reused event would differ
        /// from a new one.
        /// </summary>
        public override void Clear() => Progress = "0.00%";
    }

    [Fact]
    public void QueuedEventsWaitForTheNextUpdateInOrderImmediateOnesDoNot()
    {
        using var t = new TestFramework();
        var events = t.Framework.Event;
        var seen = new List<string>();
        events.Subscribe(ProgressArgs.EventId, (_, e) => seen.Add(((ProgressArgs)e).Progress));

        events.Fire(this, ProgressArgs.Create("10%"));
        events.Fire(this, ProgressArgs.Create("20%"));
        events.FireNow(this, ProgressArgs.Create("now"));
        // FireNow overtakes the two events queued before it.
        Assert.Equal(["now"], seen);

        t.Step();
        Assert.Equal(["now", "10%", "20%"], seen);
    }

    [Fact]
    public void EventsFiredWhileDeliveringWaitForTheFollowingUpdate()
    {
        using var t = new TestFramework();
        var events = t.Framework.Event;
        var seen = new List<string>();
        events.Subscribe(ProgressArgs.EventId, (_, e) =>
        {
            var p = ((ProgressArgs)e).Progress;
            seen.Add(p);
            // Firing from inside a handler must not extend the current delivery; otherwise a
            // handler that fires each time could keep one frame from ending.
            if (p == "first") events.Fire(this, ProgressArgs.Create("second"));
        });
        events.Fire(this, ProgressArgs.Create("first"));
        t.Step();
        Assert.Equal(["first"], seen);
        t.Step();
        Assert.Equal(["first", "second"], seen);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheOthersStillRun()
    {
        using var t = new TestFramework();
        var events = t.Framework.Event;
        int reached = 0;
        // The throwing handler subscribes first, so the count of 1 shows that delivery went on
        // past it. FireNow does not pass the exception to its caller.
        events.Subscribe(ProgressArgs.EventId, (_, _) => throw new InvalidOperationException("broken screen"));
        events.Subscribe(ProgressArgs.EventId, (_, _) => reached++);
        events.FireNow(this, ProgressArgs.Create("x"));
        Assert.Equal(1, reached);
        Assert.True(t.Log.Contains(LogLevel.Error, "broken screen"));
    }

    [Fact]
    public void UnsubscribedHandlersHearNothingAndPooledEventsComeBackCleared()
    {
        using var t = new TestFramework();
        var events = t.Framework.Event;
        var seen = new List<string>();
        EventHandler<GameEventArgs> handler = (_, e) => seen.Add(((ProgressArgs)e).Progress);
        events.Subscribe(ProgressArgs.EventId, handler);
        var first = ProgressArgs.Create("45%");
        events.FireNow(this, first);
        events.Unsubscribe(ProgressArgs.EventId, handler);
        // Firing with no handler left is allowed and adds nothing to the list.
        events.FireNow(this, ProgressArgs.Create("100%"));

        Assert.Equal(["45%"], seen);
        Assert.Equal("0.00%", first.Progress); // back in the pool, cleared
        Assert.Equal("70%", ProgressArgs.Create("70%").Progress);
    }
}
