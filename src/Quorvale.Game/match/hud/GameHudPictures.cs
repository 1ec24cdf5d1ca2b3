/*
 * Paints shields and ribbons on pixel canvases and keeps the textures in Lazy fields, so a texture
 * is drawn on first use and then shared by its users. TeamBadge picks one of two shields. Ribbons
 * hands out the three banners as an array whose index is the turn's outcome.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace KnockoutGame;

/// <summary>The display's pictures, drawn in code once per run: team shields and the banner ribbons.</summary>
public static class GameHudPictures
{
    public const int RibbonWidth = 960, RibbonHeight = 200;

    static readonly Lazy<UITexture> BlueBadge = new(() => DrawBadge(UIPalette.TeamBlue));
    static readonly Lazy<UITexture> RedBadge = new(() => DrawBadge(UIPalette.TeamRed));
    /// <summary>
    /// The order here fixes the indices Ribbons promises. Callers get a clone, so replacing a slot
    /// leaves this array intact, but the textures in it are shared.
    /// </summary>
    static readonly Lazy<UITexture?[]> RibbonSet = new(() =>
        [Ribbon("turn_bg_lost", UIPalette.Cancel), Ribbon("turn_bg_passed", UIPalette.Secondary), Ribbon("turn_bg_won", UIPalette.RarityLegend)]);

    public static UITexture TeamBadge(bool red) => red ? RedBadge.Value : BlueBadge.Value;

    static UITexture DrawBadge(Color color)
    {
        var c = new PixelCanvas(96, 96);
        // The darker disc has a radius 6 pixels larger than the coloured one painted over it,
        // which leaves a rim.
        c.Circle(new Vector2(48, 48), 46, color.Darker(0.35f));
        c.Circle(new Vector2(48, 48), 40, color);
        c.Polygon(PixelCanvas.Star(new Vector2(48, 50), 26, 11, 5), Color.White.WithAlpha(0.9f));
        return c.ToTexture("team_badge_" + color);
    }

    /// <summary>The banner backgrounds: 0 lost (coral), 1 passed or draw (blue), 2 won (gold).</summary>
    public static UITexture?[] Ribbons() => (UITexture?[])RibbonSet.Value.Clone();

    static UITexture Ribbon(string name, Color color)
    {
        var c = new PixelCanvas(RibbonWidth, RibbonHeight);
        const float tail = 130, top = 56, bottom = RibbonHeight - 8, notch = 50;
        float mid = (top + bottom) / 2;
        c.Polygon([new(0, top), new(tail, top), new(tail, bottom), new(0, bottom), new(notch, mid)], color.Darker(0.3f));
        c.Polygon([new(RibbonWidth, top), new(RibbonWidth - tail, top), new(RibbonWidth - tail, bottom), new(RibbonWidth, bottom), new(RibbonWidth - notch, mid)], color.Darker(0.3f));
        // The body spans x 70 to 890, so it covers the inner 60 pixels of each 130-pixel tail; it
        // must be painted after them to look in front.
        c.RoundedRect(70, 28, RibbonWidth - 140, RibbonHeight - 48, 30, color);
        c.RoundedRect(110, 40, RibbonWidth - 220, 22, 11, Color.White.WithAlpha(0.25f));
        return c.ToTexture(name);
    }
}
