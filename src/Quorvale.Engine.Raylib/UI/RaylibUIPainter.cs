/*
 * Turns the UI system's drawing calls into raylib calls. Paint stores the frame's fonts, captures,
 * host and log in fields, then hands itself to the UI system, which calls back into the drawing
 * methods; those methods rely on these fields. Clips form a stack shared by PushClip, PopClip and
 * DrawModelPreview, because raylib holds just one scissor rectangle at a time. Outlined texts are
 * prepared before the tree is painted, and preview textures are aged after it.
 */
using System.Numerics;
using Quorvale.Engine.Raylib.Hosts;
using Quorvale.Engine.Raylib.Rendering;
using Quorvale.Engine.Raylib.Text;
using Quorvale.Engine.UI;
using Raylib_cs;
using R = Raylib_cs.Raylib;
using UIColor = Quorvale.Engine.Color;
using CapturedTexture = Quorvale.Engine.Rendering.CapturedTexture;

namespace Quorvale.Engine.Raylib.UI;

/// <summary>
/// Paints the UI tree with raylib after the 3D pass: rounded panels, outlines, soft shadows, pictures,
/// fills, clipping by scissor, and text from the font atlas.
/// </summary>
public sealed class RaylibUIPainter : IUIPainter, IOverlayPainter
{
    const int Segments = 10;
    /// <summary>
    /// Each entry is already intersected with the one below it, so the top alone is the scissor to
    /// apply.
    /// </summary>
    readonly Stack<UIRect> _clips = new();
    readonly SpanStrings _strings = new();
    FontBook? _fonts;
    OutlinedTexts? _outlined;
    CaptureProcessor? _captures;
    WindowHost? _host;
    readonly PreviewTargets _previews = new();
    Logging.ILog _log = Logging.ConsoleLog.Shared;

    public int Order => 100;

    public void Paint(OverlayFrame frame)
    {
        if (UISystem.Of(frame.Context) is not { } ui) return;
        // The outlined text cache is bound to one FontBook, so another book needs a new cache. The
        // first Paint also comes through here and creates it.
        if (_fonts != frame.Fonts) { _outlined?.Dispose(); _outlined = new OutlinedTexts(frame.Fonts); }
        _fonts = frame.Fonts;
        _captures = frame.Captures;
        _host = frame.Host;
        _log = frame.Context.Log;
        _clips.Clear();
        _outlined!.BeginFrame();
        ui.Paint(this);
        // A clip left pushed would go on cutting whatever is drawn after the UI. One
        // EndScissorMode is enough however many remain, since raylib does not nest scissors.
        if (_clips.Count > 0) { R.EndScissorMode(); _clips.Clear(); }
        _previews.EndFrame();
    }

