namespace Quorvale.Game.Tests;

/// <summary>A localization of fixed texts; a missing key reads as itself.</summary>
sealed class DictionaryLocalization(bool chinese, Dictionary<string, string>? texts = null) : IGameLocalization
{
    public bool IsChineseSimplified => chinese;
    public string GetString(string key) => texts?.GetValueOrDefault(key) ?? key;
}
