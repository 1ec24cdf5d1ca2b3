namespace Quorvale.Engine.UI;

/// <summary>Text metrics in screen pixels for a font size in pixels; the font service implements it.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);
    float LineHeight(float fontSize);
}
