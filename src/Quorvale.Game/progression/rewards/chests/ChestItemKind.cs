namespace Quorvale;

/// <summary>
/// One kind of cosmetic a chest can hold: its reward code, where its catalogue rows, owned flags and
/// red dots live, and whether the catalogue's hide flag keeps a row out of chests.
/// </summary>
public sealed record ChestItemKind(
    int RewardType,
    Func<SkinConfigs, List<SkinInfo>> Catalogue,
    Func<UserDataModel, List<int>> Owned,
    Func<UserDataModel, List<int>> RedDots,
    bool HiddenExcluded)
{
    /// <summary>Walked in this order: skins, hats, faces, glasses. Only faces honour the hide flag.</summary>
    public static readonly IReadOnlyList<ChestItemKind> All =
    [
        new(RewardItemType.Skin, c => c.skinList, d => d.mySkinList, d => d.skinRedDot, false),
        new(RewardItemType.Hat, c => c.hatList, d => d.myHatList, d => d.hatRedDot, false),
        new(RewardItemType.Face, c => c.faceList, d => d.myFaceList, d => d.faceRedDot, true),
        new(RewardItemType.Glasses, c => c.glassesList, d => d.myGlassesList, d => d.glassesRedDot, false),
    ];

    /// <summary>Bought with coins, bought with diamonds, or from chests: the only ways of getting that chests may hand out.</summary>
    public static bool IsChestMethod(int getMethod) => getMethod is 0 or 1 or 4;

    public bool IsOwned(UserDataModel data, int id)
    {
        var owned = Owned(data);
        return id >= 0 && id < owned.Count && owned[id] == 1;
    }

    /// <summary>Marks the item owned and new; an owned list shorter than the catalogue grows to reach the id.</summary>
    public void Grant(UserDataModel data, int id)
    {
        RedDots(data).Add(id);
        var owned = Owned(data);
        while (owned.Count <= id) owned.Add(0);
        owned[id] = 1;
    }

    public static ChestItemKind? OfReward(int rewardType) => All.FirstOrDefault(k => k.RewardType == rewardType);
}
