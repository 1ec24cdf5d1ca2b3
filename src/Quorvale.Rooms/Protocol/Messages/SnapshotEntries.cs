/*
 * Encodes a counted list of entries, each a view id and a length-prefixed payload.
 * SnapshotBatchMessage and SnapshotRelayMessage share this layout, so a change here affects both
 * and must be matched in SnapshotRelayMessage.EntryBytes.
 */
namespace Quorvale.Rooms.Protocol.Messages;

internal static class SnapshotEntries
{
    public static void Write(PacketWriter writer, ReadOnlySpan<SnapshotEntry> entries)
    {
        writer.WriteCount(entries.Length);
        foreach (var entry in entries)
        {
            writer.WriteInt(entry.ViewId);
            writer.WriteBytes(entry.Payload);
        }
    }

    public static SnapshotEntry[] Read(ref PacketReader reader)
    {
        var entries = new SnapshotEntry[reader.ReadCount(ProtocolLimits.MaxSnapshotEntries, "snapshot entry")];
        for (var i = 0; i < entries.Length; i++)
            entries[i] = new SnapshotEntry(reader.ReadInt(), reader.ReadBytes(ProtocolLimits.MaxSnapshotBytes, "snapshot"));
        return entries;
    }
}
