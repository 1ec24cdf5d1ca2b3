namespace KnockoutGame.Cake;

/// <summary>What each wave drops, from the number of waves before it and the cakes already in play.</summary>
public static class CakeWaves
{
    public const int MaxAlive = 10, GoldEvery = 15, GoldCount = 8, MinNormal = 2, MaxNormalExclusive = 5;
    public const float FirstSeconds = 2, PeriodSeconds = 2;

    /// <summary>The wave after <paramref name="round"/> waves, with <paramref name="drawn"/> from [2, 5); none while more than ten cakes lie about.</summary>
    public static (int Count, bool Gold)? Next(int round, int drawn, int alive)
    {
        if (alive > MaxAlive) return null;
        return round switch
        {
            0 => (1, false),
            1 => (2, false),
            _ when round % GoldEvery == 0 => (GoldCount, true),
            _ => (drawn, false),
        };
    }
}
