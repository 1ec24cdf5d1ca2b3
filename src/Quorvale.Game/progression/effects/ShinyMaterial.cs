using Quorvale.Engine;

namespace Quorvale;

/// <summary>The shine of a <see cref="ShinyIcon"/>: the tint it sweeps to and the sweeps per second.</summary>
public sealed record ShinyMaterial(Color Glow, float Speed)
{
    public static readonly ShinyMaterial Gold = new(Color.FromRgb(255, 240, 170), 0.8f);
}
