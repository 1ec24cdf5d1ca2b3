using Quorvale.Rooms.Protocol;

namespace Quorvale.Rooms.Client;

public sealed partial class RoomClient
{
    private readonly RoomObjects _announced = new();
    private readonly HashSet<int> _overCapOwners = [];

    /// <summary>
    /// Whether to build an object the server announced. It keeps the same books as an honest server, so a server
    /// that announces more than the room's caps cannot make this client build without end.
    /// </summary>
    private bool AdmitAnnounced(Room room, NetworkObjectInfo info)
    {
        if (_announced.Contains(info.ViewId)) return true;
        var owner = info.OwnerActor;
        if (_announced.Count >= ProtocolLimits.MaxObjectsPerRoom
            || _announced.OwnedBy(owner) >= RoomObjects.CapFor(owner == room.MasterActorNumber))
        {
            if (_overCapOwners.Add(owner))
                _log.Warning($"the room server announced more objects of actor {owner} than a room allows; the rest are not built");
            return false;
        }
        _announced.Add(info);
        return true;
    }

    private void ForgetAnnounced(int viewId) => _announced.Remove(viewId);

    /// <summary>The server drops the objects of a scene the room left, so the books do too.</summary>
    private void KeepAnnouncedOf(string scene) => _announced.RemoveWhere(o => o.Scene != scene);

    private void ClearAnnounced()
    {
        _announced.Clear();
        _overCapOwners.Clear();
    }
}
