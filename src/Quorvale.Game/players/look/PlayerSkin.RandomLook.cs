using Quorvale.Engine;

namespace Quorvale;

/// <summary>Random looks: bots' records and decorative dinosaurs, drawn with the unseeded generator.</summary>
public sealed partial class PlayerSkin
{
    protected override void Start()
    {
        // A character's own flags, as they stand once it is set up, win over the template's.
        if (PlayerCore?.GetComponent<PlayerCore>() is { } pc) (isAI, isOtherPlayer) = (pc.IsAI, pc.IsOtherPlayer);
        if (CommonConfigs.skinConfigs.skinList.Count == 0 || !isAI || isOtherPlayer || isTutorial) return;
        if (isRandomUI) SetUIRandomSkin();
        else SetRandomSkin();
    }

    /// <summary>Gives the character a random bot look record (applied by its common look component).</summary>
    public void SetRandomSkin()
    {
        if (PlayerCore?.GetComponent<PlayerCore>() is { } pc) pc.SetAiSkinInfo(CreateRandomPlayerInfo());
    }

    public void SetAISkins() => SetRandomSkin();

    /// <summary>Dresses a decorative dinosaur at random; no record, no baking.</summary>
    public void SetUIRandomSkin()
    {
        var random = Global.Ins.LocalRandom;
        SetSkin(random.Range(0, 25));
        SetFace(random.Range(0, 34));
        bool hat = random.Value < 0.1f;
        if (hat) SetHat(random.Range(0, 90));
        if (!hat && random.Value < 0.1f) SetGlasses(random.Range(0, 25));
    }

    /// <summary>A bot's look: the dinosaur or the monster, about half each, never the boy.</summary>
    public static MultiplayerManager.MultPlayerInfo CreateRandomPlayerInfo()
    {
        var random = Global.Ins.LocalRandom;
        int characterId = random.Range(0, 3);
        if (characterId == LookIds.Boy) characterId = random.Value > 0.5f ? LookIds.Dino : LookIds.Monster;
        var skins = CommonConfigs.skinConfigs;
        var info = new MultiplayerManager.MultPlayerInfo
        {
            openId = "AI",
            rankStage = random.Range(1, 100),
            characterId = characterId,
            avatarUrl = LookIds.Draw(random, skins.avatarList.Count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        if (random.Value > 0.5f) info.avatarBorderId = LookIds.Draw(random, skins.avatarBorderList.Count - 1);
        int Take(float chance, string kind) => random.Value < chance ? getSkinId(characterId, kind) : 0;
        if (characterId == LookIds.Monster)
        {
            info.face2Id = Take(0.1f, "face");
            info.hat2Id = Take(0.1f, "hat");
            info.skin2Id = Take(0.3f, "skin");
            info.tail2Id = Take(0.1f, "tail");
            info.part2Id = Take(0.1f, "part");
            info.glove2Id = Take(0.1f, "glove");
        }
        else
        {
            info.skinId = Take(0.3f, "skin");
            info.faceId = Take(0.1f, "face");
            bool hat = random.Value < 0.1f;
            if (hat) info.hatId = getSkinId(characterId, "hat");
            if (!hat) info.glassesId = Take(0.1f, "glasses");
        }
        return info;
    }

    static readonly string[] KindNames = ["skin", "face", "hat", "glasses", "tail", "part", "glove", "shirt", "shoe", "trouser"];

    /// <summary>A uniform id among the owned-flag list of that kind (padded to the catalogue); 0 for a kind the character lacks.</summary>
    public static int getSkinId(int characterId, string skinType)
    {
        var list = OwnedFlags(characterId, skinType);
        if (list == null)
        {
            if (Array.IndexOf(KindNames, skinType) < 0) Global.Ins.Log.Error("invalid skin type name: " + skinType);
            return 0;
        }
        return LookIds.Draw(Global.Ins.LocalRandom, list.Count);
    }

    static List<int>? OwnedFlags(int characterId, string kind)
    {
        var d = UserData.data;
        return (characterId, kind) switch
        {
            (0, "skin") => d.mySkinList,
            (0, "face") => d.myFaceList,
            (0, "hat") => d.myHatList,
            (0, "glasses") => d.myGlassesList,
            (1, "skin") => d.mySkin1List,
            (1, "shirt") => d.myShirt1List,
            (1, "shoe") => d.myShoe1List,
            (1, "hat") => d.myHat1List,
            (1, "trouser") => d.myTrouser1List,
            (2, "skin") => d.mySkin2List,
            (2, "face") => d.myFace2List,
            (2, "hat") => d.myHat2List,
            (2, "tail") => d.myTail2List,
            (2, "part") => d.myPart2List,
            (2, "glove") => d.myGlove2List,
            _ => null,
        };
    }
}
