/*
 * Maps a culture to a Language by its two-letter ISO code, with Chinese split by script through
 * the culture's parents. LocalizationComponent calls it in its constructor for the starting
 * language.
 */
using System.Globalization;

namespace Quorvale.Framework;

/// <summary>The <see cref="Language"/> of a culture (the operating system's UI language at start).</summary>
public static class LanguageDetection
{
    static readonly Dictionary<string, Language> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ar"] = Language.Arabic, ["nl"] = Language.Dutch, ["en"] = Language.English, ["fr"] = Language.French,
        ["de"] = Language.German, ["id"] = Language.Indonesian, ["it"] = Language.Italian, ["ja"] = Language.Japanese,
        ["ko"] = Language.Korean, ["pt"] = Language.Portuguese, ["ru"] = Language.Russian, ["es"] = Language.Spanish,
        ["th"] = Language.Thai, ["tr"] = Language.Turkish, ["vi"] = Language.Vietnamese,
    };

    public static Language FromCulture(CultureInfo culture)
    {
        if (culture.TwoLetterISOLanguageName.Equals("zh", StringComparison.OrdinalIgnoreCase))
            return IsTraditional(culture) ? Language.ChineseTraditional : Language.ChineseSimplified;
        // A code missing from the table gives Unspecified instead of throwing.
        return ByIsoCode.GetValueOrDefault(culture.TwoLetterISOLanguageName, Language.Unspecified);
    }

    static bool IsTraditional(CultureInfo culture)
    {
        // Climbs the parents so regional names match too: zh-Hant-TW reaches zh-Hant. The
        // invariant culture is its own parent, so the loop must stop there.
        for (var c = culture; !c.Equals(CultureInfo.InvariantCulture); c = c.Parent)
            if (c.Name is "zh-Hant" or "zh-TW" or "zh-HK" or "zh-MO" or "zh-CHT") return true;
        return false;
    }
}
