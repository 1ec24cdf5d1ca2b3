/*
 * Both entry points turn the requested character id into a showable one, switch the preview to
 * that single model, then let its ICommonSkin component dress it. The clothes come from the local
 * profile or from a look record, which a static helper builds from a profile. Each switch also
 * replaces the published animator with the shown model's.
 */
using Quorvale.Engine;
using Quorvale.Engine.Animation;

namespace Quorvale;

/// <summary>A menu preview of a character: one of three models shown, dressed from the profile or a record.</summary>
public sealed class PlayerCommonUISkin : Component
{
    /// <summary>
    /// Indexed by character id; an empty slot shows nothing and leaves the animator null.
    /// </summary>
    public GameObject?[] playerUIArr = new GameObject?[3];
    public ModelAnimator? animator;

    public void Show(int characterId, bool isMine)
    {
        var model = ShowOnly(LookIds.ShownCharacter(characterId, Log));
        // When not mine, the model keeps what it last wore until a record is applied.
        if (isMine) model?.GetComponent<ICommonSkin>()?.setMySkin();
    }

    public void SetSkinsByMultPlayerInfo(MultiplayerManager.MultPlayerInfo infoStruct)
    {
        // Written back to the caller's record, so the model picked and the record it is dressed
        // from agree.
        infoStruct.characterId = LookIds.ShownCharacter(infoStruct.characterId, Log);
        ShowOnly(infoStruct.characterId)?.GetComponent<ICommonSkin>()?.SetSkinsByMultPlayerInfo(infoStruct);
    }

    /// <summary>A look record of a profile (another player's fetched one, or the local one).</summary>
    public static MultiplayerManager.MultPlayerInfo GetMultPlayerInfoByUserData(UserDataModel data) => new()
    {
        nickname = data.nickName,
        characterId = data.myCharacterId,
        skinId = data.mySkinId,
        faceId = data.myFaceId,
        hatId = data.myHatId,
        glassesId = data.myGlassesId,
        hat1Id = data.myHat1Id,
        shoe1Id = data.myShoe1Id,
        shirt1Id = data.myShirt1Id,
        trouser1Id = data.myTrouser1Id,
        skin2Id = data.mySkin2Id,
        hat2Id = data.myHat2Id,
        glasses2Id = data.myGlasses2Id,
        face2Id = data.myFace2Id,
        tail2Id = data.myTail2Id,
        part2Id = data.myPart2Id,
        glove2Id = data.myGlove2Id,
    };

    GameObject? ShowOnly(int characterId)
    {
        foreach (var m in playerUIArr) m?.SetActive(false);
        var model = playerUIArr[characterId];
        model?.SetActive(true);
        animator = model?.GetComponent<ModelAnimator>();
        return model;
    }
}
