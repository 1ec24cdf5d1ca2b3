using System.Globalization;

namespace Quorvale;

/// <summary>
/// Coin items got by watching rewarded videos: one video for most, two for items priced 500, whose first
/// watched video is kept in the settings store under a key of the item and the character it was watched for.
/// </summary>
public static class FreeVideo
{
    public const int OneVideoPrice = 200, TwoVideoPrice = 500;

    public static string Key(SkinInfo info, int characterId) =>
        "Free_" + N(info.type) + "_" + N(info.id) + "_" + N(characterId);

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
