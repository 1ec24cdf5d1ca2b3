/*
 * Carries the user id as one length-prefixed string, which Read limits to 256 bytes.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record WelcomeMessage(string UserId) : IMessage
{
    public MessageId Id => MessageId.Welcome;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteString(UserId);
    }

    public static WelcomeMessage Read(ref PacketReader reader) => new(reader.ReadName("user id"));
}
