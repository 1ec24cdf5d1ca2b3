using Quorvale.Rooms;
using Quorvale.Rooms.Client;

namespace Quorvale.Desktop;

/// <summary>
/// Notices a room server that drops the client after it was connected and before the match began: the match can
/// then never start, and a headless report says so instead of waiting out its whole time.
/// </summary>
public sealed class MatchmakingWatch : IRoomCallbacks
{
    readonly Func<bool> _inMatch;
    bool _connected;

    public MatchmakingWatch(RoomClient client, Func<bool> inMatch)
    {
        _inMatch = inMatch;
        client.AddCallbacks(this);
    }

    /// <summary>What went wrong, or null while all is well.</summary>
    public string? Failure { get; private set; }

    void IRoomCallbacks.OnConnectedToMaster() => _connected = true;

    void IRoomCallbacks.OnDisconnected(DisconnectCause cause)
    {
        if (!_connected || cause == DisconnectCause.ClientDisconnect || _inMatch() || Failure != null) return;
        Failure = $"the room server dropped the connection during matchmaking ({cause}); no match was played";
    }
}
