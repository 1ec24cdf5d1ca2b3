namespace Quorvale;

// The lookups the whole wardrobe uses for categories and suits; built anew on each request.
public sealed partial class CommonItem
{
    public const string Suit = "suit";
    public const int MonsterSuitCount = 22;
    const int BoySuitRarity = 3, MonsterSuitRarity = 2;

    /// <summary>Every category that has a list: the boy's clothes, the monster's tail, back part and gloves, the shared props, suits.</summary>
    public static readonly string[] Categories = ["shirt", "trouser", "shoe", "tail", "part", "glove", "avatar", "avatarBorder", "bg", Suit];

    /// <summary>The categories shown as a picture rather than on the model.</summary>
    public static readonly string[] selfDressUpProp = ["avatar", "emoji", "avatarBorder", "bg"];

    /// <summary>A category's data for a character; none for "emoji", an unknown name or a name of another character.</summary>
    public static SkinItemData? GetSkinItemData(string? name, int characterId)
    {
        var d = UserData.data;
        var c = CommonConfigs.skinConfigs;
        return (name ?? "").ToLowerInvariant() switch
        {
            "avatar" => new(d.myAvatarId, d.myAvatarList, d.avatarRedDot, c.avatarList),
            "avatarborder" => new(d.myAvatarBorderId, d.myAvatarBorderList, d.avatarBorderRedDot, c.avatarBorderList),
            "bg" => new(d.myBgId, d.myBgList, d.bgRedDot, c.bgList),
            "shirt" when characterId == LookIds.Boy => new(d.myShirt1Id, d.myShirt1List, d.shirt1RedDot, c.shirt1List),
            "trouser" when characterId == LookIds.Boy => new(d.myTrouser1Id, d.myTrouser1List, d.trouser1RedDot, c.trouser1List),
            "shoe" when characterId == LookIds.Boy => new(d.myShoe1Id, d.myShoe1List, d.shoe1RedDot, c.shoe1List),
            "tail" when characterId == LookIds.Monster => new(d.myTail2Id, d.myTail2List, d.tail2RedDot, c.tail2List),
            "part" when characterId == LookIds.Monster => new(d.myPart2Id, d.myPart2List, d.part2RedDot, c.part2List),
            "glove" when characterId == LookIds.Monster => new(d.myGlove2Id, d.myGlove2List, d.glove2RedDot, c.glove2List),
            Suit => new(-1, [], [], []),
            _ => null,
        };
    }

    /// <summary>
    /// A suit as one catalogue row: priced in diamonds at the sum of its parts not owned yet (0 when all are),
    /// or sent to the treasure wheel when its lead part comes from there. The monster's suits are not for sale.
    /// </summary>
    public static SkinInfo? GetSuitSkinInfo(int characterId, int suitId)
    {
        var d = UserData.data;
        switch (characterId)
        {
            case LookIds.Dino:
            {
                var suits = CommonConfigs.GetCharacter0Suits();
                if (suitId < 0 || suitId >= suits.Count) return null;
                var (skin, face) = (suits[suitId].Skin, suits[suitId].Face);
                return new SkinInfo
                {
                    type = -1, id = suitId, rare = skin?.rare ?? 0, name = skin?.name ?? "",
                    getMethod = skin?.getMethod == SkinGetMethod.DiamondIndiana ? SkinGetMethod.DiamondIndiana : SkinGetMethod.Diamond,
                    price = Unowned(skin, d.mySkinList) + Unowned(face, d.myFaceList),
                };
            }
            case LookIds.Boy:
            {
                var suits = CommonConfigs.GetCharacter1Suits();
                if (suitId < 0 || suitId >= suits.Count) return null;
                var suit = suits[suitId];
                return new SkinInfo
                {
                    type = -1, id = suitId, rare = BoySuitRarity,
                    getMethod = suit.Shirt?.getMethod == SkinGetMethod.DiamondIndiana ? SkinGetMethod.DiamondIndiana : SkinGetMethod.Diamond,
                    price = Unowned(suit.Hat, d.myHat1List) + Unowned(suit.Shirt, d.myShirt1List) + Unowned(suit.Trouser, d.myTrouser1List)
                        + Unowned(suit.Shoe, d.myShoe1List),
                };
            }
            case LookIds.Monster:
                return new SkinInfo { type = 0, id = suitId, rare = MonsterSuitRarity, getMethod = SkinGetMethod.Coin, price = 0 };
            default:
                return null;
        }
    }

    /// <summary>How many suits a character has.</summary>
    public static int SuitCount(int characterId) => characterId switch
    {
        LookIds.Dino => CommonConfigs.GetCharacter0Suits().Count,
        LookIds.Boy => CommonConfigs.GetCharacter1Suits().Count,
        LookIds.Monster => MonsterSuitCount,
        _ => 0,
    };

    /// <summary>Whether the character wears every part of the suit now.</summary>
    public static bool WearsSuit(int characterId, int suitId)
    {
        var d = UserData.data;
        if (characterId == LookIds.Dino && At(CommonConfigs.GetCharacter0Suits(), suitId) is { } dino)
            return dino.Skin?.id == d.mySkinId && dino.Face?.id == d.myFaceId;
        if (characterId == LookIds.Boy && At(CommonConfigs.GetCharacter1Suits(), suitId) is { } boy)
            return boy.Hat?.id == d.myHat1Id && boy.Shirt?.id == d.myShirt1Id && boy.Trouser?.id == d.myTrouser1Id
                && (boy.Shoe == null || boy.Shoe.id == d.myShoe1Id);
        return false;
    }

    static T? At<T>(List<T> list, int index) where T : class => index >= 0 && index < list.Count ? list[index] : null;

    // A part missing from the catalogue costs nothing, so a suit never asks a price for what cannot be granted.
    static int Unowned(SkinInfo? part, List<int> owned) => part == null || WardrobeOrder.IsOwned(owned, part.id) ? 0 : part.price;
}
