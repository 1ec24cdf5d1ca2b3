using Quorvale.Rooms.Protocol.Messages;

namespace Quorvale.Rooms.Server;

/// <summary>One connection as the server sees it; the actor fields hold while it is in a room.</summary>
internal sealed class ServerPeer(int id, TokenBucket rate, long connectedAt)
{
    public int Id { get; } = id;
    public TokenBucket Rate { get; } = rate;
    public long ConnectedAt { get; } = connectedAt;
    public bool Welcomed { get; set; }
    /// <summary>Disconnected or dropped; the transport may hand its id to a new connection.</summary>
    public bool Gone { get; set; }
    public string UserId { get; set; } = "";
    public string Lobby { get; set; } = "";
    public int ProtocolErrors { get; set; }
    public long? LastRateWarning { get; set; }

    public ServerRoom? Room { get; set; }
    public int Actor { get; set; }
    public int Number { get; set; } = -1;
    public string Nickname { get; set; } = "";
    public Dictionary<string, object?> Properties { get; set; } = [];
    /// <summary>The peer's last random join that found no room, until it leaves a room; see the matchmaker's fallback.</summary>
    public JoinRandomRoomMessage? FailedRandomSearch { get; set; }
}
