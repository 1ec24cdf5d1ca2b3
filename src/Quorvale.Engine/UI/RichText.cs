/*
 * Copies text into a builder in one pass, leaving out colour tags and closing a span at each tag.
 * Open colours sit on a small stack, so a closing tag returns to the enclosing colour. Span
 * positions refer to the returned string, not the input, and the caller's list is cleared first.
 */
using System.Text;

namespace Quorvale.Engine.UI;

/// <summary>
/// Strips colour tags (&lt;color=#RRGGBB&gt; or #RRGGBBAA, nested, closed by &lt;/color&gt;) into colour spans that
/// cover the whole plain text. Anything that is not a well-formed colour tag stays as text.
/// </summary>
public static class RichText
{
    const string Close = "</color>";
    const string Open = "<color=";

    public static string Parse(string text, bool rich, List<ColorSpan> spans, StringBuilder scratch)
    {
        spans.Clear();
        // Text without tags is returned as it is, under one colourless span; empty text gets no
        // span.
        if (!rich || text.IndexOf('<') < 0)
        {
            if (text.Length > 0) spans.Add(new ColorSpan(0, text.Length, null));
            return text;
        }
        scratch.Clear();
        Span<Color> stack = stackalloc Color[8];
        int depth = 0, spanStart = 0;
        Color? current = null;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                // A closing tag with nothing open stays as text.
                if (string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0 && depth > 0)
                {
                    Flush(spans, scratch.Length, ref spanStart, current);
                    depth--;
                    current = depth > 0 ? stack[depth - 1] : null;
                    i += Close.Length;
                    continue;
                }
                // With eight colours open, a further opening tag stays as text.
                if (string.CompareOrdinal(text, i, Open, 0, Open.Length) == 0 && depth < stack.Length)
                {
                    int end = text.IndexOf('>', i);
                    // If the colour does not parse, control falls through and the '<' is copied
                    // like any other character.
                    if (end > 0 && Color.TryParseHex(text.Substring(i + Open.Length, end - i - Open.Length).Trim('"'), out var c))
                    {
                        Flush(spans, scratch.Length, ref spanStart, current);
                        stack[depth++] = c;
                        current = c;
                        i = end + 1;
                        continue;
                    }
                }
            }
            scratch.Append(text[i]);
            i++;
        }
        Flush(spans, scratch.Length, ref spanStart, current);
        return scratch.ToString();
    }

    /// <summary>
    /// Skips empty runs, such as between adjacent tags. "a&lt;color=#FF0000&gt;b&lt;/color&gt;c"
    /// becomes "abc" with spans at 0, 1 and 2, each one long.
    /// </summary>
    static void Flush(List<ColorSpan> spans, int position, ref int start, Color? color)
    {
        if (position > start) spans.Add(new ColorSpan(start, position - start, color));
        start = position;
    }
}
