/*
 * Carries only a table of player property changes, with no actor number; null removes a key, and
 * Read accepts up to 256 entries.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record SetPlayerPropertiesMessage(Dictionary<string, object?> Changes) : IMessage
{
    public MessageId Id => MessageId.SetPlayerProperties;

    public void WriteBody(PacketWriter writer)
    {
        WireValues.WriteTable(writer, Changes);
    }

    public static SetPlayerPropertiesMessage Read(ref PacketReader reader) => new(WireValues.ReadTable(ref reader));
}
