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
}
