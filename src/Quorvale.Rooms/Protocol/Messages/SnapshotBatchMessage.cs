namespace Quorvale.Rooms.Protocol.Messages;

/// <summary>The owner's latest state of some of its objects; relayed with the sender stamped.</summary>
public sealed record SnapshotBatchMessage(SnapshotEntry[] Entries) : IMessage
{
    public MessageId Id => MessageId.SnapshotBatch;

    public void WriteBody(PacketWriter writer) => SnapshotEntries.Write(writer, Entries);

    public static SnapshotBatchMessage Read(ref PacketReader reader) => new(SnapshotEntries.Read(ref reader));
}
