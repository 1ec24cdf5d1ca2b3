namespace Quorvale.Rooms.Server;

public sealed record RoomServerSettings
{
    /// <summary>When set, clients presenting another application id are refused.</summary>
    public string? AppId { get; init; }
    public int MaxPlayersPerRoom { get; init; } = Protocol.ProtocolLimits.MaxPlayersPerRoom;
    /// <summary>Sustained requests per second a peer may send; snapshots count too.</summary>
    public double MessagesPerSecond { get; init; } = 240;
    public int MessageBurst { get; init; } = 480;
    /// <summary>Malformed packets tolerated before the peer is disconnected.</summary>
    public int MaxProtocolErrors { get; init; } = 8;
    /// <summary>Per-key rules for room property writes; the application's host passes its own.</summary>
    public IPropertyWritePolicy PropertyWritePolicy { get; init; } = AllowAllPropertyWrites.Instance;
    /// <summary>Room keys a member other than the master may hold at once (keys it added and nobody removed since).</summary>
    public int MaxRoomKeysPerMember { get; init; } = 16;
    /// <summary>Room key slots only the master may fill, so members together never crowd out the master's own keys.</summary>
    public int RoomKeysKeptForMaster { get; init; } = 128;
}
