/*
 * Builds the JSON request bodies for the backend bench as UTF-8 bytes: log-in, read and signed
 * write. Mset carries the weight: it quotes the key/value pairs into an array text, signs that
 * text together with the other fields, then embeds the very same text in the body. No state is
 * kept between calls, so parallel workers can build bodies at once.
 */
using System.Globalization;
using System.Text;

namespace Quorvale.Bench.Backend;

/// <summary>Request bodies made before the clock starts: signed as the client signs, so only the server is measured.</summary>
internal static class CloudWriteBodies
{
    // The client's clock counts from 1601-01-01.
    private const long ClientEpochOffset = 11_644_473_600;

    public static string PlayerId(int i) => "bench" + i.ToString("D6", CultureInfo.InvariantCulture);

    /// <summary>A whole profile of about a kilobyte, the shape the game saves after a match.</summary>
    public static string Profile(int player, int round)
    {
        // Player 3 in round 41 gets coin 3 * 7 + 41 = 62 and rankStage 1. The stage repeats after
        // 40 rounds, so coin is what keeps one player's rounds distinct.
        var sb = new StringBuilder("{\"coin\":").Append(player * 7 + round).Append(",\"rankStage\":").Append(round % 40)
            .Append(",\"nickName\":\"Player ").Append(player).Append("\",\"skins\":[");
        for (int s = 0; s < 120; s++)
            sb.Append(s == 0 ? "" : ",").Append((s * 31 + player) % 997);
        return sb.Append("]}").ToString();
    }

    public static byte[] Mset(string openId, IReadOnlyList<(string Key, string Value)> values, string signingKey)
    {
        var data = new StringBuilder("[");
        for (int i = 0; i < values.Count; i++)
        {
            data.Append(i == 0 ? "{\"key\":" : ",{\"key\":");
            Quote(data, values[i].Key).Append(",\"value\":");
            Quote(data, values[i].Value).Append('}');
        }
        string dataText = data.Append(']').ToString();
        long time = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + ClientEpochOffset;
        string t = time.ToString(CultureInfo.InvariantCulture);
        // The signature covers the fields in this order with the values encoded, while the body
        // carries them as plain JSON. Both must use the same dataText and t, or the hash no longer
        // matches what is sent.
        string signed = "appId=" + NetworkUtil.upperEncoding("quorvale") + "&data=" + NetworkUtil.upperEncoding(dataText)
            + "&openId=" + NetworkUtil.upperEncoding(openId) + "&timestamp=" + t;
        string auth = NetworkUtil.GetMD5WithString(signed + signingKey);
        var body = new StringBuilder("{\"openId\":");
        Quote(body, openId).Append(",\"appId\":\"quorvale\",\"data\":").Append(dataText)
            .Append(",\"timestamp\":").Append(t).Append(",\"auth\":\"").Append(auth).Append("\"}");
        return Encoding.UTF8.GetBytes(body.ToString());
    }

    /// <summary>A player's key as the client makes one, fixed per player so a run can name it again.</summary>
    public static string Key(int player) =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes("bench-player-" + player)));

    /// <summary>
    /// The id goes in unescaped, so it must hold no quote, backslash or control character; PlayerId
    /// yields only letters and digits.
    /// </summary>
    public static byte[] Sid(string openId) => Encoding.UTF8.GetBytes("{\"appId\":\"quorvale\",\"openId\":\"" + openId + "\"}");

    public static byte[] Mget(string openId) => Encoding.UTF8.GetBytes(
        "{\"openId\":\"" + openId + "\",\"appId\":\"quorvale\",\"keys\":[\"userData\",\"rankStageScore\",\"avatar\"]}");

    private static StringBuilder Quote(StringBuilder sb, string text)
    {
        sb.Append('"');
        foreach (char c in text)
        {
            if (c is '"' or '\\')
                sb.Append('\\').Append(c);
            else if (c < 0x20)
                sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else
                sb.Append(c);
        }
        return sb.Append('"');
    }
}
