/*
 * One table ties each ownership list to its catalogue, fill value and two sets of default ids, and
 * both entry points walk it. ProfileLoader calls NormaliseStored on the winning copy after writing
 * that copy's text back, so these changes reach local storage only with the next save. It calls
 * CreateNew when no copy could be read.
 */
namespace Quorvale;

/// <summary>Brings a profile in line with the catalogues and owns the default items.</summary>
static class ProfileDefaults
{
    static readonly int[] None = [];

    /// <summary>In the order the lists are filled.</summary>
    internal static readonly OwnershipList[] Lists =
    [
        new(m => m.mySkinList, c => c.skinList, 0, None, [0, 1, 2]),
        new(m => m.myFaceList, c => c.faceList, 0, [0, 1, 2], [0, 1, 2]),
        new(m => m.myFace2List, c => c.face2List, 0, [0], [0]),
        new(m => m.myHatList, c => c.hatList, 0, None, [0]),
        new(m => m.myHat1List, c => c.hat1List, 0, [0], [0]),
        new(m => m.myHat2List, c => c.hat2List, 0, [0], [0]),
        new(m => m.myGlassesList, c => c.glassesList, 0, [0], [0]),
        new(m => m.myGlasses2List, c => c.glasses2List, 0, [0], [0]),
        new(m => m.myMotionList, c => c.motionList, 0, None, [1]),
        new(m => m.myMotion1List, c => c.motion1List, 0, None, None),
        new(m => m.myMotion2List, c => c.motion2List, 0, None, None),
        new(m => m.myCharacterList, c => c.characterList, 0, [0, 1, 2], [0, 1, 2]),
        new(m => m.mySkin1List, c => c.skin1List, 0, [0, 1, 2], [0, 1, 2]),
        new(m => m.mySkin2List, c => c.skin2List, 1, None, None),
        new(m => m.myTail2List, c => c.tail2List, 0, [0], [0]),
        new(m => m.myPart2List, c => c.part2List, 0, [0], [0]),
        new(m => m.myGlove2List, c => c.glove2List, 0, [0], [0]),
        new(m => m.myShirt1List, c => c.shirt1List, 0, [0], [0]),
        new(m => m.myTrouser1List, c => c.trouser1List, 0, [0], [0]),
        new(m => m.myShoe1List, c => c.shoe1List, 0, [0], [0]),
        new(m => m.myAvatarList, c => c.avatarList, 0, [0], [0]),
        new(m => m.myAvatarBorderList, c => c.avatarBorderList, 0, [0], [0]),
        new(m => m.myBgList, c => c.bgList, 0, [0], [0]),
    ];

    /// <summary>A stored profile: the boy is never the played character, lists grow to the catalogues, defaults owned.</summary>
    public static void NormaliseStored(UserDataModel model, SkinConfigs configs)
    {
        // Only the selection moves; character 1 stays owned, since the stored defaults below grant
        // 0, 1 and 2.
        if (model.myCharacterId == 1) model.myCharacterId = 0;
        foreach (var list in Lists) list.FillTo(model, configs);
        // Grants overwrite a stored 0 but leave other positions alone: faces [1, 0] with a
        // catalogue of five become [1, 0, 0, 0, 0], then [1, 1, 1, 0, 0].
        foreach (var list in Lists) list.Grant(model, list.StoredDefaults);
    }

    public static UserDataModel CreateNew(SkinConfigs configs, LoginUser login)
    {
        var model = new UserDataModel();
        foreach (var list in Lists)
        {
            list.FillTo(model, configs);
            // The lists start empty, so ownership here is the fill plus these ids; mySkin2List
            // needs none because its fill is already 1.
            list.Grant(model, list.NewDefaults);
        }
        model.myAvatarId = -1;
        // A null or empty login nickname leaves the name the model was built with.
        if (login.nickname is { Length: > 0 } nick) model.nickName = nick;
        model.guideStep = 1;
        return model;
    }
}
