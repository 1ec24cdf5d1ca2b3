using System.Globalization;

namespace Quorvale;

/// <summary>
/// When the weekly and the season boards start again. Nothing is shown while the server time is unknown (0),
/// and the season's is hidden once the season has ended; a season index outside the table reads as the first.
/// </summary>
public static class BoardCountdown
{
    /// <summary>Seconds to the next Monday 00:00 in UTC+8 (a full week on Monday itself).</summary>
    public static long WeeklyRemaining(long ts) => ((ts / 3600 + 8) / 24 + 10) / 7 * 604800 - ts - 288000;

    public static long SeasonRemaining(long ts, int seasonIndex) =>
        UISeasonPanel.endTimeList[UISeasonPanel.SeasonIndexForReading(seasonIndex)] - ts;

    /// <summary>The countdown text of a main tab; null when it is hidden.</summary>
    public static string? Text(int mainTab, long ts, int seasonIndex, Func<string, string> text)
    {
        if (ts == 0 || mainTab is not (0 or 1)) return null;
        long remaining = mainTab == 0 ? WeeklyRemaining(ts) : SeasonRemaining(ts, seasonIndex);
        if (remaining < 0) return null;
        long days = remaining / 86400, hours = remaining / 3600 - days * 24;
        string d = days.ToString(CultureInfo.InvariantCulture), h = hours.ToString(CultureInfo.InvariantCulture);
        return mainTab == 0
            ? d + text("Common.Day") + h + text("Common.Hour")
            : d + " " + text("Common.Day") + " " + h + " " + text("Common.Hour");
    }
}
