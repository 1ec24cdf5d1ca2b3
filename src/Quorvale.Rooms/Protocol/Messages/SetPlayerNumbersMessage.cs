namespace Quorvale.Rooms.Protocol.Messages;

/// <summary>The master's ordered list of every member; member i gets number i.</summary>
public sealed record SetPlayerNumbersMessage(int[] ActorOrder) : IMessage
{
    public MessageId Id => MessageId.SetPlayerNumbers;

    public void WriteBody(PacketWriter writer) => ActorList.Write(writer, ActorOrder);

    public static SetPlayerNumbersMessage Read(ref PacketReader reader) => new(ActorList.Read(ref reader));
}
