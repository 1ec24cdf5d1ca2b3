using System.Security.Cryptography;
using System.Text;

namespace Quorvale.Backend;

/// <summary>
/// The signature of a cloud write. It must agree with the game client byte for byte,
/// so the escaping is our own (a standard URL encoder differs on surrogates and on
/// which characters it leaves alone).
/// </summary>
internal static class CloudWriteSignature
{
    private const string Escaped = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    /// <summary>Escapes each UTF-16 code unit on its own, with upper-case hexadecimal.</summary>
    public static string UpperEncoding(string text)
    {
        var sb = new StringBuilder(text.Length);
        Span<byte> bytes = stackalloc byte[4];
        foreach (char c in text)
        {
            if (c < 0x80 && !NeedsEscape((byte)c))
            {
                sb.Append(c);
                continue;
            }
            // A lone surrogate half encodes as U+FFFD, exactly as the client's encoder does.
            int n = Encoding.UTF8.GetBytes([c], bytes);
            for (int i = 0; i < n; i++)
                sb.Append('%').Append(bytes[i].ToString("X2"));
        }
        return sb.ToString();
    }

    public static string Md5Hex(string text) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>The signed text; <paramref name="timestamp"/> is the raw number token of the body.</summary>
    public static string SignedText(string appId, string rawData, string openId, string timestamp, bool uniqueName) =>
        "appId=" + UpperEncoding(appId) + "&data=" + UpperEncoding(rawData) + "&openId=" + UpperEncoding(openId)
        + "&timestamp=" + timestamp + (uniqueName ? "&uniqueName=true" : "");

    public static string Sign(string signedText, string key) => Md5Hex(signedText + key);

    public static bool Verify(string signedText, string key, string auth) =>
        CryptographicOperations.FixedTimeEquals(
            Encoding.ASCII.GetBytes(Sign(signedText, key)), Encoding.UTF8.GetBytes(auth));

    private static bool NeedsEscape(byte b) => b < 0x20 || b > 0x7E || Escaped.Contains((char)b);
}
