using System.Numerics;
using Quorvale.Engine.Raylib.Rendering;
using Quorvale.Engine.Raylib.Text;

namespace Quorvale.Engine.Raylib.UI;

/// <summary>
/// The UI's outlined texts as images: an outline costs eight or twelve copies of the text, too much to repeat every
/// frame for every title and counter on screen, so a text seen in two frames running is rendered once into an atlas
/// (before the next frame's UI, never in the middle of it) and then drawn as one quad. Texts that change every frame
/// keep drawing copy by copy. Fading only scales the image, so an animated alpha renders nothing new.
/// </summary>
sealed class OutlinedTexts(FontBook fonts) : IDisposable
{
    readonly LabelCache _cache = new(fonts);
    HashSet<LabelStyle> _seen = new(), _seenBefore = new();
    readonly List<LabelStyle> _wanted = new();

    /// <summary>Renders the texts asked for twice into the atlas; call before the frame's UI draws anything.</summary>
    public void BeginFrame()
    {
        foreach (var style in _wanted) _cache.Prepare(style);
        _wanted.Clear();
        (_seenBefore, _seen) = (_seen, _seenBefore);
        _seen.Clear();
    }

    /// <summary>Draws the text from the atlas; false when it is not there yet (the caller draws it itself).</summary>
    public bool TryDraw(string text, Vector2 topLeft, float size, Color color, Color outline, float thickness)
    {
        float width = MathF.Round(thickness);
        // The atlas keeps whole-pixel outlines.
        if (MathF.Abs(thickness - width) > 0.01f || width < 1) return false;
        var style = new LabelStyle(text, size, color with { A = 1 }, outline, (int)width, false, default);
        if (_cache.DrawText(style, topLeft, color.A)) return true;
        if (_seen.Add(style) && _seenBefore.Contains(style)) _wanted.Add(style);
        return false;
    }

    public void Dispose() => _cache.Dispose();
}
