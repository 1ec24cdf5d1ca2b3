/*
 * Asks for a room by expected properties and player limit instead of by name.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record JoinRandomRoomMessage(Dictionary<string, object?> Expected, int MaxPlayers, PlayerSetup Player) : IMessage
{
    public MessageId Id => MessageId.JoinRandomRoom;

    public void WriteBody(PacketWriter writer)
    {
        WireValues.WriteTable(writer, Expected);
        // The limit travels as one byte; a value outside 0 to 255 throws here instead of wrapping.
        writer.WriteByte(checked((byte)MaxPlayers));
        Player.Write(writer);
    }

    public static JoinRandomRoomMessage Read(ref PacketReader reader) => new(WireValues.ReadTable(ref reader), reader.ReadByte(), PlayerSetup.Read(ref reader));
}
