namespace Quorvale.Rooms.Client;

/// <summary>A remote call as delivered: the sender is stamped by the server (the local player for a local call to all).</summary>
public sealed record RemoteCall(RoomPlayer Sender, int ViewId, string Method, object?[] Args);
