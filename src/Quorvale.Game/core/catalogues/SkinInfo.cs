namespace Quorvale;

/// <summary>One cosmetic item of a catalogue list; its position in the list is its id.</summary>
public sealed class SkinInfo
{
    /// <summary>Item kind code; part of per-item setting names ("Free_" + type + "_" + id + "_" + character).</summary>
    public int type;
    public int id;
    /// <summary>Rarity 0 to 4.</summary>
    public int rare;
    /// <summary>0 coins, 1 diamonds, 2 check-in, 3 wheel, 4 boxes, 5 season, 6 campaign, 7 new player, 8 diamond treasure, 9 chips, 10 blind boxes, 11 community group.</summary>
    public int getMethod;
    public int price;
    /// <summary>Dictionary key of the display name.</summary>
    public string name = "";
    /// <summary>Left out of listings and random draws.</summary>
    public bool hide;
    /// <summary>Dictionary key of the description.</summary>
    public string desc = "";
    /// <summary>0-based season whose pass grants the item.</summary>
    public int seasonIndex;
}
