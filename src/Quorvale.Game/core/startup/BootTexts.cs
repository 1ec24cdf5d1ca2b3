/*
 * Load picks a language, parses that language's dictionary file and copies its entries into a map
 * that Translate then looks up. Parsing finishes before the first entry is copied, so a missing or
 * malformed file leaves the map empty. Translate answers an unknown key with the key itself, which
 * keeps the screen usable in that case.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Storage;
using Quorvale.Engine.UI;
using Quorvale.Framework;

namespace Quorvale;

/// <summary>
/// The texts of the first scene, shown before the framework and its dictionary exist: the keys of the
/// consent screen read straight from the "Default" dictionary of the language start-up will pick
/// (<see cref="StartupLanguage"/>).
/// </summary>
public sealed class BootTexts : ITextLocalizer
{
    static readonly XmlReaderSettings Safe = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, IgnoreComments = true };

    readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    /// <summary>
    /// Constant because the map is filled before Load returns and does not change afterwards.
    /// </summary>
    public int Version => 0;

    public string Translate(string key) => _texts.GetValueOrDefault(key, key);

    public static BootTexts Load(GameStartupOptions options, ILog log)
    {
        var texts = new BootTexts();
        var language = PickLanguage(options, log);
        var path = Path.Combine(options.AssetsRoot, "GameMain", "Localization", language.ToString(), "Dictionaries", "Default.xml");
        try
        {
            using var reader = XmlReader.Create(path, Safe);
            // Without a Dictionary element for this language the result is null, and the loop
            // below adds nothing and logs nothing.
            var dictionary = XDocument.Load(reader).Root?.Elements("Dictionary").FirstOrDefault(d => (string?)d.Attribute("Language") == language.ToString());
            // The first of duplicate keys wins. An entry without a Key is skipped, while one
            // without a Value is stored as "" and so shows as blank, not as its key.
            foreach (var entry in dictionary?.Elements("String") ?? [])
                if ((string?)entry.Attribute("Key") is { } key) texts._texts.TryAdd(key, (string?)entry.Attribute("Value") ?? "");
        }
        catch (Exception e) when (e is IOException or XmlException or UnauthorizedAccessException)
        {
            log.Warning($"The consent screen's texts could not be read ({e.GetType().Name}); it shows its keys");
        }
        return texts;
    }

    static Language PickLanguage(GameStartupOptions options, ILog log)
    {
        // The stored choice comes first, then the language from the options, then the culture of
        // the operating system. Whichever wins is still replaced by English if it is not offered.
        var stored = new SettingsStore(new DataDirectory(options.DataDirectory), log).GetString(StartupLanguage.SettingKey, "");
        var language = StartupLanguage.Stored(stored) ?? options.SystemLanguage ?? LanguageDetection.FromCulture(CultureInfo.CurrentUICulture);
        return StartupLanguage.IsOffered(language) ? language : Language.English;
    }
}
