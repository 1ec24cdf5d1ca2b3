using Quorvale;

namespace KnockoutGame.EscapeWall;

/// <summary>
/// The generator's rules: which shape each requested wall takes, how fast it runs, how long until the next, and
/// which parts of its shape it shows. The stage draws shapes from its seeded generator; parts come from any.
/// </summary>
public static class EscapeWallRules
{
    public const float SpeedStep = 0.4f, GapShrink = 0.03f, ShapeZeroExtra = 0.2f;
    public const int LongEvery = 10, LongShape = 4, NoLong = -1, ObsTwoFrom = 15, DistinctFrom = 16, ThreeParts = 3;
    public const string ObsTwoPrefix = "obs_2", LongName = "long";

    public static bool AddsLong(int count) => count % LongEvery == 0;

    /// <summary>The part the long wall of a tenth request shows: 2 when the draw is non-zero, else 0.</summary>
    public static int LongIndex(Randomer random) => random.Range(0, 2) != 0 ? 2 : 0;

    /// <summary>
    /// The ordinary wall's shape. With no long wall under way and off the tenth requests, a free draw that never
    /// puts 0 or 1 right after 0 or 1 (and is remembered); otherwise shape 3 on a draw above 2 of [1, 11), else 2.
    /// </summary>
    public static int Shape(int count, int longIndex, ref int lastIndex, Randomer random)
    {
        if (longIndex == NoLong && !AddsLong(count))
        {
            lastIndex = lastIndex is 0 or 1 ? random.Range(2, 4) : random.Range(0, 4);
            return lastIndex;
        }
        return random.Range(1, 11) > 2 ? 3 : 2;
    }

    /// <summary>Seconds until the next request: the gap now, 0.2 s more after a shape 0.</summary>
    public static float NextDelay(float addNextTime, int shape) => addNextTime + (shape == 0 ? ShapeZeroExtra : 0);

    /// <summary>The first part a wall shows, or -1 for none; <paramref name="range"/> draws an int in [min, max).</summary>
    public static int FirstPart(bool isLong, int wallLongIndex, int parts, Func<int, int, int> range)
    {
        if (isLong) return wallLongIndex;
        return wallLongIndex switch
        {
            2 => range(0, 2),
            0 => range(1, 3),
            NoLong => range(0, parts),
            _ => -1,
        };
    }

    /// <summary>
    /// The second part, or -1 for none: only off long-wall mode on an ordinary three-part shape; none on an "obs_2"
    /// shape before request 15; up to 15 any part (perhaps the first again); from 16 always another part.
    /// </summary>
    public static int SecondPart(int count, int wallLongIndex, bool isLong, string shapeName, int parts, int first, Func<int, int, int> range)
    {
        if (wallLongIndex != NoLong || isLong || parts != ThreeParts || first < 0) return -1;
        if (count < ObsTwoFrom && shapeName.StartsWith(ObsTwoPrefix, StringComparison.Ordinal)) return -1;
        if (count <= ObsTwoFrom) return range(0, ThreeParts);
        return (first + range(1, 3)) % ThreeParts;
    }
}
