using Quorvale.Engine.Raylib.Text;
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Raylib.UI;

/// <summary>
/// UI text metrics from the font atlas. Widths grow linearly with the size, so each text is measured once
/// at the bake size and cached until the atlas is re-baked.
/// </summary>
public sealed class FontBookTextMeasurer : ITextMeasurer
{
    const int Cap = 8192;
    readonly FontBook _fonts;
    readonly SpanStrings _strings = new();
    readonly Dictionary<string, float> _widths = new(StringComparer.Ordinal);
    int _version = -1;

    public FontBookTextMeasurer(FontBook fonts) { _fonts = fonts; }

    /// <summary>Line height as a share of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || fontSize <= 0) return 0;
        var s = _strings.Get(text);
        if (_version != _fonts.Version || _widths.Count > Cap) { _widths.Clear(); _version = _fonts.Version; }
        if (!_widths.TryGetValue(s, out var perUnit))
        {
            perUnit = _fonts.Measure(s, FontBook.BakeSize).X / FontBook.BakeSize;
            if (_version != _fonts.Version) { _widths.Clear(); _version = _fonts.Version; } // measuring baked new glyphs
            _widths[s] = perUnit;
        }
        return perUnit * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
