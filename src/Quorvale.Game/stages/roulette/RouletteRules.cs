using static RussianRoulette.RussianRoulette;

namespace RussianRoulette;

/// <summary>The roulette's numbers: which sectors sink in a round, how far the pointer turns, the timings.</summary>
public static class RouletteRules
{
    public const int Sectors = 6, SectorDegrees = 60, CountFrom = 5, ExtraTurns = 5, LastRound = 21;
    public const float SpinSeconds = 5, SettleSeconds = 1.5f, UnwalkableDelay = 0.5f;
    public const float SinkDepth = -60, SinkSeconds = 1, SunkSeconds = 1, RiseSeconds = 1;

    /// <summary>The difficulty of round n (counting from 1): the third and fourth rounds are hard, later ones extreme.</summary>
    public static Difficulty For(int round, Difficulty current) => round > 2 ? round < 5 ? Difficulty.Hard : Difficulty.Extreme : current;

    /// <summary>The sectors that sink with the fall sector: the opposite one when hard, the next one when extreme.</summary>
    public static int[] Sinking(int fall, Difficulty difficulty) => difficulty switch
    {
        Difficulty.Hard => [fall, (fall + 3) % Sectors],
        Difficulty.Extreme => [fall, (fall + 1) % Sectors],
        _ => [fall],
    };

    /// <summary>The pointer's last turn after its spin: one more round and on to the fall sector, 360° to 660°.</summary>
    public static float SettleAngle(int fall, int start)
    {
        int d = (fall - start) * SectorDegrees;
        return d >= 0 ? d + 360 : d + 720;
    }

    public static bool IsSector(int index) => index is >= 0 and < Sectors;

    /// <summary>Another round follows the judge until the 21st round has been played.</summary>
    public static bool HasNextRound(int roundCnt) => roundCnt <= LastRound - 1;
}
