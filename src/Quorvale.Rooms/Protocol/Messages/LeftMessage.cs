/*
 * Tells a client it is out of the room, with the cause as one enum byte.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record LeftMessage(LeaveCause Cause) : IMessage
{
    public MessageId Id => MessageId.Left;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteByte((byte)Cause);
    }

    public static LeftMessage Read(ref PacketReader reader) => new(reader.ReadEnum<LeaveCause>("leave cause"));
}
