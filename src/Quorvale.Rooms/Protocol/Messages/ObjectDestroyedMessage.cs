/*
 * Announces an object's removal, sending the scene with the view id, which the matching
 * DestroyMessage request does not carry.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record ObjectDestroyedMessage(int ViewId, string Scene) : IMessage
{
    public MessageId Id => MessageId.ObjectDestroyed;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteInt(ViewId);
        writer.WriteString(Scene);
    }

    public static ObjectDestroyedMessage Read(ref PacketReader reader) => new(reader.ReadInt(), reader.ReadName("scene"));
}
