/*
 * Announces one new member, using the same PlayerInfo layout as the member list in JoinedMessage.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record PlayerEnteredMessage(PlayerInfo Player) : IMessage
{
    public MessageId Id => MessageId.PlayerEntered;

    public void WriteBody(PacketWriter writer)
    {
        Player.Write(writer);
    }

    public static PlayerEnteredMessage Read(ref PacketReader reader) => new(PlayerInfo.Read(ref reader));
}
