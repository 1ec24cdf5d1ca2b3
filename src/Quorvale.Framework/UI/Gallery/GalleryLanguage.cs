namespace Quorvale.Framework.UI.Gallery;

/// <summary>Switches between English and Simplified Chinese at run time, reloading the game's dictionary when it ships one.</summary>
static class GalleryLanguage
{
    public const string DictionaryName = "Default";

    public static void Toggle(Framework framework)
    {
        var localization = framework.Localization;
        localization.Language = localization.Language == Language.ChineseSimplified ? Language.English : Language.ChineseSimplified;
        GalleryStrings.AddTo(localization);
        var dictionary = AssetPaths.Dictionary(localization.Language, DictionaryName);
        if (framework.Resource.HasAsset(dictionary)) localization.ReadData(dictionary);
    }
}
