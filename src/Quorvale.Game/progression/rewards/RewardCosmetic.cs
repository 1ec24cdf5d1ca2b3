namespace Quorvale;

/// <summary>Picture path, kind text and rarity of a cosmetic reward, all from the dinosaur's catalogue lists.</summary>
public static class RewardCosmetic
{
    public const int MaxRarity = 4;

    /// <summary>The picture's name; empty for codes without one.</summary>
    public static string PicturePath(RewardItem item) => Category(item.type) is { } category ? CosmeticPictureNames.Of(category, item.skinId, LookIds.Dino) : "";

    /// <summary>The wardrobe category of a cosmetic code; null for the others.</summary>
    public static string? Category(int type) => type switch
    {
        RewardItemType.Skin => "skin",
        RewardItemType.Hat => "hat",
        RewardItemType.Face => "face",
        RewardItemType.Glasses => "glasses",
        _ => null,
    };

    /// <summary>The asset of the picture among the built-in pictures; empty for codes without one.</summary>
    public static string ThumbnailAsset(RewardItem item) =>
        PicturePath(item) is { Length: > 0 } path ? "Assets/GameMain/UI/Resources/" + path + ".png" : "";

    public static string KindKey(int type) => type switch
    {
        RewardItemType.Skin => "SkinItem.Skin",
        RewardItemType.Hat => "SkinItem.Hat",
        RewardItemType.Face => "SkinItem.Face",
        RewardItemType.Glasses => "SkinItem.Glasses",
        _ => "",
    };

    /// <summary>The catalogue rarity, 0 to 4; an id outside its list (a stale grant) reads as normal.</summary>
    public static int Rarity(RewardItem item)
    {
        var skins = CommonConfigs.skinConfigs;
        var list = item.type switch
        {
            RewardItemType.Skin => skins.skinList,
            RewardItemType.Hat => skins.hatList,
            RewardItemType.Face => skins.faceList,
            RewardItemType.Glasses => skins.glassesList,
            _ => null,
        };
        if (list == null || item.skinId < 0 || item.skinId >= list.Count) return 0;
        return Math.Clamp(list[item.skinId].rare, 0, MaxRarity);
    }

    /// <summary>The rarity prefix and the kind; English keeps a space between the two words.</summary>
    public static string Name(string rarityPrefix, string kind, bool chinese) => chinese ? rarityPrefix + kind : rarityPrefix + " " + kind;
}
