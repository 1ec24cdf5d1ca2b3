/*
 * Keeps conversations and their messages in two SQLite tables, opening one short database session
 * per call. Find and Recent only read; PrivateOf, CreateRoom and Add hold the write gate and
 * commit before they return. Add also trims the history, so no separate cleanup is needed.
 * Conversations are stamped in seconds, messages in milliseconds.
 */
using System.Security.Cryptography;

namespace Quorvale.Backend.Data;

/// <summary>Conversations and their bounded message history.</summary>
internal sealed class ChatStore(BackendDatabase database, TimeProvider clock, int historyKept)
{
    public static void CreateSchema(DbSession s, string worldChatId)
    {
        // The pair index covers private rows only, because the world and the rooms all store empty
        // a and b and would collide. AUTOINCREMENT never reuses the id of a deleted message, so a
        // higher id is always a later insert.
        s.Execute("""
        CREATE TABLE chat_conv(id TEXT PRIMARY KEY, kind TEXT NOT NULL, name TEXT NOT NULL,
            a TEXT NOT NULL, b TEXT NOT NULL, created INTEGER NOT NULL);
        CREATE UNIQUE INDEX chat_conv_pair ON chat_conv(a, b) WHERE kind = 'private';
        CREATE TABLE chat_msg(id INTEGER PRIMARY KEY AUTOINCREMENT, conv TEXT NOT NULL, sender TEXT NOT NULL,
            text TEXT NOT NULL, t INTEGER NOT NULL);
        CREATE INDEX chat_msg_conv ON chat_msg(conv, id);
        """);
        s.Execute("INSERT INTO chat_conv(id, kind, name, a, b, created) VALUES($id, 'world', 'world', '', '', $now)",
            ("$id", worldChatId), ("$now", DateTimeOffset.UtcNow.ToUnixTimeSeconds()));
    }

    /// <summary>
    /// Null when no conversation has this id.
    /// </summary>
    public ChatConversation? Find(string id)
    {
        using var session = database.Read();
        return session.Query("SELECT id, kind, name, a, b FROM chat_conv WHERE id = $id", Row, ("$id", id)).FirstOrDefault();
    }

    /// <summary>The one private conversation of the two players, made on first asking; the pair is sorted.</summary>
    public ChatConversation PrivateOf(string self, string other, string name)
    {
        // Sorting makes ("p9", "p2") and ("p2", "p9") the same row, a = p2 and b = p9, which the
        // unique index relies on.
        var (a, b) = string.CompareOrdinal(self, other) <= 0 ? (self, other) : (other, self);
        using var session = database.Write();
        // For a pair that already exists the index makes this insert do nothing, and the new id
        // and name are discarded. The query below therefore returns the stored row, with the name
        // from the first call.
        session.Execute("INSERT OR IGNORE INTO chat_conv(id, kind, name, a, b, created) VALUES($id, 'private', $name, $a, $b, $now)",
            ("$id", NewId()), ("$name", name), ("$a", a), ("$b", b), ("$now", Now() / 1000));
        var conversation = session.Query("SELECT id, kind, name, a, b FROM chat_conv WHERE kind = 'private' AND a = $a AND b = $b",
            Row, ("$a", a), ("$b", b)).First();
        session.Commit();
        return conversation;
    }

    /// <summary>
    /// Names are not unique: each call makes another room.
    /// </summary>
    public ChatConversation CreateRoom(string name)
    {
        var room = new ChatConversation(NewId(), ChatConversation.Room, name, "", "");
        using var session = database.Write();
        session.Execute("INSERT INTO chat_conv(id, kind, name, a, b, created) VALUES($id, 'room', $name, '', '', $now)",
            ("$id", room.Id), ("$name", name), ("$now", Now() / 1000));
        session.Commit();
        return room;
    }

    /// <summary>Stores a message and drops what falls beyond the kept history of its conversation.</summary>
    public ChatLine Add(string conv, string from, string text)
    {
        long t = Now();
        using var session = database.Write();
        session.Execute("INSERT INTO chat_msg(conv, sender, text, t) VALUES($c, $f, $x, $t)", ("$c", conv), ("$f", from), ("$x", text), ("$t", t));
        // Must run on the inserting connection, before any other insert there.
        long id = session.Scalar<long>("SELECT last_insert_rowid()");
        // The subquery finds the newest message that is too old to keep. With 3 kept and ids 1, 2,
        // 4, 7, 9 it skips 9, 7, 4 and finds 2, so 1 and 2 go. With 3 or fewer messages it yields
        // NULL and nothing is deleted.
        session.Execute("""
            DELETE FROM chat_msg WHERE conv = $c AND id <= (SELECT id FROM chat_msg WHERE conv = $c ORDER BY id DESC LIMIT 1 OFFSET $keep)
            """, ("$c", conv), ("$keep", historyKept));
        session.Commit();
        return new ChatLine(id, conv, from, text, t);
    }

    /// <summary>The newest <paramref name="limit"/> messages, oldest first.</summary>
    public List<ChatLine> Recent(string conv, int limit)
    {
        using var session = database.Read();
        // Descending order makes the limit pick the newest rows; the list is then reversed for
        // reading.
        var lines = session.Query("SELECT id, conv, sender, text, t FROM chat_msg WHERE conv = $c ORDER BY id DESC LIMIT $n",
            r => new ChatLine(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetInt64(4)), ("$c", conv), ("$n", limit));
        lines.Reverse();
        return lines;
    }

    private long Now() => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// Reads by position, so each query using it must select id, kind, name, a, b in that order.
    /// </summary>
    private static ChatConversation Row(Microsoft.Data.Sqlite.SqliteDataReader r) =>
        new(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4));

    // Same shape as the world's id, so every conversation id reads alike.
    private static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));
}
