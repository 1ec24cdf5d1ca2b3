using System.Security.Cryptography;
using System.Text;

namespace Quorvale.Rooms.Server;

/// <summary>
/// Binds each user id to the first proof presented with it, for the server's lifetime, so that nobody else can take
/// the id after its owner leaves. An empty proof binds nothing and takes no bound id. Ids the server assigned are
/// bound at once (to the peer's proof, or to nothing anyone can present). The table is bounded: when full, the
/// oldest binding of an id nobody is using goes.
/// </summary>
internal sealed class UserIdClaims(int capacity)
{
    private const string Unclaimable = "";
    private readonly Dictionary<string, string> _proofOf = [];
    private readonly Dictionary<string, int> _online = [];
    private readonly Queue<string> _order = new();

    public int Count => _proofOf.Count;

    /// <summary>True when the peer may use the id; the id then counts as in use until <see cref="Release"/>.</summary>
    public bool TryClaim(string userId, string proof)
    {
        if (_proofOf.TryGetValue(userId, out var bound))
        {
            if (proof.Length == 0 || bound.Length == 0 || !SameProof(bound, proof)) return false;
        }
        else if (proof.Length > 0) Bind(userId, proof);
        _online[userId] = _online.GetValueOrDefault(userId) + 1;
        return true;
    }

    /// <summary>An id the server made up for a peer that named none.</summary>
    public void Assigned(string userId, string proof)
    {
        Bind(userId, proof.Length > 0 ? proof : Unclaimable);
        _online[userId] = _online.GetValueOrDefault(userId) + 1;
    }

    public void Release(string userId)
    {
        if (!_online.TryGetValue(userId, out var count)) return;
        if (count <= 1) _online.Remove(userId);
        else _online[userId] = count - 1;
    }

    private void Bind(string userId, string proof)
    {
        // Ids still in use go to the back of the queue; at most one pass over it frees a slot.
        for (var tries = _order.Count; _proofOf.Count >= capacity && tries > 0; tries--)
        {
            var oldest = _order.Dequeue();
            if (_online.ContainsKey(oldest)) _order.Enqueue(oldest);
            else _proofOf.Remove(oldest);
        }
        _proofOf[userId] = proof;
        _order.Enqueue(userId);
    }

    private static bool SameProof(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(a), Encoding.UTF8.GetBytes(b));
}
