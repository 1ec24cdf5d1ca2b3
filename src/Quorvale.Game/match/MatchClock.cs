/*
 * Turns a turn's length and elapsed time into clock text and flags, without keeping any state.
 */
using System.Globalization;

namespace KnockoutGame;

/// <summary>The turn clock's text: the remaining time rounded up, and whether time is up.</summary>
public static class MatchClock
{
    public readonly record struct Reading(string Text, bool Jump, bool TimeUp);

    public static Reading Read(float totalTime, float timeElapsed)
    {
        int t = (int)totalTime;
        int r = (int)(t - timeElapsed);
        int m = r / 60;
        // Dropping the fraction of the elapsed time rounds the seconds up, so s can reach 60: with
        // 120 total and 0.5 elapsed, r is 119, m is 1 and s is 60, which the carry below turns
        // into "2:00".
        int s = t - (int)timeElapsed - 60 * m;
        bool timeUp = false;
        // Past the limit s would go negative, so it is held at zero.
        if (r < 60 && s <= 0)
        {
            s = 0;
            timeUp = true;
        }
        string sec = s <= 9 ? "0" + s.ToString(CultureInfo.InvariantCulture) : s.ToString(CultureInfo.InvariantCulture);
        if (sec == "60")
        {
            sec = "00";
            m += 1;
        }
        return new Reading(m.ToString(CultureInfo.InvariantCulture) + ":" + sec, r < 11, timeUp);
    }

    /// <summary>Elapsed whole seconds as mm:ss, for the rank board.</summary>
    public static string ElapsedText(float timeElapsed)
    {
        int s = (int)timeElapsed;
        return Two(s / 60) + ":" + Two(s % 60);
    }

    static string Two(int v) => v < 10 ? "0" + v.ToString(CultureInfo.InvariantCulture) : v.ToString(CultureInfo.InvariantCulture);
}
