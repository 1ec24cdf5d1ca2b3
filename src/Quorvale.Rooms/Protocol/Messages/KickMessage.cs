/*
 * Asks for a member's removal, naming the member by user id rather than actor number.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record KickMessage(string UserId) : IMessage
{
    public MessageId Id => MessageId.Kick;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteString(UserId);
    }

    public static KickMessage Read(ref PacketReader reader) => new(reader.ReadName("user id"));
}
