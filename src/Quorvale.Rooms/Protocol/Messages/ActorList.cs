/*
 * Shared wire form for a list of actor numbers: a count, then one int each.
 */
namespace Quorvale.Rooms.Protocol.Messages;

internal static class ActorList
{
    public static void Write(PacketWriter writer, int[] values)
    {
        writer.WriteCount(values.Length);
        foreach (var value in values) writer.WriteInt(value);
    }

    public static int[] Read(ref PacketReader reader)
    {
        // The count is read against the room's player limit before it sizes the array.
        var values = new int[reader.ReadCount(ProtocolLimits.MaxPlayersPerRoom, "player")];
        for (var i = 0; i < values.Length; i++) values[i] = reader.ReadInt();
        return values;
    }
}
