/*
 * Indexes six of the catalogue's lists by rarity, so that items of one rarity can be taken without
 * a scan. The maps are a snapshot sharing the catalogue's SkinInfo objects; after the lists
 * change, Build must run again.
 */
namespace Quorvale;

/// <summary>Items of the cosmetic catalogue by rarity, in catalogue order; a rarity no item has has no key.</summary>
public sealed class SkinDicts
{
    public Dictionary<int, List<SkinInfo>> skinRareDict = new();
    public Dictionary<int, List<SkinInfo>> faceRareDict = new();
    public Dictionary<int, List<SkinInfo>> hatRareDict = new();
    public Dictionary<int, List<SkinInfo>> glassesRareDict = new();
    public Dictionary<int, List<SkinInfo>> motionRareDict = new();
    public Dictionary<int, List<SkinInfo>> characterDict = new();

    public static SkinDicts Build(SkinConfigs configs) => new()
    {
        skinRareDict = ByRarity(configs.skinList),
        faceRareDict = ByRarity(configs.faceList),
        hatRareDict = ByRarity(configs.hatList),
        glassesRareDict = ByRarity(configs.glassesList),
        motionRareDict = ByRarity(configs.motionList),
        characterDict = ByRarity(configs.characterList),
    };

    /// <summary>
    /// Hidden items are grouped too, so readers must check hide themselves. Rarities 2, 0, 2 give
    /// key 2 the first and third items and key 0 the second.
    /// </summary>
    static Dictionary<int, List<SkinInfo>> ByRarity(List<SkinInfo> items)
    {
        var map = new Dictionary<int, List<SkinInfo>>();
        foreach (var item in items)
        {
            if (!map.TryGetValue(item.rare, out var list)) map[item.rare] = list = new List<SkinInfo>();
            list.Add(item);
        }
        return map;
    }
}
