/*
 * Carries an actor number and then the table of its changed properties, where a null value is a
 * removal; Read accepts up to 256 entries.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record PlayerPropertiesChangedMessage(int Actor, Dictionary<string, object?> Changes) : IMessage
{
    public MessageId Id => MessageId.PlayerPropertiesChanged;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteInt(Actor);
        WireValues.WriteTable(writer, Changes);
    }

    public static PlayerPropertiesChangedMessage Read(ref PacketReader reader) => new(reader.ReadInt(), WireValues.ReadTable(ref reader));
}
