using System.Text;

namespace Quorvale.Engine.UI;

/// <summary>
/// Lines of a text for a font size and width: breaks at spaces and between CJK characters, at explicit
/// new lines, and inside a word only when the word alone is too wide. Kept by a label and rebuilt only
/// when its inputs change.
/// </summary>
public sealed class TextLayout
{
    readonly StringBuilder _scratch = new();
    string _source = "";
    bool _rich, _wrap;
    float _size = -1, _maxWidth = -1;
    ITextMeasurer? _measurer;

    public string Plain { get; private set; } = "";
    public List<ColorSpan> Spans { get; } = new();
    public List<TextLine> Lines { get; } = new();
    public float LineHeight { get; private set; }
    public float Width { get; private set; }
    public float Height => Lines.Count * LineHeight;

    public void Build(string text, bool rich, float fontSize, float maxWidth, bool wrap, ITextMeasurer measurer)
    {
        if (ReferenceEquals(text, _source) && rich == _rich && fontSize == _size && maxWidth == _maxWidth && wrap == _wrap && measurer == _measurer) return;
        _source = text; _rich = rich; _size = fontSize; _maxWidth = maxWidth; _wrap = wrap; _measurer = measurer;
        Plain = RichText.Parse(text, rich, Spans, _scratch);
        LineHeight = measurer.LineHeight(fontSize);
        Lines.Clear();
        Width = 0;
        BreakLines(wrap ? maxWidth : float.PositiveInfinity, fontSize, measurer);
    }

    void BreakLines(float maxWidth, float size, ITextMeasurer m)
    {
        var s = Plain.AsSpan();
        int lineStart = 0, lastBreak = -1, i = 0;
        while (i < s.Length)
        {
            char c = s[i];
            if (c == '\n')
            {
                Emit(lineStart, i, size, m);
                lineStart = i + 1; lastBreak = -1; i++;
                continue;
            }
            int next = i + (char.IsHighSurrogate(c) && i + 1 < s.Length ? 2 : 1);
            if (IsCjk(c) && i > lineStart) lastBreak = i;
            if (i > lineStart && m.MeasureWidth(s[lineStart..next], size) > maxWidth)
            {
                int end = lastBreak > lineStart ? lastBreak : i;
                Emit(lineStart, end, size, m);
                lineStart = end;
                while (lineStart < s.Length && s[lineStart] == ' ') lineStart++;
                lastBreak = -1; i = lineStart;
                continue;
            }
            if (c == ' ' || IsCjk(c)) lastBreak = next;
            i = next;
        }
        if (lineStart < s.Length || Lines.Count == 0 || (s.Length > 0 && s[^1] == '\n')) Emit(lineStart, s.Length, size, m);
    }

    void Emit(int start, int end, float size, ITextMeasurer m)
    {
        while (end > start && Plain[end - 1] == ' ') end--;
        float w = end > start ? m.MeasureWidth(Plain.AsSpan(start, end - start), size) : 0;
        Lines.Add(new TextLine(start, end - start, w));
        if (w > Width) Width = w;
    }

    /// <summary>Ideographs, kana, hangul and full-width punctuation: a line may break on either side.</summary>
    public static bool IsCjk(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
