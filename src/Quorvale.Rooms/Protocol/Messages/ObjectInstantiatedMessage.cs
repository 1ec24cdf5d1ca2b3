/*
 * Announces an object to a client in the same body layout that InstantiateMessage uses for the
 * request.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record ObjectInstantiatedMessage(NetworkObjectInfo Object) : IMessage
{
    public MessageId Id => MessageId.ObjectInstantiated;

    public void WriteBody(PacketWriter writer)
    {
        Object.Write(writer);
    }

    public static ObjectInstantiatedMessage Read(ref PacketReader reader) => new(NetworkObjectInfo.Read(ref reader));
}
