/*
 * Announces a member's new nickname, naming the member by actor number, which unlike the nickname
 * cannot change.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record NicknameChangedMessage(int Actor, string Nickname) : IMessage
{
    public MessageId Id => MessageId.NicknameChanged;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteInt(Actor);
        writer.WriteString(Nickname);
    }

    public static NicknameChangedMessage Read(ref PacketReader reader) => new(reader.ReadInt(), reader.ReadName("nickname"));
}
