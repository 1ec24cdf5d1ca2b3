using Quorvale.Engine.UI;

namespace Quorvale.Framework.UI;

/// <summary>Labels read their keys from the framework's dictionary and refresh when its language changes.</summary>
public sealed class FrameworkTextLocalizer : ITextLocalizer
{
    readonly LocalizationComponent _localization;

    public FrameworkTextLocalizer(LocalizationComponent localization)
    {
        _localization = localization;
        _localization.LanguageChanged += _ => Version++;
    }

    public int Version { get; private set; }
    public string Translate(string key) => _localization.GetString(key);
}
