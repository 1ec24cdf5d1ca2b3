using System.Text.RegularExpressions;

namespace Quorvale.Backend.Data;

/// <summary>
/// A leaderboard: the game id text (with an optional "@field") and the board type. The weekly
/// board carries its game week, so last week's scores fall away without a reset job.
/// </summary>
internal sealed partial record BoardKey(string GameId, string Board, long Week)
{
    public static BoardKey? Parse(string? gameId, string? board, DateTimeOffset now)
    {
        if (gameId is null || board is null || !GameIdPattern().IsMatch(gameId) || !BoardPattern().IsMatch(board))
            return null;
        return new BoardKey(gameId, board, board == "weekly" ? GameWeek(now.ToUnixTimeSeconds()) : 0);
    }

    /// <summary>Weeks counted in UTC+8, turning over on the same weekday as the game's calendar.</summary>
    public static long GameWeek(long unixSeconds) => ((unixSeconds / 3600 + 8) / 24 + 3) / 7;

    [GeneratedRegex(@"^[A-Za-z0-9_]{1,64}(@[A-Za-z0-9_]{1,64})?$")]
    private static partial Regex GameIdPattern();

    [GeneratedRegex(@"^(weekly|default|season[0-9]{1,4})$")]
    private static partial Regex BoardPattern();
}
