using System.Globalization;

namespace Quorvale;

/// <summary>
/// The day's discounted cosmetic, from its day code (1000 × kind + item id; kind 1 skin, 2 hat, 3 face,
/// 4 glasses): the catalogue row, a fifth off its diamond price, and the time left until the next midnight
/// at UTC+8.
/// </summary>
public sealed record DiscountOffer(int Kind, SkinInfo Row)
{
    public const int SkinKind = 1, HatKind = 2, FaceKind = 3, GlassesKind = 4;
    const int SecondsPerDay = 86400, Utc8Offset = 28800;

    static readonly string[] Categories = ["skin", "hat", "face", "glasses"];
    static readonly string[] KindKeys = ["SkinItem.Skin", "SkinItem.Hat", "SkinItem.Face", "SkinItem.Glasses"];
    static readonly string[] LogNames = [Constant.Log.SKIN_0, Constant.Log.HAT_0, Constant.Log.FACE_0, Constant.Log.GLASSES_0];

    /// <summary>The offer of a day code; none for 0, and none (with a warning) for a code naming no catalogue row.</summary>
    public static DiscountOffer? Of(int code)
    {
        if (code == 0) return null;
        int kind = code / 1000, id = code % 1000;
        if (kind is >= SkinKind and <= GlassesKind && id >= 0 && CommonConfigs.skinConfigs is { } c && ChestItemKind.All[kind - 1].Catalogue(c) is var rows && id < rows.Count)
            return new DiscountOffer(kind, rows[id]);
        UserData.Services.Log.Warning($"The day's discount code {code} names no item; no offer is shown");
        return null;
    }

    public int Price => Row.price * 4 / 5;
    public int Id => Row.id;
    public ChestItemKind ItemKind => ChestItemKind.All[Kind - 1];
    public int RewardType => ItemKind.RewardType;
    public bool IsFace => Kind == FaceKind;
    public bool IsOwned(UserDataModel data) => ItemKind.IsOwned(data, Row.id);
    public string KindKey => KindKeys[Kind - 1];
    public string LogName => LogNames[Kind - 1];
    public string PictureName => CosmeticPictureNames.Of(Categories[Kind - 1], Row.id, LookIds.Dino);
    public string RarityKey => Row.rare == 2 ? "SkinLevel.Epic" : "SkinLevel.Legend";

    /// <summary>Seconds to the next midnight at UTC+8 from a server time in Unix seconds (0 when unknown).</summary>
    public static long SecondsLeft(long serverTime) => SecondsPerDay - ((serverTime + Utc8Offset) % SecondsPerDay + SecondsPerDay) % SecondsPerDay;

    /// <summary>"16h0min"-style text: whole hours and minutes with their localized units, no spaces.</summary>
    public static string TimeLeftText(long serverTime, Func<string, string> text)
    {
        long s = SecondsLeft(serverTime);
        return (s / 3600).ToString(CultureInfo.InvariantCulture) + text("Common.Hour") + (s / 60 % 60).ToString(CultureInfo.InvariantCulture) + text("Common.Minute");
    }

    /// <summary>The offer's caption: the discount word, the rarity word and the kind word, spaced as the language wants.</summary>
    public string Caption(Func<string, string> text) => string.Format(text("Shop.OfferCaption"), text("Shop.PriceOff"), text(RarityKey), text(KindKey));

}
