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
        public void PushClip(in UIRect rect) { }
        public void PopClip() { }
        public void FillRect(in UIRect rect, float cornerRadius, Color color, float rotation = 0) => Calls.Add("fill");
        public void StrokeRect(in UIRect rect, float cornerRadius, float thickness, Color color) => Calls.Add("stroke");
        public void Shadow(in UIRect rect, float cornerRadius, float softness, Color color) { }
        public void DrawTexture(UITexture texture, in UIRect rect, in UIRect uv, Color tint, float rotation = 0) => Calls.Add("texture");
        public bool DrawCapture(CapturedTexture capture, in UIRect rect, in UIRect uv, Color tint, float rotation = 0)
        {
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
        var capture = ScreenCapture.Of(f.Host.Context).CaptureTexture(4, 4);
        if (state != "none") capture.MarkReady(480, 270);
        if (state == "released") capture.Release();
        image.Capture = capture;
        f.Step();

        var painter = new RecordingPainter(painterShowsCaptures);
        f.UI.Paint(painter);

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

        Assert.Equal(expected, string.Join(",", painter.Calls));
    }
}
