using Quorvale.Engine.Networking;
using Quorvale.Rooms;

namespace Quorvale.Desktop;

/// <summary>
/// Notices a room server that drops the client after it was connected and before the match began: the match can
/// then never start, and a headless report says so instead of waiting out its whole time.
/// </summary>
public sealed class MatchmakingWatch
{
    readonly Func<bool> _inMatch;
    bool _connected;

    public MatchmakingWatch(NetworkSession session, Func<bool> inMatch)
    {
        _inMatch = inMatch;
        session.ConnectedToMaster += () => _connected = true;
        session.Disconnected += OnDisconnected;
    }

    /// <summary>What went wrong, or null while all is well.</summary>
    public string? Failure { get; private set; }

    void OnDisconnected(DisconnectCause cause)
    {
        if (!_connected || cause == DisconnectCause.ClientDisconnect || _inMatch() || Failure != null) return;
        Failure = $"the room server dropped the connection during matchmaking ({cause}); no match was played";
    }
}
