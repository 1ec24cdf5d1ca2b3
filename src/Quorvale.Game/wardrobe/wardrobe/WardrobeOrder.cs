namespace Quorvale;

/// <summary>
/// The order every wardrobe list is built in: owned items first in catalogue order, then one pass per rarity
/// from 0 up over the rest. An unowned item of a rarity without a pass is not listed.
/// </summary>
public static class WardrobeOrder
{
    /// <summary>Highest rarity with a pass: parts stop at legend, props also list the top rarity.</summary>
    public const int PartsTopRarity = 3, PropsTopRarity = 4;

    /// <summary>Item ids (catalogue indexes) in list order; <paramref name="skip"/> leaves rows out whatever their ownership.</summary>
    public static List<int> Ids(IReadOnlyList<SkinInfo> rows, IReadOnlyList<int> owned, int topRarity, Func<SkinInfo, bool>? skip = null)
    {
        var ids = new List<int>();
        for (int i = 0; i < rows.Count; i++)
            if (IsOwned(owned, i) && skip?.Invoke(rows[i]) != true) ids.Add(i);
        for (int rarity = 0; rarity <= topRarity; rarity++)
            for (int i = 0; i < rows.Count; i++)
                if (!IsOwned(owned, i) && rows[i].rare == rarity && skip?.Invoke(rows[i]) != true) ids.Add(i);
        return ids;
    }

    /// <summary>Owned means a flag of exactly 1; a flag list shorter than the catalogue owns nothing past its end.</summary>
    public static bool IsOwned(IReadOnlyList<int> owned, int id) => id >= 0 && id < owned.Count && owned[id] == 1;
}
