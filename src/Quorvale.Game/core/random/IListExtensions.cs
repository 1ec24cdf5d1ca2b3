using Quorvale.Engine;

namespace Quorvale;

/// <summary>In-place forward shuffles: with a shared seeded generator (peers agree) or with the engine's own.</summary>
public static class IListExtensions
{
    /// <summary>Draws exactly n − 1 values, one per position in increasing order.</summary>
    public static void CustomShuffle<T>(this IList<T> list, Randomer randomer) => Shuffle(list, randomer.Value);

    /// <summary>Uses the engine's unseeded generator; for choices peers never share.</summary>
    public static void LocalShuffle<T>(this IList<T> list, IRandom random) => Shuffle(list, () => random.Value);

    static void Shuffle<T>(IList<T> list, Func<float> next)
    {
        int n = list.Count;
        for (int i = 0; i < n - 1; i++)
        {
            float v = next();
            // A draw of exactly 1 would give n; the clamp keeps it in range and is the same on every peer.
            int j = Math.Min((int)((double)(n - i) * v + i), n - 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
