using System.Globalization;

namespace Quorvale.Engine.UI;

/// <summary>Caret steps and counts by user-perceived characters, so emoji and combined marks stay whole.</summary>
static class TextEditing
{
    public static int Next(string s, int index) =>
        index >= s.Length ? s.Length : index + StringInfo.GetNextTextElementLength(s, index);

    public static int Previous(string s, int index)
    {
        int prev = 0, i = 0;
        while (i < index && i < s.Length) { prev = i; i = Next(s, i); }
        return index <= 0 ? 0 : prev;
    }

    public static int Count(string s) => new StringInfo(s).LengthInTextElements;

    /// <summary>The first <paramref name="elements"/> characters of a text.</summary>
    public static string Take(string s, int elements)
    {
        int i = 0;
        for (int n = 0; n < elements && i < s.Length; n++) i = Next(s, i);
        return s[..i];
    }

    /// <summary>Single-line input: drops control characters, turns line breaks and tabs into spaces.</summary>
    public static string Clean(string s)
    {
        Span<char> buffer = s.Length <= 256 ? stackalloc char[s.Length] : new char[s.Length];
        int n = 0;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c is '\r') continue;
            if (c is '\n' or '\t') c = ' ';
            else if (char.IsControl(c)) continue;
            buffer[n++] = c;
        }
        return new string(buffer[..n]);
    }
}
