using System.Collections;

namespace Quorvale.Bench.Backend;

/// <summary>
/// Whole-profile writes signed when a worker takes them, each one different (a round number in the profile), so
/// no write repeats one already stored. Body i belongs to player i mod the player count, as the key sent with it
/// does. Signing costs the client a few microseconds, not the backend.
/// </summary>
internal sealed class SignedWrites(IReadOnlyList<string> ids, string signingKey, int count, int phase) : IReadOnlyList<byte[]>
{
    public int Count => count;

    public byte[] this[int index]
    {
        get
        {
            int player = index % ids.Count;
            int round = phase * count + index / ids.Count + 1;
            return CloudWriteBodies.Mset(ids[player], [("userData", CloudWriteBodies.Profile(player, round))], signingKey);
        }
    }

    public IEnumerator<byte[]> GetEnumerator() => Enumerable.Range(0, Count).Select(i => this[i]).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
