namespace Quorvale;

/// <summary>
/// One part kind of one character as the wardrobe handles it: the tab's type code, its catalogue list, the
/// profile's owned flags, red dots and worn id, the form's selected id, and the analytics name of a purchase.
/// </summary>
public sealed record WardrobeKind(
    int Type,
    int Character,
    string Category,
    Func<SkinConfigs, List<SkinInfo>> Catalogue,
    Func<UserDataModel, List<int>> Owned,
    Func<UserDataModel, List<int>> RedDots,
    Func<UserDataModel, int>? Worn,
    Action<UserDataModel, int>? Wear,
    Func<SkinMenuForm, int> Selected,
    Action<SkinMenuForm, int> Select,
    string? LogName)
{
    public const int CharacterType = -1, SkinType = 0, HatType = 1, FaceType = 2, GlassesType = 3, MotionType = 4, CommonType = 5;

    static readonly WardrobeKind[] All =
    [
        new(SkinType, LookIds.Dino, "skin", c => c.skinList, d => d.mySkinList, d => d.skinRedDot, d => d.mySkinId, (d, v) => d.mySkinId = v,
            f => f.selectSkinId, (f, v) => f.selectSkinId = v, Constant.Log.SKIN_0),
        new(SkinType, LookIds.Boy, "skin", c => c.skin1List, d => d.mySkin1List, d => d.skin1RedDot, d => d.mySkin1Id, null,
            f => f.selectSkin1Id, (f, v) => f.selectSkin1Id = v, null),
        new(SkinType, LookIds.Monster, "skin", c => c.skin2List, d => d.mySkin2List, d => d.skin2RedDot, d => d.mySkin2Id, (d, v) => d.mySkin2Id = v,
            f => f.selectSkin2Id, (f, v) => f.selectSkin2Id = v, null),
        new(HatType, LookIds.Dino, "hat", c => c.hatList, d => d.myHatList, d => d.hatRedDot, d => d.myHatId, (d, v) => d.myHatId = v,
            f => f.selectHatId, (f, v) => f.selectHatId = v, Constant.Log.HAT_0),
        new(HatType, LookIds.Boy, "hat", c => c.hat1List, d => d.myHat1List, d => d.hat1RedDot, d => d.myHat1Id, (d, v) => d.myHat1Id = v,
            f => f.selectHat1Id, (f, v) => f.selectHat1Id = v, Constant.Log.HAT_1),
        new(HatType, LookIds.Monster, "hat", c => c.hat2List, d => d.myHat2List, d => d.hat2RedDot, d => d.myHat2Id, (d, v) => d.myHat2Id = v,
            f => f.selectHat2Id, (f, v) => f.selectHat2Id = v, Constant.Log.HAT_2),
        new(FaceType, LookIds.Dino, "face", c => c.faceList, d => d.myFaceList, d => d.faceRedDot, d => d.myFaceId, (d, v) => d.myFaceId = v,
            f => f.selectFaceId, (f, v) => f.selectFaceId = v, Constant.Log.FACE_0),
        new(FaceType, LookIds.Monster, "face", c => c.face2List, d => d.myFace2List, d => d.face2RedDot, d => d.myFace2Id, (d, v) => d.myFace2Id = v,
            f => f.selectFace2Id, (f, v) => f.selectFace2Id = v, Constant.Log.FACE_2),
        new(GlassesType, LookIds.Dino, "glasses", c => c.glassesList, d => d.myGlassesList, d => d.glassesRedDot, d => d.myGlassesId,
            (d, v) => d.myGlassesId = v, f => f.selectGlassesId, (f, v) => f.selectGlassesId = v, Constant.Log.GLASSES_0),
        new(GlassesType, LookIds.Monster, "glasses", c => c.glasses2List, d => d.myGlasses2List, d => d.glasses2RedDot, d => d.myGlasses2Id,
            (d, v) => d.myGlasses2Id = v, f => f.selectGlasses2Id, (f, v) => f.selectGlasses2Id = v, Constant.Log.GLASSES_2),
        // Motions are owned, never worn: an owned one is in use.
        new(MotionType, LookIds.Dino, "motion", c => c.motionList, d => d.myMotionList, d => d.motionRedDot, null, null,
            f => f.selectMotionId, (f, v) => f.selectMotionId = v, Constant.Log.MOTION_0),
        new(MotionType, LookIds.Boy, "motion", c => c.motion1List, d => d.myMotion1List, d => d.motion1RedDot, null, null,
            f => f.selectMotion1Id, (f, v) => f.selectMotion1Id = v, Constant.Log.MOTION_1),
        new(MotionType, LookIds.Monster, "motion", c => c.motion2List, d => d.myMotion2List, d => d.motion2RedDot, null, null,
            f => f.selectMotion2Id, (f, v) => f.selectMotion2Id = v, Constant.Log.MOTION_2),
    ];

    /// <summary>The kind of a tab for a character; none where the character has no such parts (the boy's faces).</summary>
    public static WardrobeKind? Of(int type, int character) => Array.Find(All, k => k.Type == type && k.Character == character);

    public List<SkinInfo> Rows => Catalogue(CommonConfigs.skinConfigs);

    /// <summary>The catalogue row of an id; none past the list.</summary>
    public SkinInfo? Row(int id)
    {
        var rows = Rows;
        return id >= 0 && id < rows.Count ? rows[id] : null;
    }

    public bool IsOwned(UserDataModel data, int id) => WardrobeOrder.IsOwned(Owned(data), id);

    public bool IsWorn(UserDataModel data, int id) => Worn != null && Worn(data) == id;

    /// <summary>Sets the owned flag, growing a short flag list rather than failing.</summary>
    public void Grant(UserDataModel data, int id) => SetFlag(Owned(data), id);

    public static void SetFlag(List<int> flags, int id)
    {
        if (id < 0) return;
        while (flags.Count <= id) flags.Add(0);
        flags[id] = 1;
    }
}
