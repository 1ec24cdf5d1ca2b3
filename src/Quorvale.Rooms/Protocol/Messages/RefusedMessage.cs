/*
 * Carries a disconnect cause as one byte and then a reason; Read throws on an undefined cause or a
 * reason over 256 bytes.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record RefusedMessage(DisconnectCause Cause, string Reason) : IMessage
{
    public MessageId Id => MessageId.Refused;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteByte((byte)Cause);
        writer.WriteString(Reason);
    }

    public static RefusedMessage Read(ref PacketReader reader) => new(reader.ReadEnum<DisconnectCause>("cause"), reader.ReadName("reason"));
}
