using System.Text.RegularExpressions;

namespace Quorvale;

/// <summary>Mainland mobile numbers: the check the phone login makes, and the masked form for logs and files.</summary>
public static partial class PhoneNumber
{
    public const int Length = 11;

    // "A 1 and ten more digits, nothing else": ASCII digits only, and \z so a trailing newline is refused too.
    [GeneratedRegex(@"^1[0-9]{10}\z", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();

    public static bool IsMobilePhone(string? text) => text != null && Pattern().IsMatch(text);

    /// <summary>The number with all but its first three and last four characters starred ("138****5678").</summary>
    public static string Mask(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (text.Length < 8) return new string('*', text.Length);
        return text[..3] + new string('*', text.Length - 7) + text[^4..];
    }
}
