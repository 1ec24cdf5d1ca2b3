/*
 * Carries the client's Stopwatch timestamp, a value that has meaning only on the sending machine.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record PingMessage(long ClientTicks) : IMessage
{
    public MessageId Id => MessageId.Ping;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteLong(ClientTicks);
    }

    public static PingMessage Read(ref PacketReader reader) => new(reader.ReadLong());
}
