namespace Quorvale.Engine.Networking;

/// <summary>
/// A component that reads the snapshots streamed for its object's network view. One stream per view: the
/// session hands each snapshot to the first receiver on the view's object, after checking the sender may stream it.
/// </summary>
public interface ISnapshotReceiver
{
    void ReceiveSnapshot(ReadOnlySpan<byte> payload);
}
