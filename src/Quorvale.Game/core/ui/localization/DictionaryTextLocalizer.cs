using Quorvale.Engine.UI;
using Quorvale.Framework;

namespace Quorvale;

/// <summary>
/// Labels read their keys from the framework's dictionary; until the first dictionary is in (the logo
/// shows before the preload reads it) they stay empty instead of showing their keys.
/// </summary>
public sealed class DictionaryTextLocalizer : ITextLocalizer
{
    readonly LocalizationComponent _localization;

    public DictionaryTextLocalizer(LocalizationComponent localization)
    {
        _localization = localization;
        _localization.LanguageChanged += _ => Version++;
    }

    public int Version { get; private set; }

    public string Translate(string key) => _localization.DictionaryCount == 0 ? "" : _localization.GetString(key);
}
