using System.Security.Cryptography;
using Quorvale.Backend.Http;

namespace Quorvale.Backend.Data;

/// <summary>Per-player stored values, short ids and bans.</summary>
internal sealed class PlayerStore(BackendDatabase database)
{
    /// <summary>The player's short id, made on first request: random, numeric, unique and then fixed.</summary>
    public string GetOrCreateSid(string openId)
    {
        using var session = database.Write();
        string? sid = session.Scalar<string>("SELECT sid FROM sid WHERE open_id = $id", ("$id", openId));
        if (sid is not null)
            return sid;
        do
            sid = RandomNumberGenerator.GetInt32(10_000_000, 100_000_000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        while (session.Scalar<long>("SELECT COUNT(*) FROM sid WHERE sid = $sid", ("$sid", sid)) > 0);
        session.Execute("INSERT INTO sid(open_id, sid) VALUES($id, $sid)", ("$id", openId), ("$sid", sid));
        session.Commit();
        return sid;
    }

    public string? OpenIdBySid(string sid)
    {
        using var session = database.Read();
        return session.Scalar<string>("SELECT open_id FROM sid WHERE sid = $sid", ("$sid", sid));
    }

    /// <summary>A player who ever asked for a short id or stored a value.</summary>
    public static bool IsKnown(DbSession session, string openId) =>
        session.Scalar<long>(
            "SELECT EXISTS(SELECT 1 FROM sid WHERE open_id = $id) OR EXISTS(SELECT 1 FROM kv WHERE open_id = $id)",
            ("$id", openId)) != 0;

    /// <summary>Each asked key that is stored, in the order asked; rank stars as a number, the rest as text.</summary>
    public Dictionary<string, object> Read(string openId, IEnumerable<string> keys)
    {
        using var session = database.Read();
        // A player holds a handful of keys: one statement for all of them beats one per asked key.
        var stored = session.Query("SELECT key, value FROM kv WHERE open_id = $id", r => KeyValuePair.Create(r.GetString(0), r.GetString(1)), ("$id", openId))
            .ToDictionary(StringComparer.Ordinal);
        var data = new Dictionary<string, object>();
        foreach (string key in keys.Distinct())
        {
            if (key == CloudKeys.Banned)
            {
                if (session.Scalar<long>("SELECT COUNT(*) FROM ban WHERE open_id = $id", ("$id", openId)) > 0)
                    data[key] = "1";
                continue;
            }
            if (!CloudKeys.Writable.Contains(key) || !stored.TryGetValue(key, out string? value))
                continue;
            if (key == CloudKeys.RankStageScore)
                data[key] = PlayerInfo.ParseNumber(value) ?? 0;
            else
                data[key] = value;
        }
        return data;
    }

    /// <summary>
    /// Stores a signed write whole or not at all; returns the reply code. A write already stored (its signature
    /// is on one of the player's values) changes nothing and succeeds: the client repeats identical writes.
    /// A write older than the stored time is refused, but a stored time beyond what the window accepts now
    /// (a clock that was ahead) is not trusted, and the write that passes it brings it back.
    /// </summary>
    public int Write(CloudWrite write, CloudWriteWindow window)
    {
        using var session = database.Write();
        if (session.Scalar<long>("SELECT EXISTS(SELECT 1 FROM kv WHERE open_id = $id AND auth = $auth)", ("$id", write.OpenId), ("$auth", write.Auth)) != 0)
            return ReplyCodes.Ok;
        if (write.Timestamp < window.Oldest || write.Timestamp > window.Newest)
            return ReplyCodes.BadTimestamp;
        long? stored = session.Scalar<long?>("SELECT MAX(t) FROM kv WHERE open_id = $id", ("$id", write.OpenId));
        if (stored <= window.Newest && write.Timestamp < stored)
            return ReplyCodes.BadTimestamp;
        if (write.UniqueName)
        {
            string name = write.Values.LastOrDefault(v => v.Key == CloudKeys.Name).Value ?? "";
            if (name.Length == 0)
                return ReplyCodes.NameTaken;
            bool taken = session.Scalar<long>(
                "SELECT COUNT(*) FROM kv WHERE key = 'name' AND value = $name AND open_id <> $id",
                ("$name", name), ("$id", write.OpenId)) > 0;
            if (taken)
                return ReplyCodes.NameTaken;
        }
        foreach (var (key, value) in write.Values)
            session.Execute(
                "INSERT INTO kv(open_id, key, value, t, auth) VALUES($id, $key, $value, $t, $auth) " +
                "ON CONFLICT(open_id, key) DO UPDATE SET value = excluded.value, t = excluded.t, auth = excluded.auth",
                ("$id", write.OpenId), ("$key", key), ("$value", value), ("$t", write.Timestamp), ("$auth", write.Auth));
        if (stored > write.Timestamp)
            session.Execute("UPDATE kv SET t = $t WHERE open_id = $id AND t > $t", ("$id", write.OpenId), ("$t", write.Timestamp));
        session.Commit();
        return ReplyCodes.Ok;
    }

    public void SetBanned(string openId, bool banned)
    {
        using var session = database.Write();
        session.Execute(banned ? "INSERT OR IGNORE INTO ban(open_id) VALUES($id)" : "DELETE FROM ban WHERE open_id = $id", ("$id", openId));
        session.Commit();
    }
}
