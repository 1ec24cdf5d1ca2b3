using Quorvale.Engine;

namespace Quorvale;

/// <summary>The cheerful colours every generated part picks from, by index, so an id always gives the same look.</summary>
public static class LookPalette
{
    public static readonly Color[] Bright =
    [
        Color.FromRgb(255, 90, 90), Color.FromRgb(255, 150, 50), Color.FromRgb(255, 206, 58), Color.FromRgb(120, 205, 90),
        Color.FromRgb(60, 200, 180), Color.FromRgb(84, 186, 255), Color.FromRgb(90, 110, 240), Color.FromRgb(170, 90, 255),
        Color.FromRgb(255, 110, 180), Color.FromRgb(250, 250, 245), Color.FromRgb(70, 62, 90), Color.FromRgb(170, 110, 70),
    ];

    public static readonly Color Ink = Color.FromRgb(45, 38, 62);
    public static readonly Color Cream = Color.FromRgb(255, 244, 222);
    public static readonly Color White = Color.FromRgb(255, 255, 255);
    public static readonly Color Blush = Color.FromRgb(255, 140, 160);
    public static readonly Color Mouth = Color.FromRgb(150, 40, 60);
    public static readonly Color Tongue = Color.FromRgb(255, 120, 130);
    public static readonly Color Gold = Color.FromRgb(255, 200, 40);
    public static readonly Color SkinTone = Color.FromRgb(255, 214, 176);
    public static readonly Color TeamBlue = Color.FromRgb(60, 140, 255);
    public static readonly Color TeamRed = Color.FromRgb(255, 80, 80);

    /// <summary>A bright colour by any index (wraps, negatives included).</summary>
    public static Color Pick(int index) => Bright[((index % Bright.Length) + Bright.Length) % Bright.Length];

    /// <summary>A colour that stands out against <see cref="Pick"/>(index).</summary>
    public static Color Accent(int index) => Pick(index + 5);

    public static Color Team(int teamId) => teamId == 0 ? TeamBlue : TeamRed;
}
