using System.Numerics;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.UI;

/// <summary>
/// A coloured panel or a picture: rounded corners, an outline, a soft drop shadow, a partial fill
/// (horizontal, vertical or radial) and a rotation. Sizes are in canvas units.
/// </summary>
public class Image : Graphic
{
    float _fill = 1f;

    public UITexture? Texture { get; set; }
    /// <summary>A screen capture to show instead of <see cref="Texture"/> once it is ready and until it is released.</summary>
    public CapturedTexture? Capture { get; set; }
    public float CornerRadius { get; set; }
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>0 for none; otherwise how far the shadow fades out.</summary>
    public float ShadowSoftness { get; set; }
    public Vector2 ShadowOffset { get; set; } = new(0, -8);
    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.25f);
    public FillMethod FillMethod { get; set; }
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f); }
    /// <summary>Degrees, counter-clockwise like a turn about the view axis; added to the object's own z turn.</summary>
    public float Rotation { get; set; }
    /// <summary>
    /// Keeps the texture's own proportions: it covers the whole rectangle and what overflows is cut evenly from
    /// both sides, instead of being squeezed. Off by default.
    /// </summary>
    public bool CropToFill { get; set; }

    /// <summary>Sizes the rectangle to the texture's pixels (one canvas unit per pixel).</summary>
    public void SetNativeSize()
    {
        if (Texture is { Width: > 0, Height: > 0 } t) RectTransform.SizeDelta = new Vector2(t.Width, t.Height) - (RectTransform.AnchorMax - RectTransform.AnchorMin) * (RectTransform.ParentRect?.Size ?? Vector2.Zero);
    }

    public override void Paint(IUIPainter painter, in UIPaintState state)
    {
        var rect = state.Rect;
        var color = PaintColor(state);
        // A clear image with an outline is a frame: its outline still shows.
        bool filled = color.A > 0.001f;
        var outline = state.Apply(OutlineColor * Tint);
        bool outlined = OutlineWidth > 0 && FillMethod == FillMethod.None && outline.A > 0.001f;
        if (!filled && !outlined) return;
        float unit = state.UnitScale;
        float radius = MathF.Min(CornerRadius * unit, MathF.Min(rect.Width, rect.Height) * 0.5f);
        float rotation = -(Rotation + Transform.LocalEulerAngles.Z);

        if (filled && ShadowSoftness > 0 && FillMethod == FillMethod.None)
        {
            var shadowRect = rect.Offset(new Vector2(ShadowOffset.X, -ShadowOffset.Y) * unit);
            painter.Shadow(shadowRect, radius, ShadowSoftness * unit, state.Apply(ShadowColor * Tint));
        }

        if (!filled) { }
        else if (FillMethod == FillMethod.Radial360)
        {
            if (FillAmount > 0) painter.FillRadial(rect, FillAmount, color, Texture);
        }
        else
        {
            var (dest, uv) = FilledPart(rect);
            if (!dest.IsEmpty)
            {
                if (Capture is { IsReady: true, IsReleased: false } capture && painter.DrawCapture(capture, dest, uv, color, rotation)) { }
                else if (Texture != null) painter.DrawTexture(Texture, dest, uv, color, rotation);
                else painter.FillRect(dest, MathF.Min(radius, MathF.Min(dest.Width, dest.Height) * 0.5f), color, rotation);
            }
        }

        if (outlined) painter.StrokeRect(rect, radius, OutlineWidth * unit, outline);
    }

    (UIRect Dest, UIRect Uv) FilledPart(UIRect rect) => FillMethod switch
    {
        FillMethod.Horizontal => (rect with { Width = rect.Width * FillAmount }, new UIRect(0, 0, FillAmount, 1)),
        FillMethod.Vertical => (new UIRect(rect.X, rect.YMax - rect.Height * FillAmount, rect.Width, rect.Height * FillAmount),
            new UIRect(0, 1 - FillAmount, 1, FillAmount)),
        _ => (rect, CropToFill && Texture is { Width: > 0, Height: > 0 } t ? CoverUv(rect, t) : new UIRect(0, 0, 1, 1)),
    };

    static UIRect CoverUv(UIRect rect, UITexture texture)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return new UIRect(0, 0, 1, 1);
        float ratio = rect.Width / rect.Height / ((float)texture.Width / texture.Height);
        return ratio < 1
            ? new UIRect((1 - ratio) / 2, 0, ratio, 1)
            : new UIRect(0, (1 - 1 / ratio) / 2, 1, 1 / ratio);
    }
}
