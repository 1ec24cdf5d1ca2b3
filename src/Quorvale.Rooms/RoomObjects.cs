namespace Quorvale.Rooms;

/// <summary>A room's live networked objects in creation order, with a count per owner so creations can be capped.</summary>
internal sealed class RoomObjects
{
    private readonly OrderedDictionary<int, NetworkObjectInfo> _byViewId = [];
    private readonly Dictionary<int, int> _countOf = [];

    public int Count => _byViewId.Count;
    public IEnumerable<NetworkObjectInfo> Values => _byViewId.Values;

    public int OwnedBy(int actor) => _countOf.GetValueOrDefault(actor);

    public bool Contains(int viewId) => _byViewId.ContainsKey(viewId);

    public bool TryGetValue(int viewId, out NetworkObjectInfo info) => _byViewId.TryGetValue(viewId, out info!);

    /// <summary>The most one owner may have at once: many for the room's master (whole stages), few for a member.</summary>
    public static int CapFor(bool master) => master ? Protocol.ProtocolLimits.MaxObjectsPerMaster : Protocol.ProtocolLimits.MaxObjectsPerMember;

    public void Add(NetworkObjectInfo info)
    {
        _byViewId.Add(info.ViewId, info);
        _countOf[info.OwnerActor] = OwnedBy(info.OwnerActor) + 1;
    }

    public bool Remove(int viewId)
    {
        if (!_byViewId.Remove(viewId, out var info)) return false;
        if (--_countOf[info.OwnerActor] == 0) _countOf.Remove(info.OwnerActor);
        return true;
    }

    /// <summary>Removes every object that matches, returning them in creation order.</summary>
    public List<NetworkObjectInfo> RemoveWhere(Func<NetworkObjectInfo, bool> match)
    {
        var removed = _byViewId.Values.Where(match).ToList();
        foreach (var item in removed) Remove(item.ViewId);
        return removed;
    }

    public void Clear()
    {
        _byViewId.Clear();
        _countOf.Clear();
    }
}
