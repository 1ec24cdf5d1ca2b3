/*
 * Carries both room flags as one byte each, open before visible; Read throws on a byte other than
 * 0 or 1.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record RoomFlagsChangedMessage(bool IsOpen, bool IsVisible) : IMessage
{
    public MessageId Id => MessageId.RoomFlagsChanged;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteBool(IsOpen);
        writer.WriteBool(IsVisible);
    }

    public static RoomFlagsChangedMessage Read(ref PacketReader reader) => new(reader.ReadBool(), reader.ReadBool());
}
