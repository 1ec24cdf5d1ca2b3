/*
 * Holds the settings of a new room and carries them over the wire. Write and Read must keep the
 * same field order: player limit, three flags, property table, lobby keys. Read enforces the
 * protocol's limits, throwing above 32 players, 256 properties or 16 lobby keys.
 */
using Quorvale.Rooms.Protocol;

namespace Quorvale.Rooms;

/// <summary>Options of a new room. MaxPlayers 0 means the server's limit.</summary>
public sealed record RoomOptions
{
    public int MaxPlayers { get; init; }
    public bool IsVisible { get; init; } = true;
    public bool IsOpen { get; init; } = true;
    /// <summary>When false, other members see an empty user id.</summary>
    public bool PublishUserId { get; init; } = true;
    public IReadOnlyDictionary<string, object?> Properties { get; init; } = new Dictionary<string, object?>();
    /// <summary>Property keys random joins may filter on.</summary>
    public IReadOnlyList<string> LobbyKeys { get; init; } = [];

    internal void Write(PacketWriter writer)
    {
        // The limit travels as one byte, so a negative value or one above 255 throws
        // OverflowException here, while 33 to 255 is written and then refused by Read.
        writer.WriteByte(checked((byte)MaxPlayers));
        writer.WriteBool(IsVisible);
        writer.WriteBool(IsOpen);
        writer.WriteBool(PublishUserId);
        WireValues.WriteTable(writer, Properties);
        writer.WriteCount(LobbyKeys.Count);
        foreach (var key in LobbyKeys) writer.WriteString(key);
    }

    internal static RoomOptions Read(ref PacketReader reader)
    {
        int maxPlayers = reader.ReadByte();
        // Zero passes and stays zero, so whoever uses the options still has to replace it with the
        // server's limit.
        if (maxPlayers > ProtocolLimits.MaxPlayersPerRoom)
            throw new ProtocolException($"max players {maxPlayers} exceeds {ProtocolLimits.MaxPlayersPerRoom}");
        var visible = reader.ReadBool();
        var open = reader.ReadBool();
        var publish = reader.ReadBool();
        var properties = WireValues.ReadTable(ref reader);
        var keys = new string[reader.ReadCount(ProtocolLimits.MaxLobbyKeys, "lobby key")];
        for (var i = 0; i < keys.Length; i++) keys[i] = reader.ReadName("lobby key");
        return new RoomOptions
        {
            MaxPlayers = maxPlayers, IsVisible = visible, IsOpen = open, PublishUserId = publish,
            Properties = properties, LobbyKeys = keys,
        };
    }
}
