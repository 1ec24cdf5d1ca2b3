using Quorvale.Engine;

namespace Quorvale;

/// <summary>The "beyond this many players" share shown after a loss, drawn from a band by rank (both ends included).</summary>
public static class ResultPercentile
{
    public static (int Min, int Max) Range(int playerRank) => playerRank switch
    {
        1 => (90, 99),
        2 or 3 => (80, 90),
        >= 4 and <= 7 => (60, 70),
        >= 8 and <= 10 => (40, 50),
        _ => (20, 30),
    };

    public static int Draw(int playerRank, IRandom random)
    {
        var (min, max) = Range(playerRank);
        return random.Range(min, max + 1);
    }
}
