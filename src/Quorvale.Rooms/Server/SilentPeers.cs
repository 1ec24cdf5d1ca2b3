namespace Quorvale.Rooms.Server;

/// <summary>
/// Connections that have not said hello yet, oldest first. They may wait at most the hello timeout, and only so
/// many may wait at once: a new one beyond that pushes out the oldest.
/// </summary>
internal sealed class SilentPeers(RoomServerSettings settings, TimeProvider time, IRoomLog log)
{
    private readonly Queue<ServerPeer> _waiting = new();
    private long _lastWarning = long.MinValue;
    private int _droppedSinceWarning;

    public int Count { get; private set; }

    /// <summary>Adds a new connection; returns the one it pushes out, if any.</summary>
    public ServerPeer? Add(ServerPeer peer)
    {
        _waiting.Enqueue(peer);
        Count++;
        return Count > settings.MaxSilentPeers ? Oldest() : null;
    }

    /// <summary>The oldest silent peer past the timeout, or null.</summary>
    public ServerPeer? NextExpired()
    {
        SkipSettled();
        if (_waiting.TryPeek(out var oldest) && time.GetElapsedTime(oldest.ConnectedAt) >= settings.HelloTimeout) return Oldest();
        return null;
    }

    /// <summary>One waiting peer said hello.</summary>
    public void Welcomed() => Count--;

    /// <summary>One waiting peer went away before its hello.</summary>
    public void Left() => Count--;

    private ServerPeer? Oldest()
    {
        SkipSettled();
        if (!_waiting.TryDequeue(out var oldest)) return null;
        Warn();
        return oldest;
    }

    private void SkipSettled()
    {
        while (_waiting.TryPeek(out var head) && (head.Welcomed || head.Gone)) _waiting.Dequeue();
    }

    private void Warn()
    {
        _droppedSinceWarning++;
        var now = time.GetTimestamp();
        if (_lastWarning != long.MinValue && time.GetElapsedTime(_lastWarning, now) < TimeSpan.FromSeconds(1)) return;
        log.Warning($"dropping connections that sent no hello ({_droppedSinceWarning} since the last report)");
        _lastWarning = now;
        _droppedSinceWarning = 0;
    }
}
