/*
 * Turns a frame's world labels into one batched draw of cached images. Paint projects and sorts
 * them, gives each a style in window pixels, and prepares that style in the cache before the whole
 * list is drawn.
 */
using System.Numerics;
using Quorvale.Engine.Raylib.Text;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>World labels as a 2D pass: projected, far ones first so near tags sit on top, sized to the window.</summary>
public sealed class LabelPainter : IDisposable
{
    /// <summary>Label sizes are authored for a 1080-line screen.</summary>
    public const float ReferenceHeight = 1080f;

    readonly LabelCache _cache;
    readonly List<(float Depth, Vector2 Screen, WorldLabel Label)> _visible = new();
    readonly List<(LabelStyle, Vector2, float)> _draws = new();

    public LabelPainter(FontBook fonts) { _cache = new LabelCache(fonts); }

    public void Paint(IReadOnlyList<WorldLabel> labels, Camera camera, int width, int height)
    {
        _visible.Clear();
        foreach (var label in labels)
            if (label.TryProject(camera, width, height, out var screen, out float depth)) _visible.Add((depth, screen, label));
        // The sort is not stable, so labels at equal depth may trade places between frames.
        _visible.Sort((a, b) => b.Depth.CompareTo(a.Depth));

        float scale = height / ReferenceHeight;
        _draws.Clear();
        foreach (var (_, screen, label) in _visible)
        {
            var style = StyleOf(label, scale);
            // Preparing can switch the render target to the atlas, so it has to finish before
            // DrawAll opens its blend mode.
            _cache.Prepare(style);
            _draws.Add((style, screen, label.Opacity));
        }
        _cache.DrawAll(_draws);
    }

    /// <summary>
    /// At 720 lines the scale is 0.667: size 24 becomes 16, size 9 is held at 8, and an outline of
    /// 1 stays 1 pixel.
    /// </summary>
    static LabelStyle StyleOf(WorldLabel label, float scale) => new(
        label.Text, (int)MathF.Round(MathF.Max(8f, label.FontSize * scale)), label.TextColor, label.OutlineColor,
        label.OutlineWidth > 0 ? (int)MathF.Max(1f, MathF.Round(label.OutlineWidth * scale)) : 0, label.Pill, label.PillColor);

    public void Dispose() => _cache.Dispose();
}
