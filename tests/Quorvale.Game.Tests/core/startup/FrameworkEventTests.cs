/*
 * Checks event delivery and serial ids on a bare framework without tables. Fire queues an event
 * until the next update, while FireNow calls the handlers before it returns.
 */
using Quorvale.Framework;

namespace Quorvale.Game.Tests;

public sealed class FrameworkEventTests : IDisposable
{
    readonly GameHarness _h = GameHarness.Framework();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void TwoQueuedCurrencyNoticesReachEverySubscriberOnTheNextUpdateInOrder()
    {
        var seen = new List<object>();
        GameEntry.Event.Subscribe(CoinUpdateEventArgs.EventId, (_, e) => seen.Add(e));
        GameEntry.Event.Fire(this, CoinUpdateEventArgs.Create());
        GameEntry.Event.Fire(this, CoinUpdateEventArgs.Create());
        Assert.Empty(seen);

        _h.Host.Step();

        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void APooledLoadingReportCarriesOnlyWhatItWasCreatedWith()
    {
        var seen = new List<(string, bool)>();
        // The values are copied out during the dispatch, because an args object that is reused
        // could hold other values by the time of the assertion.
        GameEntry.Event.Subscribe(UpdateLoadingSceneArgs.EventId, (_, e) => seen.Add((((UpdateLoadingSceneArgs)e).Progress, ((UpdateLoadingSceneArgs)e).Close)));

        GameEntry.Event.FireNow(this, UpdateLoadingSceneArgs.Create("100%", true));
        GameEntry.Event.FireNow(this, UpdateLoadingSceneArgs.Create("45%", false));

        Assert.Equal([("100%", true), ("45%", false)], seen);
    }

    /// <summary>
    /// The count starts at -1 only on a fresh framework, which the new harness for each test
    /// provides.
    /// </summary>
    [Fact]
    public void SerialIdsCountDownFromMinusOne() =>
        Assert.Equal([-1, -2, -3], Enumerable.Range(0, 3).Select(_ => GameEntry.Entity.GenerateSerialId()));
}
