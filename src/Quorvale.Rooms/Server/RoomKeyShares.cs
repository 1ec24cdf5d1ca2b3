namespace Quorvale.Rooms.Server;

/// <summary>Who added each room key still present, so the keys one member holds can be counted and capped.</summary>
internal sealed class RoomKeyShares
{
    private readonly Dictionary<string, string> _writerOf = [];
    private readonly Dictionary<string, int> _countOf = [];

    public int HeldBy(string userId) => _countOf.GetValueOrDefault(userId);

    public void Added(string key, string userId)
    {
        if (!_writerOf.TryAdd(key, userId)) return;
        _countOf[userId] = HeldBy(userId) + 1;
    }

    public void Removed(string key)
    {
        if (!_writerOf.Remove(key, out var userId)) return;
        if (--_countOf[userId] == 0) _countOf.Remove(userId);
    }
}
