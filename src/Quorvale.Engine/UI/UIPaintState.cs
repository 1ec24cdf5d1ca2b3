using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>What a graphic needs to paint itself this frame.</summary>
public readonly struct UIPaintState
{
    public UIPaintState(UIRect rect, Vector2 pixelScale, float alpha, ITextMeasurer measurer)
    {
        Rect = rect; PixelScale = pixelScale; Alpha = alpha; Measurer = measurer;
    }

    /// <summary>The graphic's rectangle on screen, paint offsets applied.</summary>
    public UIRect Rect { get; }
    /// <summary>Pixels per canvas unit; sizes given in units (radius, font size) multiply by it.</summary>
    public Vector2 PixelScale { get; }
    public float Alpha { get; }
    public ITextMeasurer Measurer { get; }
    public float UnitScale => MathF.Min(MathF.Abs(PixelScale.X), MathF.Abs(PixelScale.Y));

    public Color Apply(Color c) => c with { A = c.A * Alpha };
}
