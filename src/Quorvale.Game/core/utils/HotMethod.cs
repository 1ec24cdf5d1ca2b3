namespace Quorvale;

/// <summary>Entry of the hot-update runtime; this build has none, and nothing in the game calls it.</summary>
public static class HotMethod
{
    public static string LocalizationContent(string assetName) => "";
}
