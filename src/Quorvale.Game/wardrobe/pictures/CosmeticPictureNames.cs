using System.Globalization;

namespace Quorvale;

/// <summary>
/// The names every form asks for a cosmetic's picture by. The dinosaur's skins, faces and motions count
/// from 1, its hats and glasses from 0; the boy's and the monster's carry the id and their character;
/// avatars, avatar borders, backgrounds and emoji sit in the wardrobe's own picture folder.
/// </summary>
public static class CosmeticPictureNames
{
    public const string ThumbnailFolder = "dino_thumbnail/";
    public const string SelfDressUpFolder = "个人装扮/";

    /// <summary>Categories shown as a flat picture rather than on the model.</summary>
    public static readonly string[] SelfDressUp = ["avatar", "emoji", "avatarBorder", "bg"];

    /// <summary>The picture of item <paramref name="id"/> of a category ("skin", "hat", "tail"...) of a character.</summary>
    public static string Of(string category, int id, int character)
    {
        if (SelfDressUp.Contains(category)) return SelfDressUpFolder + category + "/" + Number(id);
        if (category == "character") return ThumbnailFolder + "party_character_" + Number(id);
        if (character != LookIds.Dino) return ThumbnailFolder + "party_" + category + "_" + Number(id) + "_" + Number(character);
        bool fromOne = category is "skin" or "face" or "motion";
        return ThumbnailFolder + "party_" + category + "_" + Number(fromOne ? id + 1 : id);
    }

    /// <summary>A suit's picture: the dinosaur's is its skin's; empty for a dinosaur suit that is not in the list.</summary>
    public static string Suit(int suitId, int character)
    {
        if (character != LookIds.Dino) return Of("suit", suitId, character);
        var suits = CommonConfigs.GetCharacter0Suits();
        return suitId >= 0 && suitId < suits.Count && suits[suitId].Skin is { } skin ? Of("skin", skin.id, LookIds.Dino) : "";
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
