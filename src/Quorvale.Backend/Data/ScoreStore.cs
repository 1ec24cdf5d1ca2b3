/*
 * Keeps one score row per player, board and week, and serves a board's top rows with the asking
 * player's rank. Set stores the score with the time it was reached; Page sorts by Order and finds
 * the rank by counting the rows ahead of the player. That count spells out the same ordering as
 * Order, so the two must change together or the rank will disagree with the list.
 */
using System.Globalization;
using Quorvale.Backend.Records;

namespace Quorvale.Backend.Data;

/// <summary>Leaderboard scores: a write replaces the player's score; pages are best first.</summary>
internal sealed class ScoreStore(BackendDatabase database, TimeProvider clock)
{
    // Ties go to whoever reached the score first.
    private const string Order = "score DESC, updated, open_id";

    public void Set(BoardKey board, string openId, int score)
    {
        using var session = database.Write();
        // The new score replaces the old one even when lower. The time moves only when the score
        // changes: 500 stored at time 10 and sent again at time 20 keeps 10, so repeating a score
        // does not cost the player their place among ties.
        session.Execute(
            "INSERT INTO score(game_id, board, week, open_id, score, updated) VALUES($game, $board, $week, $id, $score, $now) " +
            "ON CONFLICT(game_id, board, week, open_id) DO UPDATE SET score = excluded.score, " +
            "updated = CASE WHEN score.score = excluded.score THEN score.updated ELSE excluded.updated END",
            Args(board, ("$id", openId), ("$score", score), ("$now", clock.GetUtcNow().ToUnixTimeMilliseconds())));
        session.Commit();
    }

    /// <summary>The top page with each row's stored values, and the asking player's own score and rank.</summary>
    public RankPage Page(BoardKey board, string openId)
    {
        using var session = database.Read();
        var rows = session.Query(
            $"SELECT open_id, score FROM score WHERE game_id = $game AND board = $board AND week = $week ORDER BY {Order} LIMIT $limit",
            r => (Id: r.GetString(0), Score: r.GetInt32(1)), Args(board, ("$limit", Limits.BoardPage)));
        // ToList runs the per-row reads here, while the session is still open.
        var list = rows.Select(row => Item(session, row.Id, row.Score)).ToList();

        // The cast to a nullable tuple lets FirstOrDefault return null for a player without a row,
        // which a real score of 0 could not be told from otherwise.
        var mine = session.Query(
            "SELECT score, updated FROM score WHERE game_id = $game AND board = $board AND week = $week AND open_id = $id",
            r => ((int Score, long Updated)?)(r.GetInt32(0), r.GetInt64(1)), Args(board, ("$id", openId))).FirstOrDefault();
        if (mine is not { } own)
            return new RankPage(list, "0", "100+");
        // Counts rows with a higher score, then equal scores reached earlier, then equal times
        // with a smaller id. Three higher scores and one earlier tie give 4 ahead, so rank 5.
        long ahead = session.Scalar<long>(
            "SELECT COUNT(*) FROM score WHERE game_id = $game AND board = $board AND week = $week AND " +
            "(score > $score OR (score = $score AND (updated < $updated OR (updated = $updated AND open_id < $id))))",
            Args(board, ("$score", own.Score), ("$updated", own.Updated), ("$id", openId)));
        string rank = ahead + 1 > Limits.RankShown ? "100+" : (ahead + 1).ToString(CultureInfo.InvariantCulture);
        return new RankPage(list, own.Score.ToString(CultureInfo.InvariantCulture), rank);
    }

    private static RankItem Item(DbSession session, string openId, int score)
    {
        var info = PlayerInfo.Read(session, openId);
        return new RankItem(openId, score, info.Avatar, info.Name, info.RankStageScore, info.Gender,
            new RankCustomMap(info.Avatar, info.Name, info.Gender, info.AvatarId, info.AvatarBorder));
    }

    /// <summary>
    /// Puts the three values that pick a board before the statement's own, so each statement here
    /// must name them $game, $board and $week.
    /// </summary>
    private static (string, object?)[] Args(BoardKey board, params (string, object?)[] more) =>
        [("$game", board.GameId), ("$board", board.Board), ("$week", board.Week), .. more];
}
