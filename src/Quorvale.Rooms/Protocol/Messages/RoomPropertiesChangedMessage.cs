/*
 * Carries the writer's actor number and the table of room properties it changed, a null value
 * being a removal; Read accepts up to 256 entries.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record RoomPropertiesChangedMessage(int WriterActor, Dictionary<string, object?> Changes) : IMessage
{
    public MessageId Id => MessageId.RoomPropertiesChanged;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteInt(WriterActor);
        WireValues.WriteTable(writer, Changes);
    }

    public static RoomPropertiesChangedMessage Read(ref PacketReader reader) => new(reader.ReadInt(), WireValues.ReadTable(ref reader));
}
