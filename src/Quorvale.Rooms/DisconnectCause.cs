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
}
