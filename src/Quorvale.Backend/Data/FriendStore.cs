/*
 * Stores friend requests, friendships and presence, and builds the friend lists shown to a player.
 * The changing methods open a write session, test the rows under its transaction and end with
 * Commit; a return before that point rolls back. A friendship is two rows, (a, b) and (b, a),
 * which MakeFriends inserts together and Delete removes together, so a lookup from one side is
 * enough. Both list methods go through List, which reads ids in order and has Status fill in each
 * one on the same session.
 */
using Quorvale.Backend.Http;
using Quorvale.Backend.Records;

namespace Quorvale.Backend.Data;

/// <summary>Friend requests, mutual friendships (one row each way) and online presence.</summary>
internal sealed class FriendStore(BackendDatabase database, TimeProvider clock, TimeSpan staleAfter)
{
    /// <summary>Asks <paramref name="target"/> for friendship; a request already waiting the other way is accepted instead.</summary>
    public int Add(string self, string target)
    {
        using var session = database.Write();
        // A second request the same way would break the primary key of friend_req, so it is
        // refused here. These tests share the write transaction with the insert below, so no other
        // writer can slip in between.
        if (self == target || AreFriends(session, self, target) || HasRequest(session, self, target))
            return ReplyCodes.FriendConflict;
        if (!PlayerStore.IsKnown(session, target))
            return ReplyCodes.Unknown;
        // When B has already asked A and A now adds B, the waiting request counts as B's consent:
        // both become friends at once and no second request is stored.
        if (HasRequest(session, target, self))
            MakeFriends(session, self, target);
        else
            session.Execute("INSERT INTO friend_req(from_id, to_id, created) VALUES($from, $to, $now)",
                ("$from", self), ("$to", target), ("$now", Now));
        session.Commit();
        return ReplyCodes.Ok;
    }

    public int Accept(string self, string requester)
    {
        using var session = database.Write();
        // The request must run from the requester to self, so the arguments are the reverse of
        // those in Add; a player cannot accept a request they sent themselves.
        if (!HasRequest(session, requester, self) || AreFriends(session, self, requester))
            return ReplyCodes.FriendConflict;
        MakeFriends(session, self, requester);
        session.Commit();
        return ReplyCodes.Ok;
    }

    public int Reject(string self, string requester)
    {
        using var session = database.Write();
        // The number of deleted rows doubles as the existence test: 0 means there was no such
        // request to reject.
        if (session.Execute("DELETE FROM friend_req WHERE from_id = $from AND to_id = $to", ("$from", requester), ("$to", self)) == 0)
            return ReplyCodes.FriendConflict;
        session.Commit();
        return ReplyCodes.Ok;
    }

    /// <summary>Ends a friendship both ways; ending one that does not exist is not an error.</summary>
    public void Delete(string self, string friend)
    {
        using var session = database.Write();
        // Both directions must go in one statement, or one player would still list the other.
        // Waiting requests are left alone.
        session.Execute("DELETE FROM friend WHERE (a = $x AND b = $y) OR (a = $y AND b = $x)", ("$x", self), ("$y", friend));
        session.Commit();
    }

    /// <summary>
    /// Filtering on a alone finds every friend because each friendship has a row for either side.
    /// Creation times are whole seconds, so b settles ties and keeps the order stable.
    /// </summary>
    public List<FriendStatus> Friends(string self, string gameId) =>
        List("SELECT b FROM friend WHERE a = $id ORDER BY created, b", self, gameId);

    /// <summary>Requests waiting for the player's answer, oldest first.</summary>
    public List<FriendStatus> IncomingRequests(string self, string gameId) =>
        List("SELECT from_id FROM friend_req WHERE to_id = $id ORDER BY created, from_id", self, gameId);

    public void ReportStatus(string openId, int status, string roomId)
    {
        using var session = database.Write();
        // A player has one presence row, overwritten by each report. Repeating the same status
        // still moves last_seen forward, which is what keeps the player from going stale in
        // Status.
        session.Execute(
            "INSERT INTO presence(open_id, status, room_id, last_seen) VALUES($id, $status, $room, $now) " +
            "ON CONFLICT(open_id) DO UPDATE SET status = excluded.status, room_id = excluded.room_id, last_seen = excluded.last_seen",
            ("$id", openId), ("$status", status), ("$room", roomId), ("$now", Now));
        session.Commit();
    }

    private long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    private List<FriendStatus> List(string sql, string self, string gameId)
    {
        using var session = database.Read();
        var ids = session.Query(sql, r => r.GetString(0), ("$id", self));
        return ids.Select(id => Status(session, id, gameId)).ToList();
    }

    private FriendStatus Status(DbSession session, string openId, string gameId)
    {
        var info = PlayerInfo.Read(session, openId);
        // A stale or missing row yields the default tuple, status 0 with a null room. With
        // staleAfter at 60 seconds and the time at 1000, a last_seen of 940 still counts and 939
        // does not.
        var presence = session.Query(
            "SELECT status, room_id FROM presence WHERE open_id = $id AND last_seen >= $since",
            r => (Status: r.GetInt32(0), Room: r.GetString(1)),
            ("$id", openId), ("$since", Now - (long)staleAfter.TotalSeconds)).FirstOrDefault();
        // Takes the score from the 'default' board at week 0 of the given game; a player without a
        // row there gets 0.
        int score = session.Scalar<int>(
            "SELECT score FROM score WHERE game_id = $game AND board = 'default' AND week = 0 AND open_id = $id",
            ("$game", gameId), ("$id", openId));
        // The room is passed on for status 2 and is otherwise empty, which also keeps the null
        // room of a default tuple out of the reply.
        return new FriendStatus(openId, presence.Status, score, info.Name, presence.Status == 2 ? presence.Room : "", info.Gender,
            new FriendCustomMap(info.AvatarId, info.AvatarBorder, info.Avatar, info.RankStageScore));
    }

    private static bool AreFriends(DbSession session, string x, string y) =>
        session.Scalar<long>("SELECT COUNT(*) FROM friend WHERE a = $x AND b = $y", ("$x", x), ("$y", y)) > 0;

    private static bool HasRequest(DbSession session, string from, string to) =>
        session.Scalar<long>("SELECT COUNT(*) FROM friend_req WHERE from_id = $from AND to_id = $to", ("$from", from), ("$to", to)) > 0;

    private void MakeFriends(DbSession session, string x, string y)
    {
        // Requests in both directions are cleared, so none outlives the friendship it led to. The
        // caller commits, which makes this delete and the insert below take effect together.
        session.Execute("DELETE FROM friend_req WHERE (from_id = $x AND to_id = $y) OR (from_id = $y AND to_id = $x)", ("$x", x), ("$y", y));
        session.Execute("INSERT OR IGNORE INTO friend(a, b, created) VALUES($x, $y, $now), ($y, $x, $now)", ("$x", x), ("$y", y), ("$now", Now));
    }
}
