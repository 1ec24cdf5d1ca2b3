namespace KnockoutGame.Pirate;

/// <summary>The bomb's numbers: the fuse from the number of characters at the start, the cooling after a pass.</summary>
public static class PirateShipRules
{
    public const float ColdSeconds = 1f, NextBombSeconds = 2f;
    public const int Idle = 0, Live = 1, Cooling = 2;

    /// <summary>Eight seconds for five characters, shorter for more; none without anyone on the deck.</summary>
    public static float? ExplodeTime(int characters) => characters > 0 ? 5f / characters * 8f : null;

    /// <summary>The alert trail marks the last third of the fuse.</summary>
    public static bool Alert(float remain, float explodeTime) => remain <= explodeTime / 3f;

    public static bool IsStatus(int status) => status is Idle or Live or Cooling;
}
