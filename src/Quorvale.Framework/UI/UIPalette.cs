/*
 * Gathers the colours and measures that the UIStyle and UIStyleControls builders draw with, so a
 * change here reaches the screens built through them. Colours are static readonly fields, while
 * measures are constants, and OutlineOf derives a border colour from a fill.
 */
using Quorvale.Engine;

namespace Quorvale.Framework.UI;

/// <summary>The game's UI colours, shared so screens built by different hands look like one game.</summary>
public static class UIPalette
{
    public static readonly Color TabSelectedText = Color.FromRgb(254, 229, 53);
    public static readonly Color Dark = Color.FromRgb(67, 59, 84);
    /// <summary>
    /// Equals #FE6825, and GoodNews below equals #4E9718; the gallery's rich text spells both out
    /// as hex, so change them together.
    /// </summary>
    public static readonly Color Warning = Color.FromRgb(254, 104, 37);
    public static readonly Color GoodNews = Color.FromRgb(78, 151, 24);
    public static readonly Color OwnName = Color.FromRgb(108, 255, 0);
    public static readonly Color Card = Color.FromRgb(255, 248, 231);
    public static readonly Color Backdrop = Color.FromRgb(92, 76, 140);
    public static readonly Color Main = Color.FromRgb(255, 206, 58);
    public static readonly Color Secondary = Color.FromRgb(84, 186, 255);
    public static readonly Color Cancel = Color.FromRgb(255, 112, 102);
    public static readonly Color RarityNormal = Color.FromRgb(170, 178, 190);
    public static readonly Color RarityRare = Color.FromRgb(70, 150, 255);
    public static readonly Color RarityEpic = Color.FromRgb(170, 90, 255);
    public static readonly Color RarityLegend = Color.FromRgb(255, 190, 40);
    public static readonly Color RarityTop = Color.FromRgb(255, 90, 150);
    public static readonly Color TeamBlue = Color.FromRgb(60, 140, 255);
    public static readonly Color TeamRed = Color.FromRgb(255, 80, 80);

    /// <summary>
    /// Must stay const, like BodySize, because UIStyle uses both as default parameter values.
    /// Assemblies that use these constants need a rebuild after a change.
    /// </summary>
    public const float CornerRadius = 24;
    public const float OutlineWidth = 4;
    public const float BodySize = 32, ButtonSize = 40, TitleSize = 56;
    public const float Margin = 48, Grid = 24;

    /// <summary>The outline of a shape: the same colour, darker.</summary>
    public static Color OutlineOf(Color fill) => fill.Darker(0.3f);
}
