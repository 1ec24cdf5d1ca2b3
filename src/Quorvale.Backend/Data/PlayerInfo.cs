/*
 * Collects a player's display values from the kv table in one query and turns the numeric ones
 * from text into integers. A key that is missing or does not parse gets its fallback, so a player
 * with nothing stored still yields a complete record.
 */
using System.Globalization;

namespace Quorvale.Backend.Data;

/// <summary>The stored values that boards and friend lists show of a player.</summary>
internal sealed record PlayerInfo(string Avatar, string Name, int Gender, int AvatarId, int AvatarBorder, int RankStageScore)
{
    public static PlayerInfo Read(DbSession session, string openId)
    {
        // The primary key (open_id, key) rules out duplicate keys, on which ToDictionary would
        // throw.
        var values = session.Query(
            "SELECT key, value FROM kv WHERE open_id = $id AND key IN ('avatar','name','gender','avatarId','avatarBorder','rankStageScore')",
            r => KeyValuePair.Create(r.GetString(0), r.GetString(1)), ("$id", openId)).ToDictionary();
        return new PlayerInfo(
            values.GetValueOrDefault("avatar", ""),
            values.GetValueOrDefault("name", ""),
            Number(values, "gender", 0),
            Number(values, "avatarId", -1),
            Number(values, "avatarBorder", 0),
            Number(values, "rankStageScore", 0));
    }

    /// <summary>
    /// Accepts digits with an optional leading sign: "-7" gives -7, while "1.5", " 5" and
    /// "3000000000", which overflows an int, give null.
    /// </summary>
    public static int? ParseNumber(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : null;

    private static int Number(Dictionary<string, string> values, string key, int fallback) =>
        values.TryGetValue(key, out var text) ? ParseNumber(text) ?? fallback : fallback;
}
