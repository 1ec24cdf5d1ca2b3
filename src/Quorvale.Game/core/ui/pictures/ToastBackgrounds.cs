using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The in-game toast's background pictures, drawn in code: 0 a soft light glow behind coloured text (it
/// is drawn at a fixed size, so longer texts run past it gracefully), 1 a dark banner for white text,
/// 2 a blue banner for notices.
/// </summary>
public static class ToastBackgrounds
{
    public const int BannerWidth = 720, BannerHeight = 96;

    public static UITexture[] Create() =>
    [
        Glow("toast_bg_0", 300, 78),
        Banner("toast_bg_1", UIPalette.Dark.WithAlpha(0.9f)),
        Banner("toast_bg_2", UIPalette.Secondary.Darker(0.3f).WithAlpha(0.94f)),
    ];

    static UITexture Glow(string name, int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        var centre = new Vector2(width / 2f, height / 2f);
        for (int ring = 10; ring >= 1; ring--) // soft edge: stacked translucent ellipses
            canvas.Ellipse(centre, new Vector2(width / 2f, height / 2f) * ring / 10f, Color.White.WithAlpha(0.16f));
        return canvas.ToTexture(name);
    }

    static UITexture Banner(string name, Color fill)
    {
        var canvas = new PixelCanvas(BannerWidth, BannerHeight);
        canvas.RoundedRect(0, 0, BannerWidth, BannerHeight, BannerHeight / 2f, fill.Darker(0.35f));
        canvas.RoundedRect(4, 4, BannerWidth - 8, BannerHeight - 8, BannerHeight / 2f - 4, fill);
        return canvas.ToTexture(name);
    }
}
