/*
 * Builds the JSON body of a signed cloud write by hand, because the signature covers the exact
 * text of the data array. Build makes that text once, through Data and Quote, signs it and places
 * the same string in the body, so the two cannot differ.
 */
using System.Globalization;
using System.Text;

namespace Quorvale.Backend.Tests;

/// <summary>Writes a cloud-write body byte for byte as the client does: only quotes, backslashes and controls escaped.</summary>
public static class CloudWriteBody
{
    public static string Data(IEnumerable<(string Key, string Value)> values) =>
        "[" + string.Join(",", values.Select(v => "{\"key\":" + Quote(v.Key) + ",\"value\":" + Quote(v.Value) + "}")) + "]";

    public static string Build(string openId, IEnumerable<(string Key, string Value)> values, long time, bool uniqueName, string key)
    {
        string data = Data(values);
        string t = time.ToString(CultureInfo.InvariantCulture);
        string auth = CloudWriteSignature.Sign(CloudWriteSignature.SignedText("quorvale", data, openId, t, uniqueName), key);
        // "uniqueName" is written only when true; otherwise the field is left out.
        return "{\"openId\":" + Quote(openId) + ",\"appId\":\"quorvale\",\"data\":" + data + ",\"timestamp\":" + t
            + ",\"auth\":\"" + auth + "\"" + (uniqueName ? ",\"uniqueName\":true" : "") + "}";
    }

    private static string Quote(string text)
    {
        var sb = new StringBuilder("\"");
        foreach (char c in text)
        {
            if (c is '"' or '\\')
                sb.Append('\\').Append(c);
            else if (c < 0x20)
                sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else
                sb.Append(c);
        }
        return sb.Append('"').ToString();
    }
}
