/*
 * Tests how the server gathers snapshots and relays them. The tests feed encoded packets straight
 * into RoomServerCore, with no transport or client, and a recording sink catches what it sends.
 * Snapshots wait in the core until OnFlush, which ends a pass and sends each member what the
 * others streamed. Room prepares a joined room with a clean sink, Stream sends one batch for a
 * peer, and Describe turns a relayed message back into the notation of the cases.
 */
using Quorvale.Rooms.Protocol;
using Quorvale.Rooms.Protocol.Messages;
using Quorvale.Rooms.Server;
using Quorvale.Rooms.Tests.Support;

namespace Quorvale.Rooms.Tests;

public sealed class SnapshotRelayTests
{
    /// <summary>
    /// One pass of a room of peers 1 to 4 (actor = peer, peer 1 the master). Batches are "peer:view,view,..." with
    /// views as running numbers of that peer's own (a view "s7" is scene view 7); "leave:peer" takes a peer out
    /// before the pass ends. Expected: what peer 4 receives, one line per message, groups as "actor=view@batch,...",
    /// where batch is the number of the step that sent the entry.
    /// </summary>
    public static TheoryData<string, string[], string[]> Cases => new()
    {
        { "everyone's entries reach a member in one message", ["1:1", "2:1", "3:1"], ["1=1@0 2=1@1 3=1@2"] },
        { "a member gets nothing of its own", ["4:1", "2:1"], ["2=1@1"] },
        { "a view streamed twice in a pass goes once, as last sent", ["2:1,2", "2:2"], ["2=1@0,2@1"] },
        { "scene views only from the master", ["1:s7", "2:s8,1"], ["1=s7@0 2=1@1"] },
        { "a leaver's entries stay behind", ["2:1", "3:1", "leave:3"], ["2=1@0"] },
        { "no snapshots, no message", [], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void APassRelaysEachMembersSnapshotsFromEveryoneElseTogether(string because, string[] steps, string[] received)
    {
        var (core, sink) = Room(4, payloadBytes: 8);
        for (var step = 0; step < steps.Length; step++)
        {
            var (who, what) = (steps[step].Split(':')[0], steps[step].Split(':')[1]);
            // The peer goes before the flush, so its waiting entries must be dropped together with
            // it.
            if (who == "leave") core.OnPeerDisconnected(int.Parse(what));
            else Stream(core, int.Parse(who), what.Split(','), 8, batch: step);
        }
        // Nothing is relayed until here, which is why "2:1,2" followed by "2:2" yields 1@0,2@1:
        // the later entry for view 2 has replaced the earlier one.
        core.OnFlush();

        var lines = sink.To(4, RoomChannel.Snapshots).Cast<SnapshotRelayMessage>().Select(Describe).ToArray();
        // Compares whole lines in order, so a second message or a reordered group fails as well.
        // With no steps, the expected list is empty and no message may be sent.
        Assert.True(received.SequenceEqual(lines), $"{because}: got [{string.Join(" | ", lines)}]");
    }

    [Fact]
    public void MoreThanADatagramIsSplitIntoMessagesThatEachFitOne()
    {
        var (core, sink) = Room(3, payloadBytes: 48);
        // Peer 1 streams 100 views in two batches of 64 and 36; peer 2 adds a single one.
        Stream(core, 1, [.. Enumerable.Range(1, 64).Select(i => i.ToString())], 48);
        Stream(core, 1, [.. Enumerable.Range(65, 36).Select(i => i.ToString())], 48);
        Stream(core, 2, ["1"], 48);
        core.OnFlush();

        var packets = sink.Sent.Where(s => s.Peer == 3 && s.Channel == RoomChannel.Snapshots).Select(s => s.Packet).ToList();
        Assert.All(packets, p => Assert.InRange(p.Length, 1, ProtocolLimits.MaxSnapshotMessageBytes));
        // The remainder strips the sender's id range, leaving the running number that was passed
        // to Stream.
        var views = packets.Select(p => (SnapshotRelayMessage)MessageCodec.DecodeServerMessage(p))
            .SelectMany(m => m.Groups).SelectMany(g => g.Entries.Select(e => (g.SenderActor, e.ViewId % ProtocolLimits.ViewIdsPerActor)));
        // Splitting must neither lose, repeat nor reorder entries: peer 1's views come as 1 to 100
        // across the messages, then peer 2's.
        Assert.Equal([.. Enumerable.Range(1, 100).Select(i => (1, i)), (2, 1)], views);
        // An entry counts as 54 bytes, 6 on top of its 48 byte payload, so 101 entries take 5,454.
        // Integer division plus one gives the fewest messages for that, so messages must be filled
        // up and not cut per sender or per batch.
        Assert.Equal((100 + 1) * (6 + 48) / ProtocolLimits.MaxSnapshotMessageBytes + 1, packets.Count);
    }

    private static (RoomServerCore Core, RecordingSink Sink) Room(int peers, int payloadBytes)
    {
        var sink = new RecordingSink();
        var core = new RoomServerCore(sink, new RecordingLog());
        var writer = new PacketWriter();
        // Peer 1 comes first and creates the room, which makes it master; the others join in
        // order, so that actor numbers equal peer numbers.
        for (var peer = 1; peer <= peers; peer++)
        {
            core.OnPeerConnected(peer);
            // The hello has to precede the create or join request.
            core.OnPacket(peer, MessageCodec.Encode(writer, new HelloMessage(ProtocolLimits.Version, "quorvale", "1", $"u{peer}")));
            var setup = new PlayerSetup("", []);
            core.OnPacket(peer, peer == 1
                ? MessageCodec.Encode(writer, new CreateRoomMessage("r", new RoomOptions(), setup))
                : MessageCodec.Encode(writer, new JoinRoomMessage("r", setup)));
        }
        core.OnFlush();
        // Forgets the messages from setup, so a test sees just what its own pass produced.
        sink.Sent.Clear();
        return (core, sink);
    }

    /// <summary>Each entry's payload starts with its batch's running number, so a test can tell batches apart.</summary>
    private static void Stream(RoomServerCore core, int peer, string[] views, int payloadBytes, int batch = 0)
    {
        // "s7" becomes view id 7 as it stands, while "1" from peer 2 becomes 2 * ViewIdsPerActor +
        // 1. The payload needs at least one byte to hold the batch number.
        var entries = views.Select(v => new SnapshotEntry(
            v.StartsWith('s') ? int.Parse(v[1..]) : peer * ProtocolLimits.ViewIdsPerActor + int.Parse(v),
            [(byte)batch, .. new byte[payloadBytes - 1]])).ToArray();
        core.OnPacket(peer, MessageCodec.Encode(new PacketWriter(), new SnapshotBatchMessage(entries)));
    }

    /// <summary>
    /// Undoes the numbering of Stream: ids below ViewIdsPerActor belong to no actor's range and
    /// print as scene views, the rest print as their remainder. The first payload byte gives the
    /// batch.
    /// </summary>
    private static string Describe(SnapshotRelayMessage message) => string.Join(" ", message.Groups.Select(g =>
        $"{g.SenderActor}=" + string.Join(",", g.Entries.Select(e =>
            (e.ViewId < ProtocolLimits.ViewIdsPerActor ? $"s{e.ViewId}" : $"{e.ViewId % ProtocolLimits.ViewIdsPerActor}") + $"@{e.Payload[0]}"))));
}
