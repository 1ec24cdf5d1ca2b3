using Quorvale.Framework;

namespace Quorvale;

/// <summary>
/// The language rule of start-up, shared by the consent screen (before the framework exists) and the launch
/// procedure: the stored "Setting.Language" when it names a language exactly, else the system's; anything
/// but English and Chinese Simplified reads English.
/// </summary>
public static class StartupLanguage
{
    public const string SettingKey = "Setting.Language";

    /// <summary>The language a stored setting names; null when it names none.</summary>
    public static Language? Stored(string stored) =>
        Enum.GetNames<Language>().Contains(stored) && Enum.Parse<Language>(stored) is var parsed && parsed != Language.Unspecified ? parsed : null;

    public static bool IsOffered(Language language) => language is Language.ChineseSimplified or Language.English;
}
