/*
 * Carries a nickname as length-prefixed UTF-8; Read throws when it exceeds 256 bytes or is
 * malformed.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record SetNicknameMessage(string Nickname) : IMessage
{
    public MessageId Id => MessageId.SetNickname;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteString(Nickname);
    }

    public static SetNicknameMessage Read(ref PacketReader reader) => new(reader.ReadName("nickname"));
}
