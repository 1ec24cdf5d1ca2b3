/*
 * Keeps at most one unsent snapshot per view id between flushes; Service then packs what is
 * pending into batches held under a byte and an entry limit.
 */
using Quorvale.Rooms.Protocol;
using Quorvale.Rooms.Protocol.Messages;

namespace Quorvale.Rooms.Client;

public sealed partial class RoomClient
{
    private readonly List<SnapshotEntry> _pendingSnapshots = [];

    /// <summary>Queues the latest state of an owned object; sent as one sequenced batch at the end of <see cref="Service"/>.</summary>
    public void SendSnapshot(int viewId, ReadOnlySpan<byte> payload)
    {
        if (payload.Length > ProtocolLimits.MaxSnapshotBytes)
            throw new ArgumentException($"snapshot payload over {ProtocolLimits.MaxSnapshotBytes} bytes");
        if (!InRoom) return;
        // A newer state replaces an unsent older one, so a view updated three times before the
        // flush is sent once.
        _pendingSnapshots.RemoveAll(e => e.ViewId == viewId);
        // The span is borrowed from the caller, so its bytes are copied to last until the flush.
        _pendingSnapshots.Add(new SnapshotEntry(viewId, payload.ToArray()));
    }

    private void FlushSnapshots()
    {
        if (_pendingSnapshots.Count == 0) return;
        var batch = new List<SnapshotEntry>();
        var bytes = 0;
        foreach (var entry in _pendingSnapshots)
        {
            // Each entry counts 6 bytes beyond its payload: 100 bytes of payload count as 106.
            var size = entry.Payload.Length + 6;
            // The count test keeps an entry that is too large by itself from first sending an
            // empty batch.
            if (batch.Count > 0 && (bytes + size > ProtocolLimits.MaxSnapshotMessageBytes || batch.Count == ProtocolLimits.MaxSnapshotEntries))
            {
                Send(new SnapshotBatchMessage([.. batch]));
                batch.Clear();
                bytes = 0;
            }
            batch.Add(entry);
            bytes += size;
        }
        // The loop sends a batch only when another entry must follow, so the last one, never
        // empty, goes out here.
        Send(new SnapshotBatchMessage([.. batch]));
        _pendingSnapshots.Clear();
    }
}
