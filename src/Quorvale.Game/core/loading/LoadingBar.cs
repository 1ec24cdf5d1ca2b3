using System.Globalization;
using System.Numerics;

namespace Quorvale;

/// <summary>
/// The loading cover's numbers: a bar of 1115 by 25 canvas units at 100 %, filled by time over a
/// maximum, or set from a reported percent text. Report texts may come formatted for any locale
/// ("45%", "45 %", "45,5 %"); the part before "%" is read invariantly and a text that does not read
/// leaves the bar as it was.
/// </summary>
public static class LoadingBar
{
    public const float FullWidth = 1115;
    public const float Height = 25;

    /// <summary>The bar's size for a fill ratio from 0 to 1.</summary>
    public static Vector2 SizeOf(float ratio) => new(ratio * FullWidth, Height);

    /// <summary>The fill ratio after <paramref name="seconds"/> of a <paramref name="maxTime"/> fill (full at once for no time).</summary>
    public static float TimeRatio(float seconds, float maxTime) => maxTime > 0 ? Math.Clamp(seconds / maxTime, 0, 1) : 1;

    /// <summary>The ratio as a whole percentage in the current locale's percent format.</summary>
    public static string FormatPercent(float ratio) => ratio.ToString("P0", CultureInfo.CurrentCulture);

    /// <summary>Reads the number before the first "%" (blanks around it allowed) as a percentage.</summary>
    public static bool TryParsePercent(string? text, out float percent)
    {
        percent = 0;
        if (string.IsNullOrEmpty(text)) return false;
        int mark = text.IndexOf('%');
        var number = (mark >= 0 ? text[..mark] : text).Trim();
        return float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out percent) && float.IsFinite(percent);
    }
}
