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
    /// <summary>How long a new connection may stay silent before it must say hello.</summary>
    public TimeSpan HelloTimeout { get; init; } = TimeSpan.FromSeconds(5);
    /// <summary>Connections that may wait for their hello at once; the oldest gives way to a new one beyond this.</summary>
    public int MaxSilentPeers { get; init; } = 128;
    /// <summary>Peers past their hello at once; the transport takes this many plus the silent ones.</summary>
    public int MaxConnections { get; init; } = 512;
    /// <summary>Connections from one address; loopback is exempt (the embedded server, tests, several windows on one machine).</summary>
    public int MaxConnectionsPerAddress { get; init; } = 16;
    /// <summary>User ids kept bound to their proofs; beyond this the oldest ids nobody uses are forgotten.</summary>
    public int MaxRememberedUserIds { get; init; } = 100_000;
    /// <summary>Room keys a member other than the master may hold at once (keys it added and nobody removed since).</summary>
    public int MaxRoomKeysPerMember { get; init; } = 16;
    /// <summary>Room key slots only the master may fill, so members together never crowd out the master's own keys.</summary>
    public int RoomKeysKeptForMaster { get; init; } = 128;

    /// <summary>The transport's caps: every peer past its hello plus the silent ones, and the cap per address.</summary>
    public Transport.ConnectionGate NewConnectionGate() => new(MaxConnections + MaxSilentPeers, MaxConnectionsPerAddress);
}
