/*
 * Carries only a table of room property changes, with no actor number; null removes a key, and
 * Read accepts up to 256 entries.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record SetRoomPropertiesMessage(Dictionary<string, object?> Changes) : IMessage
{
    public MessageId Id => MessageId.SetRoomProperties;

    public void WriteBody(PacketWriter writer)
    {
        WireValues.WriteTable(writer, Changes);
    }

    public static SetRoomPropertiesMessage Read(ref PacketReader reader) => new(WireValues.ReadTable(ref reader));
}
