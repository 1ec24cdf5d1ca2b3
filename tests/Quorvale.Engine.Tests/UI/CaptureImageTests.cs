/*
 * Checks what an Image asks its painter to draw: a screen capture, a texture, a plain fill or an
 * outline. A test builds one image on a canvas in a UIFixture, steps once so that it is laid out,
 * then paints the UI into a RecordingPainter. The painter draws nothing; it keeps the names of the
 * calls of interest in order, and the last texture coordinates, for the test to compare.
 */
using System.Numerics;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Tests.UI;

public class CaptureImageTests
{
    /// <summary>Records what the image asked for; can pretend it has no capture support.</summary>
    sealed class RecordingPainter(bool showsCaptures) : IUIPainter
    {
        public readonly List<string> Calls = [];
        public UIRect LastUv;
        public void PushClip(in UIRect rect) { }
        public void PopClip() { }
        public void FillRect(in UIRect rect, float cornerRadius, Color color, float rotation = 0) => Calls.Add("fill");
        public void StrokeRect(in UIRect rect, float cornerRadius, float thickness, Color color) => Calls.Add("stroke");
        public void Shadow(in UIRect rect, float cornerRadius, float softness, Color color) { }
        public void DrawTexture(UITexture texture, in UIRect rect, in UIRect uv, Color tint, float rotation = 0)
        {
            Calls.Add("texture");
            LastUv = uv;
        }
        public bool DrawCapture(CapturedTexture capture, in UIRect rect, in UIRect uv, Color tint, float rotation = 0)
        {
            // A refused capture is not recorded, and returning false tells the image to fall back
            // to its texture or fill. The expected call is thus what would really be seen.
            if (showsCaptures) Calls.Add($"capture{capture.Id}");
            return showsCaptures;
        }
        public void FillRadial(in UIRect rect, float amount, Color color, UITexture? texture) { }
        public void FillCircle(Vector2 center, float radius, Color color) { }
        public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, Color outline, float outlineThickness) { }
        public bool DrawModelPreview(ModelPreviewRequest request, in UIRect rect, Color tint) => false;
    }

    // state: none (never served), ready, released after being served.
    [Theory]
    [InlineData("ready", true, false, "capture1")]
    [InlineData("none", true, false, "fill")]
    [InlineData("released", true, false, "fill")]
    [InlineData("ready", false, false, "fill")]
    [InlineData("ready", false, true, "texture")]
    [InlineData("none", true, true, "texture")]
    public void An_image_shows_its_capture_only_while_the_painter_holds_it(string state, bool painterShowsCaptures, bool hasTexture, string expected)
    {
        var f = new UIFixture();
        var image = f.Canvas("C").CreateChild("backdrop").Stretch().Add<Image>();
        if (hasTexture) image.Texture = UITexture.FromPixels("t", 1, 1, [255, 255, 255, 255]);
        // This is the first capture in a fresh context, which is why its call is expected as
        // "capture1".
        var capture = ScreenCapture.Of(f.Host.Context).CaptureTexture(4, 4);
        if (state != "none") capture.MarkReady(480, 270);
        // A released capture was ready before, so the image has to notice the release and not only
        // whether pixels ever arrived. This painter accepts whatever capture it is given, so a
        // "fill" here means that the image did not offer it.
        if (state == "released") capture.Release();
        image.Capture = capture;
        f.Step();

        var painter = new RecordingPainter(painterShowsCaptures);
        f.UI.Paint(painter);

        // Exactly one call is allowed: a capture replaces the texture and the fill instead of
        // being drawn over them.
        Assert.Equal([expected], painter.Calls);
    }

    [Theory]
    [InlineData(0f, 8f, 1f, "stroke")]       // a frame: clear inside, its outline shows
    [InlineData(0f, 0f, 1f, "")]
    [InlineData(0f, 8f, 0f, "")]
    [InlineData(1f, 8f, 1f, "fill,stroke")]
    public void A_clear_image_still_draws_its_outline(float fillAlpha, float outlineWidth, float outlineAlpha, string expected)
    {
        var f = new UIFixture();
        var image = f.Canvas("C").CreateChild("frame").Stretch().Add<Image>();
        image.Color = Color.White.WithAlpha(fillAlpha);
        image.OutlineWidth = outlineWidth;
        image.OutlineColor = Color.White.WithAlpha(outlineAlpha);
        f.Step();

        var painter = new RecordingPainter(true);
        f.UI.Paint(painter);

        // An outline needs both a width and some alpha, and it comes after the fill. With no calls
        // the join gives an empty string, which matches the rows that draw nothing.
        Assert.Equal(expected, string.Join(",", painter.Calls));
    }

    // A 2:1 texture in rectangles of several shapes: the part shown always has the rectangle's proportions.
    [Theory]
    [InlineData(true, 200f, 100f, 0f, 0f, 1f, 1f)]
    [InlineData(true, 100f, 200f, 0.375f, 0f, 0.25f, 1f)]
    [InlineData(true, 400f, 100f, 0f, 0.25f, 1f, 0.5f)]
    [InlineData(false, 100f, 200f, 0f, 0f, 1f, 1f)]
    public void An_image_that_crops_to_fill_shows_the_middle_of_its_texture_unsqueezed(bool crop, float width, float height, float x, float y, float w, float h)
    {
        var f = new UIFixture();
        var rect = f.Canvas("C").CreateChild("picture");
        rect.SizeDelta = new Vector2(width, height);
        var image = rect.Add<Image>();
        // Two pixels of four bytes each; only the 2:1 proportions matter here.
        image.Texture = UITexture.FromPixels("t", 2, 1, new byte[8]);
        image.CropToFill = crop;
        f.Step();

        var painter = new RecordingPainter(true);
        f.UI.Paint(painter);

        var uv = painter.LastUv;
        // A 100x200 rectangle has proportions 0.5 against the texture's 2, so 0.5 / 2 = 0.25 of
        // the width shows, starting at (1 - 0.25) / 2 = 0.375. At 400x100 the height is cut
        // instead, to 2 / 4 = 0.5 from 0.25. Had no texture been drawn, the width would be 0 and
        // fail each row.
        Assert.Equal((x, y, w, h), (MathF.Round(uv.X, 4), MathF.Round(uv.Y, 4), MathF.Round(uv.Width, 4), MathF.Round(uv.Height, 4)));
    }
}
