namespace Quorvale;

/// <summary>The current UI language and the dictionary texts, as the core reads them.</summary>
public interface IGameLocalization
{
    /// <summary>The UI language is Chinese Simplified (any other language counts as English).</summary>
    bool IsChineseSimplified { get; }

    /// <summary>The text of a dictionary key in the current language.</summary>
    string GetString(string key);
}
