namespace Quorvale.Rooms.Protocol.Messages;

/// <summary>
/// Snapshots of other members relayed in one message: a group per sender (a sender may have several groups when its
/// entries do not fit one). The server sends at most one per recipient per pass, or more when one would not fit a datagram.
/// </summary>
public sealed record SnapshotRelayMessage(SnapshotGroup[] Groups) : IMessage
{
    public MessageId Id => MessageId.SnapshotRelay;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteCount(Groups.Length);
        foreach (var group in Groups) WriteGroup(writer, group.SenderActor, group.Entries);
    }

    /// <summary>Bytes a group adds besides its entries: the sender and the entry count.</summary>
    public const int GroupHeaderBytes = 4 + 2;

    /// <summary>Bytes one entry takes.</summary>
    public static int EntryBytes(SnapshotEntry entry) => 4 + 2 + entry.Payload.Length;

    /// <summary>Writes one group; the server streams groups straight out of its pending snapshots with it.</summary>
    public static void WriteGroup(PacketWriter writer, int senderActor, ReadOnlySpan<SnapshotEntry> entries)
    {
        writer.WriteInt(senderActor);
        SnapshotEntries.Write(writer, entries);
    }

    public static SnapshotRelayMessage Read(ref PacketReader reader)
    {
        var groups = new SnapshotGroup[reader.ReadCount(ProtocolLimits.MaxRelayGroups, "snapshot group")];
        for (var i = 0; i < groups.Length; i++) groups[i] = new SnapshotGroup(reader.ReadInt(), SnapshotEntries.Read(ref reader));
        return new SnapshotRelayMessage(groups);
    }
}

/// <summary>One sender's entries in a relayed message.</summary>
public sealed record SnapshotGroup(int SenderActor, SnapshotEntry[] Entries);
