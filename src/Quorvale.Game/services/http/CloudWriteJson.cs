using System.Globalization;
using System.Text;

namespace Quorvale;

/// <summary>
/// The signed cloud write's JSON, byte for byte: the backend checks the signature against the raw text of
/// the data array, so it is written by hand. Only the double quote, the backslash and control characters
/// are escaped; everything else, non-ASCII and surrogates included, is written as it stands.
/// </summary>
static class CloudWriteJson
{
    /// <summary>[{"key":k,"value":v},...] in list order; an empty list gives [].</summary>
    public static string DataText(IReadOnlyList<KVString> values)
    {
        var sb = new StringBuilder("[");
        for (int i = 0; i < values.Count; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append("{\"key\":");
            AppendString(sb, values[i].key);
            sb.Append(",\"value\":");
            AppendString(sb, values[i].value);
            sb.Append('}');
        }
        return sb.Append(']').ToString();
    }

    /// <summary>The body: openId, appId, data (the array itself), timestamp, auth, and uniqueName only when set.</summary>
    public static string Body(string openId, string appId, string dataText, long timestamp, string auth, bool uniqueName)
    {
        var sb = new StringBuilder("{\"openId\":");
        AppendString(sb, openId);
        sb.Append(",\"appId\":");
        AppendString(sb, appId);
        sb.Append(",\"data\":").Append(dataText);
        sb.Append(",\"timestamp\":").Append(timestamp.ToString(CultureInfo.InvariantCulture));
        sb.Append(",\"auth\":");
        AppendString(sb, auth);
        if (uniqueName) sb.Append(",\"uniqueName\":true");
        return sb.Append('}').ToString();
    }

    public static void AppendString(StringBuilder sb, string text)
    {
        sb.Append('"');
        foreach (char c in text)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                case < ' ': sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
                default: sb.Append(c); break;
            }
        }
        sb.Append('"');
    }
}
