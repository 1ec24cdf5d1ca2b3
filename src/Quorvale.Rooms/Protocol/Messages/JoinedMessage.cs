/*
 * Carries the room's settings, properties and member list in one packet, together with the actor
 * numbers of the receiver and the master. Both arrays are written as a count followed by their
 * items, and Read must take the fields in the order WriteBody puts them.
 */
namespace Quorvale.Rooms.Protocol.Messages;

/// <summary>The whole room as the joiner first sees it; creations follow as separate messages.</summary>
public sealed record JoinedMessage(
    bool Created, string Name, int MaxPlayers, bool IsOpen, bool IsVisible, string[] LobbyKeys,
    Dictionary<string, object?> Properties, int LocalActor, int MasterActor, PlayerInfo[] Players) : IMessage
{
    public MessageId Id => MessageId.Joined;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteBool(Created);
        writer.WriteString(Name);
        // One byte holds the limit, so 300 throws an OverflowException here rather than arriving
        // as 44.
        writer.WriteByte(checked((byte)MaxPlayers));
        writer.WriteBool(IsOpen);
        writer.WriteBool(IsVisible);
        writer.WriteCount(LobbyKeys.Length);
        foreach (var key in LobbyKeys) writer.WriteString(key);
        WireValues.WriteTable(writer, Properties);
        writer.WriteInt(LocalActor);
        writer.WriteInt(MasterActor);
        writer.WriteCount(Players.Length);
        foreach (var player in Players) player.Write(writer);
    }

    public static JoinedMessage Read(ref PacketReader reader)
    {
        var created = reader.ReadBool();
        var name = reader.ReadName("room name");
        int maxPlayers = reader.ReadByte();
        var open = reader.ReadBool();
        var visible = reader.ReadBool();
        // The count is read against the lobby key limit before it sizes the array, as is done for
        // players below.
        var keys = new string[reader.ReadCount(ProtocolLimits.MaxLobbyKeys, "lobby key")];
        for (var i = 0; i < keys.Length; i++) keys[i] = reader.ReadName("lobby key");
        // Room properties are read with their own limit, passed explicitly.
        var properties = WireValues.ReadTable(ref reader, ProtocolLimits.MaxRoomProperties);
        var localActor = reader.ReadInt();
        var masterActor = reader.ReadInt();
        var players = new PlayerInfo[reader.ReadCount(ProtocolLimits.MaxPlayersPerRoom, "player")];
        for (var i = 0; i < players.Length; i++) players[i] = PlayerInfo.Read(ref reader);
        return new JoinedMessage(created, name, maxPlayers, open, visible, keys, properties, localActor, masterActor, players);
    }
}
