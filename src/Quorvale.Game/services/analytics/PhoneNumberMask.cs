using System.Text.RegularExpressions;

namespace Quorvale;

/// <summary>
/// Hides mobile numbers (eleven ASCII digits starting with 1, not part of a longer digit run) in text bound
/// for files and logs: the first three and last four digits stay, the middle becomes "****".
/// </summary>
public static partial class PhoneNumberMask
{
    [GeneratedRegex("(?<![0-9])(1[0-9]{2})[0-9]{4}([0-9]{4})(?![0-9])", RegexOptions.CultureInvariant)]
    private static partial Regex MobileNumber();

    public static string Mask(string text) =>
        string.IsNullOrEmpty(text) ? text : MobileNumber().Replace(text, "$1****$2");
}
