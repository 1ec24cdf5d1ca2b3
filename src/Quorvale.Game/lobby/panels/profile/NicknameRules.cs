namespace Quorvale;

/// <summary>
/// What a typed nickname must pass before the backend hears it: not empty, forbidden words masked, and not
/// reduced to nothing by the backend's character rule (which would be refused as a taken name).
/// </summary>
public static class NicknameRules
{
    /// <summary>Input limit in UTF-16 units, as name tags count; tags show the first seven whole.</summary>
    public const int MaxLength = 12;
    public const string Mask = "xxx";
    public const string EmptyKey = "UIMatchAlterNicknamePanel.EmptyNickname";

    /// <summary>The word file split on commas, pieces kept as they are.</summary>
    public static string[] SplitWords(string? file) => (file ?? "").Split(',');

    /// <summary>Each forbidden word, in file order, becomes "xxx"; an empty word would match everywhere and is skipped.</summary>
    public static string Masked(string name, IEnumerable<string> words)
    {
        foreach (var word in words)
            if (word.Length > 0) name = name.Replace(word, Mask, StringComparison.Ordinal);
        return name;
    }

    /// <summary>The name to keep and send, or null with the refusal's dictionary key.</summary>
    public static string? Check(string? typed, IEnumerable<string> words, out string? refusal)
    {
        refusal = EmptyKey;
        if (string.IsNullOrEmpty(typed)) return null;
        var masked = Masked(typed, words);
        if (NetworkUtil.deleSpecialWord(masked).Length == 0) return null;
        refusal = null;
        return masked;
    }
}
