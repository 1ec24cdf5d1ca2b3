using System.Numerics;
using Quorvale.Engine.Raylib.Text;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>
/// Name tags rendered once into one texture (pill, outline and text) and then drawn as a single quad
/// each: outlined text costs a dozen glyph passes, too much to repeat for thirty tags every frame.
/// Shelves fill left to right; when the texture is full it is wiped and tags re-render as they come.
/// </summary>
public sealed class LabelCache : IDisposable
{
    const int AtlasWidth = 2048, AtlasHeight = 1024, Gap = 2;
    // Premultiplied colour in the atlas, so soft text edges over a clear background compose correctly.
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    readonly FontBook _fonts;
    readonly Dictionary<LabelStyle, Rectangle> _slots = new();
    RenderTexture2D _atlas;
    float _shelfX, _shelfY, _shelfHeight;
    int _fontVersion;

    public LabelCache(FontBook fonts)
    {
        _fonts = fonts;
        _atlas = R.LoadRenderTexture(AtlasWidth, AtlasHeight);
        R.SetTextureFilter(_atlas.Texture, TextureFilter.Bilinear);
        Wipe();
    }

    public int Count => _slots.Count;

    /// <summary>Renders the label into the atlas now if it is not there yet; do it for a frame's labels before drawing any.</summary>
    public void Prepare(LabelStyle style) => Slot(style);

    /// <summary>
    /// Draws prepared labels centred on their points, each at its opacity, in one batch (a blend change per label would flush
    /// the batch each time). Labels not prepared since the last wipe are skipped.
    /// </summary>
    public void DrawAll(IEnumerable<(LabelStyle Style, Vector2 Centre, float Opacity)> labels)
    {
        R.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var (style, centre, opacity) in labels)
        {
            if (!_slots.TryGetValue(style, out var r)) continue;
            var topLeft = new Vector2(MathF.Round(centre.X - r.Width / 2), MathF.Round(centre.Y - r.Height / 2));
            // Render textures come out upside down; a negative source height flips them back.
            // Premultiplied colour fades by scaling all four channels alike.
            byte a = (byte)MathF.Round(Math.Clamp(opacity, 0f, 1f) * 255);
            R.DrawTextureRec(_atlas.Texture, new Rectangle(r.X, AtlasHeight - r.Y - r.Height, r.Width, -r.Height), topLeft, new Raylib_cs.Color(a, a, a, a));
        }
        R.EndBlendMode();
    }

    /// <summary>Whether the label was prepared since the last wipe.</summary>
    public bool Has(LabelStyle style) => _fontVersion == _fonts.Version && _slots.ContainsKey(style);

    /// <summary>
    /// Draws a prepared label without a pill with its text's top-left corner at <paramref name="textTopLeft"/> (the
    /// outline reaches past it); false when it is not prepared.
    /// </summary>
    public bool DrawText(LabelStyle style, Vector2 textTopLeft, float opacity)
    {
        if (style.Pill || !Has(style)) return false;
        var r = _slots[style];
        var topLeft = new Vector2(MathF.Round(textTopLeft.X - style.OutlineWidth), MathF.Round(textTopLeft.Y - style.OutlineWidth));
        byte a = (byte)MathF.Round(Math.Clamp(opacity, 0f, 1f) * 255);
        R.BeginBlendMode(BlendMode.AlphaPremultiply);
        R.DrawTextureRec(_atlas.Texture, new Rectangle(r.X, AtlasHeight - r.Y - r.Height, r.Width, -r.Height), topLeft, new Raylib_cs.Color(a, a, a, a));
        R.EndBlendMode();
        return true;
    }

    Rectangle? Slot(LabelStyle style)
    {
        if (_fontVersion != _fonts.Version) Wipe();
        if (_slots.TryGetValue(style, out var slot)) return slot;
        var text = _fonts.Measure(style.Text, style.Size);
        float padX = style.Pill ? style.Size * 0.45f : style.OutlineWidth, padY = style.Pill ? style.Size * 0.12f : style.OutlineWidth;
        float w = MathF.Ceiling(text.X + padX * 2) + Gap, h = MathF.Ceiling(text.Y + padY * 2) + Gap;
        if (w > AtlasWidth || h > AtlasHeight) return null;
        if (_shelfX + w > AtlasWidth) { _shelfY += _shelfHeight; _shelfX = 0; _shelfHeight = 0; }
        if (_shelfY + h > AtlasHeight) { Wipe(); }
        slot = new Rectangle(_shelfX, _shelfY, w - Gap, h - Gap);
        _shelfX += w;
        _shelfHeight = MathF.Max(_shelfHeight, h);
        Render(style, slot, new Vector2(padX, padY));
        // Rendering may have baked new glyphs; the slot is still valid, so remember the version it was drawn with.
        _fontVersion = _fonts.Version;
        _slots[style] = slot;
        return slot;
    }

    void Render(LabelStyle style, Rectangle slot, Vector2 pad)
    {
        R.BeginTextureMode(_atlas);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        R.BeginBlendMode(BlendMode.CustomSeparate);
        if (style.Pill) R.DrawRectangleRounded(slot, 1f, 8, style.PillColor.ToRaylib());
        var outline = style.OutlineWidth > 0 ? new TextOutline(style.OutlineColor, style.OutlineWidth) : (TextOutline?)null;
        _fonts.Draw(style.Text, new Vector2(slot.X, slot.Y) + pad, style.Size, style.TextColor, outline);
        R.EndBlendMode();
        R.EndTextureMode();
    }

    void Wipe()
    {
        _slots.Clear();
        _shelfX = _shelfY = _shelfHeight = 0;
        _fontVersion = _fonts.Version;
        R.BeginTextureMode(_atlas);
        R.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        R.EndTextureMode();
    }

    public void Dispose() => R.UnloadRenderTexture(_atlas);
}
