namespace Quorvale.Rooms.Protocol;

/// <summary>Version and hard bounds of the wire format; readers reject anything beyond them.</summary>
public static class ProtocolLimits
{
    public const ushort Version = 3;
    public const int MaxPacketBytes = 32 * 1024;
    /// <summary>Names: rooms, user ids, nicknames, property keys, methods, templates, scenes.</summary>
    public const int MaxNameBytes = 256;
    /// <summary>String values of properties and call arguments (JSON records, chat lines).</summary>
    public const int MaxTextBytes = 8 * 1024;
    public const int MaxArrayLength = 256;
    /// <summary>Entries in one property update; clearing a finished match removes many keys at once.</summary>
    public const int MaxTableEntries = 256;
    public const int MaxArguments = 16;
    public const int MaxLobbyKeys = 16;
    public const int MaxPlayersPerRoom = 32;
    public const int MaxSnapshotEntries = 64;
    public const int MaxSnapshotBytes = 256;
    /// <summary>Snapshot messages stay within one datagram: the sequenced channel does not fragment.</summary>
    public const int MaxSnapshotMessageBytes = 1000;
    /// <summary>Sender groups in one relayed snapshot message.</summary>
    public const int MaxRelayGroups = 64;
    public const int MaxRoomProperties = 512;
    public const int MaxPlayerProperties = 64;
    public const int MaxObjectsPerRoom = 2048;
    /// <summary>Live objects one owner may have: the master builds stages and bots, a member little beyond its character.</summary>
    public const int MaxObjectsPerMaster = 1024;
    public const int MaxObjectsPerMember = 32;
    /// <summary>View ids are owner actor number times this plus a running number, so ownership is readable from the id.</summary>
    public const int ViewIdsPerActor = 100_000;
}
