using Quorvale.Rooms.Protocol;
using Quorvale.Rooms.Protocol.Messages;

namespace Quorvale.Rooms.Server;

/// <summary>
/// Snapshots wait here for the end of the poll pass; then each member gets its room's snapshots of that pass from
/// everyone else in as few messages as fit a datagram (one, mostly), instead of one message per sender. A view
/// streamed twice in one pass is sent once, with its latest state.
/// </summary>
internal sealed class SnapshotRelay(ServerOutbox outbox)
{
    private const int HeaderBytes = 1 + 2;

    private readonly Dictionary<ServerRoom, List<Pending>> _byRoom = [];
    private readonly Stack<Pending> _spare = new();
    private readonly PacketWriter _writer = new();
    private readonly List<(Pending Pending, int From, int To)> _segments = [];

    public void Add(ServerRoom room, ServerPeer sender, SnapshotEntry[] entries)
    {
        if (!_byRoom.TryGetValue(room, out var senders)) _byRoom[room] = senders = [];
        var pending = senders.Find(p => p.Sender == sender);
        if (pending is null)
        {
            pending = _spare.Count > 0 ? _spare.Pop() : new Pending();
            pending.Sender = sender;
            senders.Add(pending);
        }
        foreach (var entry in entries) pending.Put(entry);
    }

    /// <summary>Sends everything that waits; senders that left the room meanwhile are left out.</summary>
    public void Flush()
    {
        foreach (var (room, senders) in _byRoom)
        {
            senders.RemoveAll(p => p.Sender.Room != room && Recycle(p));
            foreach (var member in room.Members) SendTo(member, senders);
            foreach (var pending in senders) Recycle(pending);
            senders.Clear();
        }
        // Rooms keep their list while they live, so a busy room costs no allocation per pass.
        foreach (var gone in _byRoom.Keys.Where(r => r.Members.Count == 0).ToList()) _byRoom.Remove(gone);
    }

    /// <summary>Packs the others' entries into messages no larger than a datagram, in sender order.</summary>
    private void SendTo(ServerPeer recipient, List<Pending> senders)
    {
        var (s, e) = (0, 0);
        while (NextMessage(recipient, senders, ref s, ref e) is var groups and > 0)
        {
            _writer.Reset();
            _writer.WriteByte((byte)MessageId.SnapshotRelay);
            _writer.WriteCount(groups);
            foreach (var (pending, from, to) in _segments)
                for (var at = from; at < to; at += ProtocolLimits.MaxSnapshotEntries)
                    SnapshotRelayMessage.WriteGroup(_writer, pending.Sender.Actor, pending.Span[at..Math.Min(to, at + ProtocolLimits.MaxSnapshotEntries)]);
            outbox.SendEncoded(recipient, RoomChannel.Snapshots, _writer.Written);
        }
    }

    /// <summary>
    /// Fills the segments of the next message from sender s, entry e on, and moves s and e past them; returns its
    /// group count (0 when nothing is left). A group closes at a new sender or at the most entries a group carries.
    /// </summary>
    private int NextMessage(ServerPeer recipient, List<Pending> senders, ref int s, ref int e)
    {
        _segments.Clear();
        var (bytes, groups) = (HeaderBytes, 0);
        for (; s < senders.Count; s++, e = 0)
        {
            var pending = senders[s];
            if (pending.Sender == recipient) continue;
            var from = e;
            for (; e < pending.Entries.Count; e++)
            {
                var opens = (e - from) % ProtocolLimits.MaxSnapshotEntries == 0;
                var cost = SnapshotRelayMessage.EntryBytes(pending.Entries[e]) + (opens ? SnapshotRelayMessage.GroupHeaderBytes : 0);
                if (groups > 0 && (bytes + cost > ProtocolLimits.MaxSnapshotMessageBytes || (opens && groups == ProtocolLimits.MaxRelayGroups)))
                {
                    if (e > from) _segments.Add((pending, from, e));
                    return groups;
                }
                bytes += cost;
                if (opens) groups++;
            }
            if (e > from) _segments.Add((pending, from, e));
        }
        return groups;
    }

    private bool Recycle(Pending pending)
    {
        pending.Clear();
        _spare.Push(pending);
        return true;
    }

    /// <summary>One sender's entries of this pass, the latest per view.</summary>
    private sealed class Pending
    {
        public ServerPeer Sender { get; set; } = null!;
        public List<SnapshotEntry> Entries { get; } = [];
        public ReadOnlySpan<SnapshotEntry> Span => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Entries);

        public void Put(SnapshotEntry entry)
        {
            var at = Entries.FindIndex(x => x.ViewId == entry.ViewId);
            if (at >= 0) Entries[at] = entry;
            else Entries.Add(entry);
        }

        public void Clear()
        {
            Sender = null!;
            Entries.Clear();
        }
    }
}
