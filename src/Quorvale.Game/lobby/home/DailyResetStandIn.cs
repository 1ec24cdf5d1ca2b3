namespace Quorvale;

/// <summary>
/// Stand-in until the daily, weekly and monthly reset lands: of the resume-time check it runs only the season
/// change, which needs no more than the server time already known.
/// </summary>
public static class DailyResetStandIn
{
    /// <summary>True when the profile changed and the screen should redraw its info.</summary>
    public static bool asyncTimeStamp() => UISeasonPanel.CheckSeasonIndex();
}
