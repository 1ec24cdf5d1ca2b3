using System.Numerics;

namespace KnockoutGame.Pigeons;

/// <summary>Which pigeon a bot goes after.</summary>
public static class PigeonChase
{
    /// <summary>A pigeon as a bot sees it: where it is, and the carrier's team, or none while it is free.</summary>
    public readonly record struct Seen(Vector3 Position, int? CarrierTeam);

    /// <summary>
    /// The nearest pigeon that is free or carried by the other team (the first of equals); with none of those, the
    /// nearest of all; -1 without pigeons.
    /// </summary>
    public static int Pick(Vector3 bot, int botTeam, IReadOnlyList<Seen> pigeons)
    {
        int best = Nearest(bot, pigeons, p => p.CarrierTeam == null || p.CarrierTeam != botTeam);
        return best >= 0 ? best : Nearest(bot, pigeons, _ => true);
    }

    static int Nearest(Vector3 bot, IReadOnlyList<Seen> pigeons, Func<Seen, bool> wanted)
    {
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < pigeons.Count; i++)
        {
            if (!wanted(pigeons[i])) continue;
            float d = Vector3.Distance(bot, pigeons[i].Position);
            if (d < bestDistance) { best = i; bestDistance = d; }
        }
        return best;
    }
}
