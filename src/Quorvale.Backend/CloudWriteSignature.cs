using System.Buffers;
using System.Security.Cryptography;
using System.Text;

namespace Quorvale.Backend;

/// <summary>
/// The signature of a cloud write. It must agree with the game client byte for byte,
/// so the escaping is our own (a standard URL encoder differs on surrogates and on
/// which characters it leaves alone). The signed text is built as bytes: it is ASCII once escaped.
/// </summary>
internal static class CloudWriteSignature
{
    private const string Escaped = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";
    private const string Hex = "0123456789ABCDEF";
    private const string LowerHex = "0123456789abcdef";

    private static readonly bool[] KeptAsIs = BuildKeptTable();

    // Checking a write is on every request's path: one reusable buffer per thread, not one per request.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? _scratch;

    /// <summary>Escapes each UTF-16 code unit on its own, with upper-case hexadecimal.</summary>
    public static string UpperEncoding(string text)
    {
        var output = new ArrayBufferWriter<byte>(Math.Max(16, text.Length));
        AppendEncoded(output, text);
        return Encoding.ASCII.GetString(output.WrittenSpan);
    }

    public static string Md5Hex(string text) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>The signed text; <paramref name="timestamp"/> is the raw number token of the body.</summary>
    public static string SignedText(string appId, string rawData, string openId, string timestamp, bool uniqueName)
    {
        var output = new ArrayBufferWriter<byte>(rawData.Length * 3 + 64);
        AppendSigned(output, appId, rawData, openId, timestamp, uniqueName);
        return Encoding.ASCII.GetString(output.WrittenSpan);
    }

    public static string Sign(string signedText, string key) => Md5Hex(signedText + key);

    public static bool Verify(string signedText, string key, string auth) =>
        CryptographicOperations.FixedTimeEquals(
            Encoding.ASCII.GetBytes(Sign(signedText, key)), Encoding.UTF8.GetBytes(auth));

    /// <summary>Checks a write's signature in constant time without building the signed text as a string.</summary>
    public static bool VerifyWrite(string appId, string rawData, string openId, string timestamp, bool uniqueName, string key, string auth)
    {
        var output = _scratch ??= new ArrayBufferWriter<byte>(4096);
        output.ResetWrittenCount();
        AppendSigned(output, appId, rawData, openId, timestamp, uniqueName);
        Encoding.UTF8.GetBytes(key, output);
        Span<byte> digest = stackalloc byte[MD5.HashSizeInBytes];
        MD5.HashData(output.WrittenSpan, digest);
        Span<byte> expected = stackalloc byte[2 * MD5.HashSizeInBytes];
        for (int i = 0; i < digest.Length; i++)
        {
            expected[2 * i] = (byte)LowerHex[digest[i] >> 4];
            expected[2 * i + 1] = (byte)LowerHex[digest[i] & 0xF];
        }
        // Large written buffers are not kept for the thread's lifetime.
        if (output.Capacity > 256 * 1024)
            _scratch = null;
        return CryptographicOperations.FixedTimeEquals(expected, Encoding.UTF8.GetBytes(auth));
    }

    private static void AppendSigned(ArrayBufferWriter<byte> output, string appId, string rawData, string openId, string timestamp, bool uniqueName)
    {
        Ascii(output, "appId=");
        AppendEncoded(output, appId);
        Ascii(output, "&data=");
        AppendEncoded(output, rawData);
        Ascii(output, "&openId=");
        AppendEncoded(output, openId);
        Ascii(output, "&timestamp=");
        Encoding.UTF8.GetBytes(timestamp, output);
        if (uniqueName)
            Ascii(output, "&uniqueName=true");
    }

    private static void AppendEncoded(ArrayBufferWriter<byte> output, string text)
    {
        Span<byte> span = output.GetSpan(text.Length * 9);
        int n = 0;
        foreach (char c in text)
        {
            if (c < 0x80 && KeptAsIs[c])
            {
                span[n++] = (byte)c;
                continue;
            }
            // UTF-8 of the code unit alone; a lone surrogate half encodes as U+FFFD, exactly as the client's encoder does.
            int unit = char.IsSurrogate(c) ? 0xFFFD : c;
            if (unit < 0x80)
            {
                n = Percent(span, n, unit);
            }
            else if (unit < 0x800)
            {
                n = Percent(span, n, 0xC0 | (unit >> 6));
                n = Percent(span, n, 0x80 | (unit & 0x3F));
            }
            else
            {
                n = Percent(span, n, 0xE0 | (unit >> 12));
                n = Percent(span, n, 0x80 | ((unit >> 6) & 0x3F));
                n = Percent(span, n, 0x80 | (unit & 0x3F));
            }
        }
        output.Advance(n);
    }

    private static int Percent(Span<byte> span, int at, int b)
    {
        span[at] = (byte)'%';
        span[at + 1] = (byte)Hex[b >> 4];
        span[at + 2] = (byte)Hex[b & 0xF];
        return at + 3;
    }

    private static void Ascii(ArrayBufferWriter<byte> output, string text) => Encoding.ASCII.GetBytes(text, output);

    private static bool[] BuildKeptTable()
    {
        var kept = new bool[0x80];
        for (int b = 0x20; b <= 0x7E; b++)
            kept[b] = !Escaped.Contains((char)b);
        return kept;
    }
}
