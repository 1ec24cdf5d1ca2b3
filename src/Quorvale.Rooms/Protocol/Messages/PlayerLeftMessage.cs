/*
 * Carries the actor that left and the master's actor number as two 32-bit integers, read back in
 * the order written.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record PlayerLeftMessage(int Actor, int MasterActor) : IMessage
{
    public MessageId Id => MessageId.PlayerLeft;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteInt(Actor);
        writer.WriteInt(MasterActor);
    }

    public static PlayerLeftMessage Read(ref PacketReader reader) => new(reader.ReadInt(), reader.ReadInt());
}
