using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>
/// Maps the reference resolution onto the window. By default the layout expands: the scale is the smaller
/// of the width and height ratios, so a 16:9 design fits any window and wider or taller ones add room.
/// Matching blends the two ratios logarithmically (0 matches width, 1 matches height).
/// </summary>
public sealed class UIScaler
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);
    public ScreenMatchMode Mode { get; set; } = ScreenMatchMode.Expand;
    public float MatchWidthOrHeight { get; set; } = 1f;

    public float ScaleFactor(Vector2 screen)
    {
        if (screen.X <= 0 || screen.Y <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        float rw = screen.X / ReferenceResolution.X, rh = screen.Y / ReferenceResolution.Y;
        if (Mode == ScreenMatchMode.Expand) return MathF.Min(rw, rh);
        float logW = MathF.Log2(rw), logH = MathF.Log2(rh);
        return MathF.Pow(2, logW + (logH - logW) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
    }
}
