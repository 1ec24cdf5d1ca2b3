namespace Quorvale.Rooms.Protocol.Messages;

/// <summary>One object's state in a snapshot batch; the payload is opaque to the room service.</summary>
public readonly record struct SnapshotEntry(int ViewId, byte[] Payload);
