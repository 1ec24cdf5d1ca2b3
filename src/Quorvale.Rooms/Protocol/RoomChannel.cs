namespace Quorvale.Rooms.Protocol;

/// <summary>
/// Transport channels. Room control carries every message whose relative order matters
/// (membership, properties, remote calls, creations), so it is one reliable ordered stream;
/// snapshots are sequenced (only the newest counts); pings are unreliable.
/// </summary>
public enum RoomChannel : byte
{
    RoomControl = 0,
    Snapshots = 1,
    Ping = 2,
}
