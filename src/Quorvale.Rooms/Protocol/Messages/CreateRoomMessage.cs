/*
 * Asks for a new room by name, with its options and the creator's player setup; Read takes the
 * three parts in the order WriteBody puts them.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record CreateRoomMessage(string Name, RoomOptions Options, PlayerSetup Player) : IMessage
{
    public MessageId Id => MessageId.CreateRoom;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteString(Name);
        Options.Write(writer);
        Player.Write(writer);
    }

    public static CreateRoomMessage Read(ref PacketReader reader) => new(reader.ReadName("room name"), RoomOptions.Read(ref reader), PlayerSetup.Read(ref reader));
}
