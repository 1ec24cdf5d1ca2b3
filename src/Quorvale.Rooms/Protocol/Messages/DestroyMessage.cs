/*
 * Asks for an object's removal by view id alone; the scene is named only in
 * ObjectDestroyedMessage.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record DestroyMessage(int ViewId) : IMessage
{
    public MessageId Id => MessageId.Destroy;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteInt(ViewId);
    }

    public static DestroyMessage Read(ref PacketReader reader) => new(reader.ReadInt());
}
