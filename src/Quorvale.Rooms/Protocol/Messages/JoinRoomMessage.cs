/*
 * Asks to enter the room of the given name, sending the joiner's player setup along in the same
 * packet.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record JoinRoomMessage(string Name, PlayerSetup Player) : IMessage
{
    public MessageId Id => MessageId.JoinRoom;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteString(Name);
        Player.Write(writer);
    }

    public static JoinRoomMessage Read(ref PacketReader reader) => new(reader.ReadName("room name"), PlayerSetup.Read(ref reader));
}
