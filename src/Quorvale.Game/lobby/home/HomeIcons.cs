/*
 * Draws each glyph from simple shapes the first time Get is asked for it and keeps the texture in
 * Drawn for later calls. Get runs Draw twice over one canvas, first in Rim and shifted down, then
 * in Ink at the centre. Draw tells the passes apart by the colour it is given, and some glyphs add
 * inner details only in the second. Shape positions are pixel offsets from the glyph's centre,
 * with y growing downwards.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The home screen's button glyphs, drawn in code in white with a dark rim, once per run.</summary>
public static class HomeIcons
{
    public const int Size = 96;
    /// <summary>
    /// A new value needs its own case in Draw; without one the switch paints nothing and a blank
    /// texture is cached. The value's name also becomes part of the texture's name.
    /// </summary>
    public enum Glyph { Bag, Wheel, Gift, Flag, Calendar, Cup, Medal, List, Podium, Friends, Shirt, Dots, Mail, Gear, Bubble, Card }

    static readonly Dictionary<Glyph, UITexture> Drawn = new();
    static readonly Color Ink = Color.White;
    static readonly Color Rim = UIPalette.Dark.WithAlpha(0.55f);
    static readonly Vector2 C = new(Size / 2f, Size / 2f);

    public static UITexture Get(Glyph glyph)
    {
        // The lock covers drawing as well as lookup, so two threads asking for the same glyph
        // cannot both draw it or change the dictionary together.
        lock (Drawn)
        {
            if (!Drawn.TryGetValue(glyph, out var texture))
            {
                var canvas = new PixelCanvas(Size, Size);
                // A soft rim a little lower first, then the glyph itself.
                Draw(canvas, glyph, new Vector2(0, 3), Rim);
                // This pass must come second: it covers the rim except for the 3 pixels that stick
                // out below each shape.
                Draw(canvas, glyph, Vector2.Zero, Ink);
                // The entry is stored only after both passes, so a failure while drawing leaves
                // nothing cached and the next call starts again.
                Drawn[glyph] = texture = canvas.ToTexture("home_icon_" + glyph);
            }
            return texture;
        }
    }

    static void Draw(PixelCanvas c, Glyph glyph, Vector2 o, Color ink)
    {
        var at = C + o;
        switch (glyph)
        {
            case Glyph.Bag:
                c.RoundedRect(at.X - 30, at.Y - 14, 60, 48, 10, ink);
                // The ring is centred on the bag's top edge, so its lower half melts into the body
                // and the upper half forms the handle.
                Ring(c, at + new Vector2(0, -14), 18, 6, ink);
                break;
            case Glyph.Wheel:
                Ring(c, at, 36, 8, ink);
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.Tau / 6;
                    // Spokes are 30 long and the wheel's band runs from 28 to 36, so their ends
                    // overlap it and leave no gap.
                    Bar(c, at, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 30, 6, ink);
                }
                c.Circle(at, 9, ink);
                break;
            case Glyph.Gift:
                c.RoundedRect(at.X - 32, at.Y - 12, 64, 44, 6, ink);
                c.RoundedRect(at.X - 36, at.Y - 26, 72, 16, 5, ink);
                // The two loops meet at the middle and reach down to -24, 2 pixels into the lid
                // that starts at -26.
                c.Ellipse(at + new Vector2(-12, -32), new Vector2(12, 8), ink);
                c.Ellipse(at + new Vector2(12, -32), new Vector2(12, 8), ink);
                break;
            case Glyph.Flag:
                c.RoundedRect(at.X - 28, at.Y - 36, 8, 74, 4, ink);
                c.Polygon([at + new Vector2(-22, -36), at + new Vector2(32, -22), at + new Vector2(-22, -6)], ink);
                break;
            case Glyph.Calendar:
                c.RoundedRect(at.X - 34, at.Y - 26, 68, 60, 10, ink);
                c.RoundedRect(at.X - 22, at.Y - 38, 8, 20, 4, ink);
                c.RoundedRect(at.X + 14, at.Y - 38, 8, 20, 4, ink);
                break;
            case Glyph.Cup:
                c.Polygon([at + new Vector2(-30, -30), at + new Vector2(30, -30), at + new Vector2(16, 8), at + new Vector2(-16, 8)], ink);
                // Stem and base each overlap the part above: the bowl ends at 8 and the stem
                // starts at 4, the stem ends at 24 and the base starts at 22.
                c.RoundedRect(at.X - 6, at.Y + 4, 12, 20, 3, ink);
                c.RoundedRect(at.X - 22, at.Y + 22, 44, 12, 5, ink);
                break;
            case Glyph.Medal:
                // The two ribbons mirror each other and cross at the bottom, where both cover x
                // from -6 to 6.
                c.Polygon([at + new Vector2(-20, -38), at + new Vector2(-4, -38), at + new Vector2(6, -8), at + new Vector2(-10, -8)], ink);
                c.Polygon([at + new Vector2(20, -38), at + new Vector2(4, -38), at + new Vector2(-6, -8), at + new Vector2(10, -8)], ink);
                c.Polygon(PixelCanvas.Star(at + new Vector2(0, 12), 26, 12, 5), ink);
                break;
            case Glyph.List:
                c.RoundedRect(at.X - 30, at.Y - 36, 60, 74, 10, ink);
                // The text lines would be rim colour on rim colour in the first pass, so they are
                // drawn only over the white sheet, at -20, -2 and 16.
                if (ink != Rim)
                    for (int i = 0; i < 3; i++) c.RoundedRect(at.X - 18, at.Y - 20 + i * 18, 36, 7, 3, Rim);
                break;
            case Glyph.Podium:
                // Top plus height is 36 for each of the three blocks, so they share a floor; keep
                // that sum when changing a height.
                c.RoundedRect(at.X - 12, at.Y - 26, 24, 62, 4, ink);
                c.RoundedRect(at.X - 38, at.Y - 6, 24, 42, 4, ink);
                c.RoundedRect(at.X + 14, at.Y + 6, 24, 30, 4, ink);
                break;
            case Glyph.Friends:
                c.Circle(at + new Vector2(-14, -14), 14, ink);
                c.Circle(at + new Vector2(18, -8), 12, ink);
                c.Ellipse(at + new Vector2(-14, 22), new Vector2(24, 16), ink);
                c.Ellipse(at + new Vector2(18, 24), new Vector2(20, 13), ink);
                break;
            case Glyph.Shirt:
                // The points walk once around the outline, mirrored left to right; their order
                // decides which corners are joined.
                c.Polygon([at + new Vector2(-16, -32), at + new Vector2(16, -32), at + new Vector2(40, -14), at + new Vector2(30, 0),
                    at + new Vector2(22, -6), at + new Vector2(22, 34), at + new Vector2(-22, 34), at + new Vector2(-22, -6),
                    at + new Vector2(-30, 0), at + new Vector2(-40, -14)], ink);
                break;
            case Glyph.Dots:
                for (int i = -1; i <= 1; i++) c.Circle(at + new Vector2(i * 24, 0), 10, ink);
                break;
            case Glyph.Mail:
                c.RoundedRect(at.X - 36, at.Y - 24, 72, 50, 8, ink);
                if (ink != Rim) c.Polygon([at + new Vector2(-30, -18), at + new Vector2(30, -18), at + new Vector2(0, 6)], Rim);
                break;
            case Glyph.Gear:
                c.Polygon(PixelCanvas.Star(at, 38, 28, 8), ink);
                if (ink != Rim) c.Circle(at, 12, Rim);
                break;
            case Glyph.Bubble:
                c.Ellipse(at + new Vector2(0, -6), new Vector2(38, 28), ink);
                c.Polygon([at + new Vector2(-20, 12), at + new Vector2(-30, 34), at + new Vector2(0, 18)], ink);
                break;
            case Glyph.Card:
                c.RoundedRect(at.X - 24, at.Y - 34, 48, 68, 8, ink);
                // The star uses the palette's main colour, so this glyph is not purely white and
                // rim.
                if (ink != Rim) c.Polygon(PixelCanvas.Star(at, 16, 7, 5), UIPalette.Main);
                break;
        }
    }

    /// <summary>
    /// The width is taken inwards: radius 36 and width 8 fill distances 28 to 36. The bounds
    /// enclose the circle, with 1 added on the far sides to make up for the cast cutting off
    /// fractions.
    /// </summary>
    static void Ring(PixelCanvas c, Vector2 centre, float radius, float width, Color ink) =>
        c.Fill(p =>
        {
            float d = Vector2.Distance(p, centre);
            return d <= radius && d >= radius - width;
        }, ink, ((int)(centre.X - radius), (int)(centre.Y - radius), (int)(centre.X + radius + 1), (int)(centre.Y + radius + 1)));

    /// <summary>
    /// The two ends must differ, because normalising a zero vector gives NaN corners. From (48, 48)
    /// to (78, 48) with width 6, side is (0, 3) and the bar covers y 45 to 51.
    /// </summary>
    static void Bar(PixelCanvas c, Vector2 from, Vector2 to, float width, Color ink)
    {
        var dir = Vector2.Normalize(to - from);
        var side = new Vector2(-dir.Y, dir.X) * (width / 2);
        c.Polygon([from + side, to + side, to - side, from - side], ink);
    }
}
