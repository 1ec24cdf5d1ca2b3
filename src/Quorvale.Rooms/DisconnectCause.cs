namespace Quorvale.Rooms;

/// <summary>Why the client is no longer connected.</summary>
public enum DisconnectCause : byte
{
    None = 0,
    ClientDisconnect = 1,
    ConnectFailed = 2,
    ServerClosed = 3,
    Timeout = 4,
    ProtocolMismatch = 5,
    ApplicationMismatch = 6,
    ServerFull = 7,
    ProtocolError = 8,
    /// <summary>The user id belongs to another player.</summary>
    UserIdClaimed = 9,
    /// <summary>The client said nothing in time after connecting.</summary>
    HelloTimeout = 10,
}
