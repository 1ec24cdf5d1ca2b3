/*
 * Checks that a label with ShrinkToFit draws a long name smaller, and leaves short names and
 * labels without the option at full size. PaintedSize lays out one label in a 200x40 box and
 * paints it into TextSizes, which keeps only the font sizes passed to DrawText.
 */
using System.Numerics;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Tests.UI;

public class LabelFitTests
{
    sealed class TextSizes : IUIPainter
    {
        public readonly List<float> Sizes = [];
        public void PushClip(in UIRect rect) { }
        public void PopClip() { }
        public void FillRect(in UIRect rect, float cornerRadius, Color color, float rotation = 0) { }
        public void StrokeRect(in UIRect rect, float cornerRadius, float thickness, Color color) { }
        public void Shadow(in UIRect rect, float cornerRadius, float softness, Color color) { }
        public void DrawTexture(UITexture texture, in UIRect rect, in UIRect uv, Color tint, float rotation = 0) { }
        public bool DrawCapture(CapturedTexture capture, in UIRect rect, in UIRect uv, Color tint, float rotation = 0) => false;
        public void FillRadial(in UIRect rect, float amount, Color color, UITexture? texture) { }
        public void FillCircle(Vector2 center, float radius, Color color) { }
        public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, Color outline, float outlineThickness) => Sizes.Add(fontSize);
        public bool DrawModelPreview(ModelPreviewRequest request, in UIRect rect, Color tint) => false;
    }

    static float PaintedSize(string text, bool shrink)
    {
        var f = new UIFixture();
        // The box has a fixed width and wrapping is off, so the long name can fit only by getting
        // smaller.
        var label = f.Canvas("C").CreateChild("name", UIObjects.Center, Vector2.Zero, new Vector2(200, 40)).Add<Label>();
        label.Text = text;
        label.FontSize = 20;
        label.Wrap = false;
        label.ShrinkToFit = shrink;
        f.Step();
        var painter = new TextSizes();
        f.UI.Paint(painter);
        // Max throws on an empty list, so a label that draws no text fails the test instead of
        // reporting a size.
        return painter.Sizes.Max();
    }

    [Theory]
    [InlineData("Short", true, 1f, 1f)]
    [InlineData("(Host)Plumkin5628 the Great and Mighty", true, 0.5f, 0.99f)]
    [InlineData("(Host)Plumkin5628 the Great and Mighty", false, 1f, 1f)]
    public void A_long_unwrapped_name_is_drawn_smaller_only_when_asked(string text, bool shrink, float least, float most)
    {
        // Dividing by the unshrunk size of the same text cancels any scale the canvas applies. The
        // upper bound of 0.99 demands a real reduction, and the lower one of 0.5 limits it to
        // half.
        float ratio = PaintedSize(text, shrink) / PaintedSize(text, shrink: false);
        Assert.InRange(ratio, least - 0.001f, most + 0.001f);
    }
}
