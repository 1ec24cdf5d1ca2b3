/*
 * Reports a failed request: which operation it was, a numeric code and a reason in text, read back
 * in that order.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record OperationFailedMessage(RoomOperation Operation, short Code, string Reason) : IMessage
{
    public MessageId Id => MessageId.OperationFailed;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteByte((byte)Operation);
        writer.WriteShort(Code);
        writer.WriteString(Reason);
    }

    public static OperationFailedMessage Read(ref PacketReader reader) => new(reader.ReadEnum<RoomOperation>("operation"), reader.ReadShort(), reader.ReadName("reason"));
}
