namespace Quorvale.Engine.Raylib.Text;

/// <summary>
/// Which font file draws a codepoint. The Latin font covers Latin, Greek, Cyrillic and symbols; the CJK
/// font covers Han, kana, Hangul, CJK punctuation and full-width forms but has no Latin glyphs.
/// </summary>
public static class ScriptFallback
{
    public static bool UsesCjkFont(int codepoint) =>
        codepoint is >= 0x2E80 and <= 0x9FFF   // radicals, CJK punctuation, kana, CJK ideographs
            or >= 0xAC00 and <= 0xD7AF          // Hangul syllables
            or >= 0xF900 and <= 0xFAFF          // compatibility ideographs
            or >= 0xFE30 and <= 0xFE4F          // CJK compatibility forms
            or >= 0xFF00 and <= 0xFFEF          // full-width forms
            or >= 0x20000 and <= 0x2FA1F;       // extension planes

    /// <summary>The codepoints of a string, surrogate pairs joined; newlines and other controls skipped.</summary>
    public static IEnumerable<int> Codepoints(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
                ? char.ConvertToUtf32(text[i], text[++i])
                : text[i];
            if (cp >= 32) yield return cp;
        }
    }
}
