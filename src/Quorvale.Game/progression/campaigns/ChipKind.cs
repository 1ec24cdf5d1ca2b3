namespace Quorvale;

/// <summary>One kind of item the chip exchange sells: its lists, words, picture name and reported name.</summary>
public sealed record ChipKind(int Code, string Word, string AnalyticsName, Func<SkinConfigs, List<SkinInfo>> Catalogue,
    Func<UserDataModel, List<int>> Owned, Func<UserDataModel, List<int>> RedDots)
{
    public static readonly ChipKind Skin = new(RewardItemType.Skin, "SkinItem.Skin", "Plumkin皮肤", c => c.skinList, d => d.mySkinList, d => d.skinRedDot);
    public static readonly ChipKind Hat = new(RewardItemType.Hat, "SkinItem.Hat", "Plumkin帽子", c => c.hatList, d => d.myHatList, d => d.hatRedDot);
    public static readonly ChipKind Face = new(RewardItemType.Face, "SkinItem.Face", "Plumkin表情", c => c.faceList, d => d.myFaceList, d => d.faceRedDot);
    public static readonly ChipKind Glasses = new(RewardItemType.Glasses, "SkinItem.Glasses", "Plumkin眼镜", c => c.glassesList, d => d.myGlassesList, d => d.glassesRedDot);

    /// <summary>The kinds the grid lists, in its order; faces are sold by code but never listed.</summary>
    public static readonly IReadOnlyList<ChipKind> Listed = [Skin, Glasses, Hat];

    public static ChipKind OfCode(int code) => code switch
    {
        RewardItemType.Skin => Skin,
        RewardItemType.Hat => Hat,
        RewardItemType.Face => Face,
        _ => Glasses,
    };

    public string PictureName(int id) => CampaignLook.PictureName(Code, id);

    public bool IsOwned(UserDataModel data, int id) => CampaignGrants.IsOwned(Owned(data), id);

    /// <summary>The chip catalogue's row of an item, if it is sold for chips.</summary>
    public SkinInfo? ChipRow(int id) => Catalogue(CommonConfigs.skinChipConfigs).FirstOrDefault(r => r.id == id);
}
