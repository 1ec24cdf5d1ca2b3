namespace Quorvale.Rooms.Protocol.Messages;

public sealed record SnapshotRelayMessage(int SenderActor, SnapshotEntry[] Entries) : IMessage
{
    public MessageId Id => MessageId.SnapshotRelay;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteInt(SenderActor);
        SnapshotEntries.Write(writer, Entries);
    }

    public static SnapshotRelayMessage Read(ref PacketReader reader) => new(reader.ReadInt(), SnapshotEntries.Read(ref reader));
}
