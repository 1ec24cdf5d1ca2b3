using Quorvale.Engine;
using Quorvale.Framework;

namespace Quorvale;

/// <summary>The language the UI shows now: the running framework's, else the game's localization.</summary>
public static class UILanguage
{
    public static Language Current(EngineContext context) =>
        Quorvale.Framework.Framework.Of(context)?.Find<LocalizationComponent>() is { } localization ? localization.Language
        : GameLocalization.Current.IsChineseSimplified ? Language.ChineseSimplified : Language.English;

    /// <summary>Simplified Chinese shows the Chinese variant; Traditional Chinese and English the English one; other languages neither.</summary>
    public static bool? ShowsChinese(Language language) => language switch
    {
        Language.ChineseSimplified => true,
        Language.ChineseTraditional or Language.English => false,
        _ => null,
    };
}
