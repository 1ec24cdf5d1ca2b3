/*
 * Draws the medal once, on the first read of Texture, and hands the same texture to later readers.
 * TaskItemTemplate gives it to each row as the only achievement icon.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>The drawn medal an achievement shows while it has no picture of its own.</summary>
public static class AchievementMedal
{
    const int Size = 160;
    static readonly Lazy<UITexture> Lazy = new(Draw);

    public static UITexture Texture => Lazy.Value;

    static UITexture Draw()
    {
        var c = new PixelCanvas(Size, Size);
        var centre = new Vector2(Size / 2f, Size / 2f + 10);
        c.Polygon([new(50, 8), new(74, 8), new(86, 60), new(62, 60)], Color.FromRgb(255, 112, 102));
        c.Polygon([new(110, 8), new(86, 8), new(74, 60), new(98, 60)], Color.FromRgb(84, 186, 255));
        // Same radius as the next circle but shifted by 4, so a thin darker crescent stays visible
        // as a rim.
        c.Circle(centre + new Vector2(0, 4), 52, Color.FromRgb(200, 130, 20));
        c.Circle(centre, 52, Color.FromRgb(255, 190, 40));
        c.Circle(centre, 40, Color.FromRgb(255, 214, 90));
        c.Polygon(PixelCanvas.Star(centre, 30, 13, 5), Color.White);
        return c.ToTexture("achievement_medal");
    }
}
