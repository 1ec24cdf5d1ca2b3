using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// Keeps signed writes in order: at most one in flight, the others waiting in the order they were asked
/// for, and a newer whole-profile write replacing one still waiting (its callbacks are kept), so an older
/// profile can never land after a newer one. A write belongs to the player logged in when it was asked for
/// and is dropped if another player is logged in by the time it would go out. Main thread only; the end of a write is handed back to the
/// main thread, which then sends the next.
/// </summary>
sealed class CloudWrites
{
    sealed record Entry(string OpenId, Component? Host, IReadOnlyList<KVString> Values, Action? Success, Action? Failure, Action? TransportFailure, bool UniqueName, bool Replaceable);

    readonly List<Entry> _waiting = new();
    Task? _inFlight;
    bool _hostMissingLogged;

    /// <summary>Nothing waits and nothing is in flight.</summary>
    public bool IsIdle => _waiting.Count == 0 && _inFlight is not { IsCompleted: false };

    public void Enqueue(Component? host, IReadOnlyList<KVString> values, Action? success, Action? failure, Action? transportFailure, bool uniqueName, bool replaceable)
    {
        if (Global.Ins.LoginUser is not { } user)
        {
            transportFailure?.Invoke();
            return;
        }
        var entry = new Entry(user.id ?? "", host, values, success, failure, transportFailure, uniqueName, replaceable);
        int older = replaceable ? _waiting.FindIndex(e => e.Replaceable && e.OpenId == entry.OpenId) : -1;
        if (older >= 0)
        {
            var old = _waiting[older];
            _waiting[older] = entry with { Success = old.Success + success, Failure = old.Failure + failure, TransportFailure = old.TransportFailure + transportFailure };
        }
        else
        {
            _waiting.Add(entry);
        }
        SendNext();
    }

    /// <summary>Drops what waits and forgets the write in flight (a new backend was configured).</summary>
    public void Clear()
    {
        _waiting.Clear();
        _inFlight = null;
    }

    void SendNext()
    {
        while (_waiting.Count > 0 && _inFlight is not { IsCompleted: false })
        {
            var entry = _waiting[0];
            var host = Usable(entry.Host) ?? Usable(OCBridge.ins);
            if (host is null)
            {
                if (!_hostMissingLogged) Global.Ins.Log.Warning("Cloud write waits: no live component to send it on");
                _hostMissingLogged = true;
                return;
            }
            _hostMissingLogged = false;
            _waiting.RemoveAt(0);
            _inFlight = null;
            var context = host.Context;
            host.StartCoroutine(NetworkUtil.SignedWrite(entry.Values, entry.Success, entry.Failure, entry.TransportFailure, entry.UniqueName,
                forPlayer: entry.OpenId, sent: task =>
                {
                    _inFlight = task;
                    task.ContinueWith(_ => context.RunOnMainThread(SendNext), TaskScheduler.Default);
                }));
        }
    }

    /// <summary>Called when a host may have appeared (the bridge starting).</summary>
    public void Resume() => SendNext();

    static Component? Usable(Component? c) => Component.Alive(c) && c!.GameObject.ActiveInHierarchy ? c : null;
}
