using Quorvale.Framework;

namespace Quorvale;

/// <summary>The core's view of the framework's dictionary and language.</summary>
public sealed class FrameworkGameLocalization(LocalizationComponent localization) : IGameLocalization
{
    public bool IsChineseSimplified => localization.Language == Language.ChineseSimplified;
    public string GetString(string key) => localization.GetString(key);
}
