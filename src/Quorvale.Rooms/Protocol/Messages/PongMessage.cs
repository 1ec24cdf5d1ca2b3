/*
 * Carries one 64-bit tick value, which Read returns exactly as WriteBody wrote it.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record PongMessage(long ClientTicks) : IMessage
{
    public MessageId Id => MessageId.Pong;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteLong(ClientTicks);
    }

    public static PongMessage Read(ref PacketReader reader) => new(reader.ReadLong());
}
