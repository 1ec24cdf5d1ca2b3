using System.Text;

namespace Quorvale.Engine.UI;

/// <summary>Every character (Unicode scalar) is half the font size wide; lines are the font size high. For tests.</summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public float CharWidthRatio { get; init; } = 0.5f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        int count = 0;
        foreach (var _ in text.EnumerateRunes()) count++;
        return count * fontSize * CharWidthRatio;
    }

    public float LineHeight(float fontSize) => fontSize;
}
