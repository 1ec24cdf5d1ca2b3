/*
 * Carries a client's new object to the server; the body is just what NetworkObjectInfo writes.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record InstantiateMessage(NetworkObjectInfo Object) : IMessage
{
    public MessageId Id => MessageId.Instantiate;

    public void WriteBody(PacketWriter writer)
    {
        Object.Write(writer);
    }

    public static InstantiateMessage Read(ref PacketReader reader) => new(NetworkObjectInfo.Read(ref reader));
}
