/*
 * Paints the small pictures of the login and privacy screens at run time on a PixelCanvas. The
 * public methods choose a name, a colour and a state, and the private painters lay down the
 * shapes, later ones covering earlier ones, before turning the canvas into a texture. Every call
 * paints again, so a caller should keep the result, as the privacy form does with its switch and
 * tab pictures.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The consent tick, the switch and the tab backgrounds of the login and privacy screens, drawn in code.</summary>
public static class LoginPictures
{
    const int Box = 64;

    public static UITexture Ticked() => TickBox("agree", ticked: true);
    public static UITexture Unticked() => TickBox("disagree", ticked: false);
    public static UITexture SwitchOn() => Switch("switch_on", UIPalette.GoodNews, knobRight: true);
    public static UITexture SwitchOff() => Switch("switch_off", UIPalette.RarityNormal, knobRight: false);
    public static UITexture TabDefault() => Tab("tab_default", UIPalette.Card);
    public static UITexture TabCurrent() => Tab("tab_current", UIPalette.Main);

    static UITexture TickBox(string name, bool ticked)
    {
        var canvas = new PixelCanvas(Box, Box);
        canvas.RoundedRect(0, 0, Box, Box, 14, UIPalette.Dark);
        // Inset by 6 on each side, so the inner square is 64 - 12 = 52 wide and the dark one
        // beneath remains as a rim.
        canvas.RoundedRect(6, 6, Box - 12, Box - 12, 9, ticked ? UIPalette.Main : Color.White);
        if (ticked) canvas.Polygon([new(14, 32), new(22, 24), new(29, 31), new(44, 14), new(52, 22), new(29, 46)], UIPalette.Dark);
        return canvas.ToTexture(name);
    }

    static UITexture Switch(string name, Color track, bool knobRight)
    {
        const int w = 128, h = 64;
        var canvas = new PixelCanvas(w, h);
        canvas.RoundedRect(0, 0, w, h, h / 2f, track.Darker(0.3f));
        canvas.RoundedRect(4, 4, w - 8, h - 8, h / 2f - 4, track);
        // The knob has radius 32 - 8 = 24 and is centred at x = 96 when on and x = 32 when off, so
        // it stays 8 pixels from the near end.
        canvas.Circle(new Vector2(knobRight ? w - h / 2f : h / 2f, h / 2f), h / 2f - 8, Color.White);
        return canvas.ToTexture(name);
    }

    static UITexture Tab(string name, Color fill)
    {
        const int w = 320, h = 96;
        var canvas = new PixelCanvas(w, h);
        canvas.RoundedRect(0, 0, w, h, 28, fill.Darker(0.25f));
        // The inset of 4 is also taken off the radius, 28 to 24, which keeps the rim equally thick
        // around the corners.
        canvas.RoundedRect(4, 4, w - 8, h - 8, 24, fill);
        return canvas.ToTexture(name);
    }
}
