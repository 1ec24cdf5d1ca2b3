/*
 * Creates and upgrades the database tables by running the steps a file has not yet had. Migrate
 * reads user_version as the index of the next step, runs the rest in order on the given session
 * and then stores the number of steps. It does not commit, so the caller must do that for the
 * steps and the new version to last.
 */
namespace Quorvale.Backend.Data;

/// <summary>Schema migrations, applied in order at start; user_version records how far a file has come.</summary>
internal static class Schema
{
    /// <summary>
    /// A step's place in this array is its version number, so new steps go at the end: inserting,
    /// removing or reordering would make existing files skip a step or repeat one. Editing a step
    /// does not reach files that have already passed it. Later steps rely on earlier ones, as the
    /// welcome mail needs the mail table from the first.
    /// </summary>
    private static Action<DbSession>[] Migrations(string worldChatId) =>
    [
        s => s.Execute("""
        CREATE TABLE kv(open_id TEXT NOT NULL, key TEXT NOT NULL, value TEXT NOT NULL, t INTEGER NOT NULL,
            PRIMARY KEY(open_id, key)) WITHOUT ROWID;
        CREATE INDEX kv_name ON kv(value) WHERE key = 'name';
        CREATE TABLE sid(open_id TEXT PRIMARY KEY, sid TEXT NOT NULL UNIQUE);
        CREATE TABLE friend(a TEXT NOT NULL, b TEXT NOT NULL, created INTEGER NOT NULL, PRIMARY KEY(a, b)) WITHOUT ROWID;
        CREATE TABLE friend_req(from_id TEXT NOT NULL, to_id TEXT NOT NULL, created INTEGER NOT NULL,
            PRIMARY KEY(from_id, to_id)) WITHOUT ROWID;
        CREATE INDEX friend_req_to ON friend_req(to_id);
        CREATE TABLE presence(open_id TEXT PRIMARY KEY, status INTEGER NOT NULL, room_id TEXT NOT NULL, last_seen INTEGER NOT NULL);
        CREATE TABLE score(game_id TEXT NOT NULL, board TEXT NOT NULL, week INTEGER NOT NULL, open_id TEXT NOT NULL,
            score INTEGER NOT NULL, updated INTEGER NOT NULL, PRIMARY KEY(game_id, board, week, open_id)) WITHOUT ROWID;
        CREATE INDEX score_order ON score(game_id, board, week, score DESC, updated, open_id);
        CREATE TABLE mail(id INTEGER PRIMARY KEY AUTOINCREMENT, open_id TEXT NULL, title TEXT NOT NULL,
            description TEXT NOT NULL, version TEXT NOT NULL, item TEXT NOT NULL,
            expire_time INTEGER NOT NULL, create_time INTEGER NOT NULL);
        CREATE INDEX mail_to ON mail(open_id);
        CREATE TABLE mail_claim(mail_id INTEGER NOT NULL, open_id TEXT NOT NULL, claimed INTEGER NOT NULL,
            PRIMARY KEY(mail_id, open_id)) WITHOUT ROWID;
        CREATE TABLE ban(open_id TEXT PRIMARY KEY);
        CREATE TABLE app_version(app_id TEXT PRIMARY KEY, version INTEGER NOT NULL);
        INSERT INTO app_version(app_id, version) VALUES
            ('quorvale_ios', 34), ('quorvale_android', 34), ('quorvale_android_taptap', 34), ('quorvale_wendrel', 34);
        CREATE TABLE switch(name TEXT PRIMARY KEY, st INTEGER NOT NULL);
        """),
        s => s.Execute("""
        CREATE TABLE player_key(open_id TEXT PRIMARY KEY, hash TEXT NOT NULL, created INTEGER NOT NULL);
        ALTER TABLE kv ADD COLUMN auth TEXT NOT NULL DEFAULT '';
        """),
        s => MailStore.Insert(s, WelcomeMail.Draft, DateTimeOffset.UtcNow.ToUnixTimeSeconds()),
        s => ChatStore.CreateSchema(s, worldChatId),
    ];

    /// <summary>Brings the file up to date; a fresh chat schema gets <paramref name="worldChatId"/> as its world conversation.</summary>
    public static void Migrate(DbSession session, string worldChatId)
    {
        // Building the array runs nothing; each step waits for its call in the loop. The chat id
        // is used by the last step alone, so passing another one to a file already past that step
        // has no effect.
        var migrations = Migrations(worldChatId);
        // SQLite reports 0 for a new file, which therefore starts at the first step.
        long version = session.Scalar<long>("PRAGMA user_version");
        // A file at version 2 with four steps runs indexes 2 and 3 and is then marked 4. If a step
        // throws, the version below is not written.
        for (long i = version; i < migrations.Length; i++)
            migrations[i](session);
        if (version < migrations.Length)
            session.Execute($"PRAGMA user_version={migrations.Length}"); // a constant of ours, not input
    }
}
