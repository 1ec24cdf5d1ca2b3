/*
 * Paint averages the recent frame times, formats two lines and measures them before drawing
 * anything, because the card's size depends on the text. The card, its outline and the text are
 * then drawn in that order, so the text ends up on top.
 */
using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Raylib.Hosts;
using Quorvale.Engine.Raylib.Rendering;
using Quorvale.Engine.Raylib.Text;
using R = Raylib_cs.Raylib;

namespace Quorvale.Desktop.Demo;

/// <summary>A small card in the top-left corner with the frame time, rate and draw calls.</summary>
public sealed class FrameTimeOverlay : IOverlayPainter
{
    static readonly Color Card = Color.FromRgb(255, 248, 231).WithAlpha(0.92f);
    static readonly Color Edge = Color.FromRgb(92, 76, 140);
    static readonly Color Ink = Color.FromRgb(67, 59, 84);

    public int Order => 1000;

    public void Paint(OverlayFrame frame)
    {
        double ms = frame.Stats.RecentMean(30);
        // A mean of 16.7 ms shows as 60 fps; a mean of zero shows 0 instead of an infinite rate.
        string line1 = string.Format(CultureInfo.InvariantCulture, "{0:F1} ms  ·  {1:F0} fps", ms, ms > 0 ? 1000 / ms : 0);
        var renderer = frame.Host.Renderer;
        string line2 = $"{DemoScenes.Contestants} contestants  ·  {renderer.LastDrawCalls} draws  ·  {renderer.LastTriangles / 1000.0:F1}k triangles";
        // The floor of 0.5 keeps the text readable in small windows: at a reference scale of 0.3
        // the first line is 15 high, not 9.
        float scale = MathF.Max(0.5f, frame.ReferenceScale), size = 30 * scale, margin = 24 * scale, pad = 16 * scale;
        var a = frame.Fonts.Measure(line1, size);
        var b = frame.Fonts.Measure(line2, size * 0.8f);
        // The extra 4 * scale is the gap between the lines; the second line's position below must
        // use the same amount.
        var rect = new Raylib_cs.Rectangle(margin, margin, MathF.Max(a.X, b.X) + pad * 2, a.Y + b.Y + pad * 2 + 4 * scale);
        R.DrawRectangleRounded(rect, 0.35f, 8, Card.ToRaylib());
        R.DrawRectangleRoundedLinesEx(rect, 0.35f, 8, 3 * scale, Edge.ToRaylib());
        frame.Fonts.Draw(line1, new Vector2(margin + pad, margin + pad), size, Ink);
        frame.Fonts.Draw(line2, new Vector2(margin + pad, margin + pad + a.Y + 4 * scale), size * 0.8f, Edge);
    }
}
