namespace Quorvale;

/// <summary>How a nickname fits on a tag: up to 7 UTF-16 units whole, longer ones as their first 6 units and "...".</summary>
public static class NicknameDisplay
{
    public const int MaxWhole = 7;
    public const int Kept = 6;
    public const string Ellipsis = "...";

    /// <summary>
    /// The shown form of a name. A surrogate pair straddling the cut is kept whole, so no half character
    /// shows; and a cut name cut again stays the same, since bot names travel already cut.
    /// </summary>
    public static string Cut(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length <= MaxWhole) return name ?? "";
        int keep = char.IsHighSurrogate(name[Kept - 1]) && char.IsLowSurrogate(name[Kept]) ? Kept + 1 : Kept;
        return string.Concat(name.AsSpan(0, keep), Ellipsis);
    }
}
