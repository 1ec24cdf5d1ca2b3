/*
 * Asks to leave the current room; the id byte is the whole packet.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record LeaveRoomMessage() : IMessage
{
    public MessageId Id => MessageId.LeaveRoom;

    public void WriteBody(PacketWriter writer)
    {

    }

    public static LeaveRoomMessage Read(ref PacketReader reader) => new();
}
