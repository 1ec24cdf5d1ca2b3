using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// The game's in-process message bus: handlers by message name and listening component, called at once
/// in first-subscription order, plus a sticky store of parked arguments that late components replay.
/// Delivery goes to a snapshot of the listeners, so a handler may subscribe or unsubscribe (even for the
/// message being delivered) without breaking it: a listener removed meanwhile is skipped, none is called
/// twice, and the change holds from the next dispatch. Listeners whose component was destroyed without
/// unsubscribing are skipped and pruned. Parked arguments may reference objects that died since they were
/// parked: consumers check liveness before using them.
/// </summary>
public sealed class EventManager
{
    readonly Dictionary<string, ListenerTable> mMessageDict = new();
    readonly Dictionary<string, object[]> mDispatchCacheDict = new();
    readonly Dictionary<string, Func<object[]>> mEachCacheDict = new();

    /// <summary>The current world's bus.</summary>
    public static EventManager Ins => GameWorld.Current.Bus;

    public void Subscribe(string message, Component mb, Action<object[]> handler)
    {
        ArgumentNullException.ThrowIfNull(mb);
        ArgumentNullException.ThrowIfNull(handler);
        if (!mMessageDict.TryGetValue(message, out var table)) mMessageDict[message] = table = new ListenerTable();
        table.Set(mb, handler);
    }

    public void Unsubscribe(string message, Component mb)
    {
        if (mb != null && mMessageDict.TryGetValue(message, out var table)) table.Remove(mb);
    }

    public void Remove(string message) => mMessageDict.Remove(message);

    public void Dispatch(string message, object[]? args = null, bool addToCache = false)
    {
        args ??= [];
        if (addToCache)
        {
            mEachCacheDict.Remove(message);
            mDispatchCacheDict[message] = args;
            return;
        }
        if (mMessageDict.TryGetValue(message, out var table)) table.Deliver(message, args, null);
    }

    /// <summary>
    /// As <see cref="Dispatch"/>, but every handler of every delivery and replay gets arguments of its own from
    /// <paramref name="makeArgs"/>: a list one consumer edits never changes under another, or for a later replay.
    /// </summary>
    public void DispatchEach(string message, Func<object[]> makeArgs, bool addToCache = false)
    {
        if (addToCache)
        {
            mDispatchCacheDict.Remove(message);
            mEachCacheDict[message] = makeArgs;
            return;
        }
        if (mMessageDict.TryGetValue(message, out var table)) table.Deliver(message, null, makeArgs);
    }

    public void ProcessDispatchCache(string message)
    {
        if (mDispatchCacheDict.TryGetValue(message, out var args)) Dispatch(message, args, false);
        else if (mEachCacheDict.TryGetValue(message, out var make)) DispatchEach(message, make, false);
    }

    /// <summary>Number of live listeners of a message; for diagnostics and tests.</summary>
    public int ListenerCount(string message) => mMessageDict.TryGetValue(message, out var t) ? t.LiveCount : 0;
}