    public void PushClip(in UIRect rect)
    {
        // A nested clip can only narrow its parent: 50 to 150 inside 0 to 100 leaves 50 to 100.
        var r = _clips.Count > 0 ? rect.Intersect(_clips.Peek()) : rect;
        _clips.Push(r);
        Scissor(r);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) Scissor(_clips.Peek());
        else R.EndScissorMode();
    }

    static void Scissor(in UIRect r) =>
        R.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    public void FillRect(in UIRect rect, float cornerRadius, UIColor color, float rotation = 0)
    {
        if (rect.IsEmpty || color.A <= 0) return;
        // Rotated rectangles are drawn with square corners, whatever the radius. The centre is
        // passed as position and half the size as origin, so the turn is about the middle.
        if (rotation != 0)
        {
            R.DrawRectanglePro(new Rectangle(rect.Center, rect.Width, rect.Height), new Vector2(rect.Width, rect.Height) * 0.5f, rotation, color.ToRaylib());
            return;
        }
        if (cornerRadius <= 0.5f) R.DrawRectangleRec(ToRec(rect), color.ToRaylib());
        else R.DrawRectangleRounded(ToRec(rect), Roundness(rect, cornerRadius), Segments, color.ToRaylib());
    }

    public void StrokeRect(in UIRect rect, float cornerRadius, float thickness, UIColor color)
    {
        if (rect.IsEmpty || thickness <= 0 || color.A <= 0) return;
        var inner = rect.Inset(thickness); // raylib strokes outside the rectangle; keep the line inside
        // The line is added outside the inset rectangle, so its outer edge gets the requested
        // radius back: radius 8 with thickness 2 gives 6 inside and 8 outside.
        float radius = MathF.Max(0, cornerRadius - thickness);
        // DrawRectangleLinesEx draws inward, unlike the rounded call, so it takes the full
        // rectangle.
        if (radius <= 0.5f) R.DrawRectangleLinesEx(ToRec(rect), thickness, color.ToRaylib());
        else R.DrawRectangleRoundedLinesEx(ToRec(inner), Roundness(inner, radius), Segments, thickness, color.ToRaylib());
    }

    /// <summary>
    /// Six soft layers as if stacked, but each pixel is filled once: the inner layer as a whole and the others as
    /// rings of the alpha the stack gives there. A software renderer pays for every blended pixel.
    /// </summary>
    public void Shadow(in UIRect rect, float cornerRadius, float softness, UIColor color)
    {
        const int layers = 6;
        Span<float> through = stackalloc float[layers + 2];
        // through[k]: the share of the background left by layers k to the last.
        through[layers + 1] = 1;
        // Runs from the outermost layer inward, multiplying what each lets through. At alpha 0.5,
        // layer 6 has about 0.022 and the stack of all six about 0.39.
        for (int i = layers; i >= 1; i--) through[i] = through[i + 1] * (1 - LayerAlpha(color.A, i, layers));
        float inner = softness / layers;
        FillRect(rect.Inset(-inner), cornerRadius + inner, color with { A = 1 - through[1] });
        for (int k = 2; k <= layers; k++)
        {
            // Only layers k to 6 reach this band, hence through[k]. With softness 12, ring 2 spans
            // 2 to 4 pixels outside the rectangle; with softness 0 the rings have no thickness and
            // Ring skips them.
            float from = softness * (k - 1) / layers, to = softness * k / layers;
            Ring(rect.Inset(-from), cornerRadius + from, to - from, color with { A = 1 - through[k] });
        }
    }

    static float LayerAlpha(float alpha, int layer, int layers) => alpha * (1 - (float)(layer - 1) / layers) / layers * 1.6f;

    /// <summary>A band <paramref name="thickness"/> wide just outside the rectangle.</summary>
    static void Ring(in UIRect rect, float cornerRadius, float thickness, UIColor color)
    {
        if (rect.IsEmpty || thickness <= 0 || color.A <= 0) return;
        // The square call draws inward and so gets the rectangle grown by the thickness; the
        // rounded one draws outward and takes it as it is.
        if (cornerRadius <= 0.5f) R.DrawRectangleLinesEx(ToRec(rect.Inset(-thickness)), thickness, color.ToRaylib());
        else R.DrawRectangleRoundedLinesEx(ToRec(rect), Roundness(rect, cornerRadius), Segments, thickness, color.ToRaylib());
    }

    public void DrawTexture(UITexture texture, in UIRect rect, in UIRect uv, UIColor tint, float rotation = 0)
    {
        if (rect.IsEmpty) return;
        if (!RaylibTextures.TryGet(texture, _log, out var tex)) { FillRect(rect, 0, tint, rotation); return; }
        Draw(tex, rect, uv, tint, rotation);
    }

    /// <summary>
    /// False means the capture has no texture to show, leaving the caller to draw something else.
    /// An empty rectangle still returns true, though nothing is drawn.
    /// </summary>
    public bool DrawCapture(CapturedTexture capture, in UIRect rect, in UIRect uv, UIColor tint, float rotation = 0)
    {
        if (_captures == null || !_captures.TryGetTexture(capture, out var tex)) return false;
        if (!rect.IsEmpty) Draw(tex, rect, uv, tint, rotation);
        return true;
    }

    static void Draw(Texture2D tex, in UIRect rect, in UIRect uv, UIColor tint, float rotation)
    {
        // The uv rectangle is in fractions of the texture: a width of 0.5 on a 256 pixel texture
        // reads 128 pixels.
        var source = new Rectangle(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
        var dest = new Rectangle(rect.Center, rect.Width, rect.Height);
        R.DrawTexturePro(tex, source, dest, new Vector2(rect.Width, rect.Height) * 0.5f, rotation, tint.ToRaylib());
    }

    public void FillRadial(in UIRect rect, float amount, UIColor color, UITexture? texture)
    {
        float radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        // Angles are in degrees with -90 at the top, growing clockwise: an amount of 0.25 sweeps
        // from -90 to 0, the upper right quarter.
        R.DrawCircleSector(rect.Center, radius, -90, -90 + 360 * Math.Clamp(amount, 0, 1), 48, color.ToRaylib());
    }

    public void FillCircle(Vector2 center, float radius, UIColor color) => R.DrawCircleV(center, radius, color.ToRaylib());

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, UIColor color, UIColor outline, float outlineThickness)
    {
        if (_fonts == null || text.IsEmpty || color.A <= 0) return;
        TextOutline? rim = outlineThickness > 0 && outline.A > 0 ? new TextOutline(outline, outlineThickness) : null;
        var value = _strings.Get(text);
        // The cached image is tried first; until it exists, the text and its rim are drawn copy by
        // copy below.
        if (rim != null && _outlined?.TryDraw(value, position, fontSize, color, outline, outlineThickness) == true) return;
        _fonts.Draw(value, position, fontSize, color, rim);
    }

    /// <summary>The scene renderer has no hook for drawing a chosen subtree into a texture yet; the preview shows its placeholder.</summary>
    /// <summary>Renders the request's subject with its own camera into a texture of its own, then shows it in the rect.</summary>
    public bool DrawModelPreview(ModelPreviewRequest request, in UIRect rect, UIColor tint)
    {
        if (_host == null || request.Subject is not { IsDestroyed: false } subject || request.Camera is not { IsDestroyed: false } camera) return false;
        var target = _previews.Target(request);
        // The scissor is in window coordinates and would crop the render into the texture, so it
        // is lifted here and restored from the stack before the result is drawn.
        if (_clips.Count > 0) R.EndScissorMode();
        _host.Renderer.DrawPreview(_host.Context, subject, camera, target, request.Background);
        if (_clips.Count > 0) Scissor(_clips.Peek());
        // Render textures are stored upside down.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        R.DrawTexturePro(target.Texture, source, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0,
            new Raylib_cs.Color(tint.R8, tint.G8, tint.B8, tint.A8));
        return true;
    }

    static Rectangle ToRec(in UIRect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// raylib wants the radius as a share of half the shorter side: radius 8 on a 100 by 32
    /// rectangle gives 0.5. Larger radii stop at 1, fully round ends, and the floor of 1 avoids
    /// dividing by zero.
    /// </summary>
    static float Roundness(in UIRect r, float radius) => Math.Clamp(radius * 2 / MathF.Max(1, MathF.Min(r.Width, r.Height)), 0, 1);
}
