/*
 * Draws the result screens' pictures in code, each on its own pixel canvas. A property's first
 * read runs the matching draw method through its Lazy, and later reads return the same texture, so
 * callers share it and must not alter it. Shapes are painted back to front, usually a dark one
 * first and a smaller bright one over it, which leaves the rim as an outline; reordering the calls
 * would hide parts.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The result screens' pictures, drawn once per run and shared (never changed after drawing): rank stars,
/// their sockets and glow, the tier badges, the four first-games boxes and the trophy.
/// </summary>
public static class ResultPictures
{
    public const int StarSize = 96, BoxSize = 160, TrophySize = 200;
    static readonly Color Gold = UIPalette.Main;

    static readonly Lazy<UITexture> StarPicture = new(() => Star("rank_star", Gold, Gold.Darker(0.35f)));
    static readonly Lazy<UITexture> SocketPicture = new(() => Star("rank_star_socket", Color.FromRgb(120, 104, 170), UIPalette.Dark));
    static readonly Lazy<UITexture> GlowPicture = new(() => Halo("rank_star_glow"));
    static readonly Lazy<UITexture[]> TierPictures = new(() =>
        Enumerable.Range(0, RankIcons.TierCount).Select(t => RankIcons.Draw(t).ToTexture("rank_badge_" + t)).ToArray());
    /// <summary>
    /// The order here fixes the index into Boxes, 0 to 3, so an index of -1 for no box must be
    /// caught before the lookup.
    /// </summary>
    static readonly Color[] BoxColors = [Color.FromRgb(205, 140, 80), Color.FromRgb(84, 186, 255), Color.FromRgb(170, 90, 255), Color.FromRgb(255, 190, 40)];
    static readonly Lazy<UITexture[]> BoxPictures = new(() => BoxColors.Select((c, i) => Box("result_box_" + i, c)).ToArray());
    static readonly Lazy<UITexture> TrophyPicture = new(Trophy);

    public static UITexture RankStar => StarPicture.Value;
    public static UITexture RankStarSocket => SocketPicture.Value;
    public static UITexture RankStarGlow => GlowPicture.Value;
    /// <summary>
    /// Out-of-range tiers take the nearest badge: -1 gives the first and too high a number gives
    /// the last.
    /// </summary>
    public static UITexture Tier(int tier) => TierPictures.Value[Math.Clamp(tier, 0, RankIcons.TierCount - 1)];
    /// <summary>
    /// Hands out the shared array itself, so replacing an entry would change it for all callers.
    /// </summary>
    public static UITexture[] Boxes => BoxPictures.Value;
    public static UITexture TrophyCup => TrophyPicture.Value;

    static UITexture Star(string name, Color fill, Color outline)
    {
        var c = new PixelCanvas(StarSize, StarSize);
        // With a point up, the star reaches 46 pixels above its centre but only about 37 below, so
        // moving it down by 4 evens the margins.
        var centre = new Vector2(StarSize / 2f, StarSize / 2f + 4);
        c.Polygon(PixelCanvas.Star(centre, 46, 21, 5), outline);
        c.Polygon(PixelCanvas.Star(centre, 39, 17, 5), fill);
        c.Ellipse(centre + new Vector2(-9, -14), new Vector2(9, 5), Color.White.WithAlpha(0.45f));
        return c.ToTexture(name);
    }

    static UITexture Halo(string name)
    {
        var c = new PixelCanvas(StarSize, StarSize);
        var centre = new Vector2(StarSize / 2f);
        // Six faint discs with radii 48 down to 18 overlap, so the glow builds from 8% at the rim
        // to about 39% in the middle.
        for (int ring = 0; ring < 6; ring++) c.Circle(centre, 48 - ring * 6, Color.FromRgb(255, 240, 150).WithAlpha(0.08f));
        c.Polygon(PixelCanvas.Star(centre, 47, 6, 4), Color.White.WithAlpha(0.5f));
        return c.ToTexture(name);
    }

    static UITexture Box(string name, Color body)
    {
        var c = new PixelCanvas(BoxSize, BoxSize);
        var dark = body.Darker(0.35f);
        c.RoundedRect(14, 58, 132, 92, 18, dark);
        c.RoundedRect(20, 64, 120, 80, 14, body);
        // The lid is painted after the body and covers its top, from 58 down to 76, while standing
        // out 6 pixels on either side.
        c.RoundedRect(8, 36, 144, 40, 16, dark);
        c.RoundedRect(14, 40, 132, 32, 12, Color.Lerp(body, Color.White, 0.25f));
        // The ribbon runs from 36 to 150, the lid's top to the body's bottom, so it has to follow
        // both.
        c.RoundedRect(68, 36, 24, 114, 6, Gold.Darker(0.2f));
        c.RoundedRect(72, 40, 16, 106, 4, Gold);
        c.Ellipse(new Vector2(64, 28), new Vector2(20, 12), Gold.Darker(0.2f));
        c.Ellipse(new Vector2(96, 28), new Vector2(20, 12), Gold.Darker(0.2f));
        // The knot comes last to cover the place where the two bow loops meet at x 80.
        c.Circle(new Vector2(80, 34), 10, Gold);
        return c.ToTexture(name);
    }

    static UITexture Trophy()
    {
        var c = new PixelCanvas(TrophySize, TrophySize);
        var dark = Gold.Darker(0.35f);
        // The handles go first so that the cup hides their inner halves and leaves only the outer
        // curves showing.
        c.Ellipse(new Vector2(44, 70), new Vector2(30, 34), dark);
        c.Ellipse(new Vector2(156, 70), new Vector2(30, 34), dark);
        c.RoundedRect(40, 24, 120, 96, 48, dark);
        c.RoundedRect(48, 30, 104, 84, 42, Gold);
        // The stem spans 114 to 150, overlapping the cup's end at 120 and the base's start at 148,
        // so no gap shows.
        c.RoundedRect(86, 114, 28, 36, 6, dark);
        c.RoundedRect(56, 148, 88, 32, 10, dark);
        c.RoundedRect(62, 152, 76, 24, 8, Gold);
        c.Polygon(PixelCanvas.Star(new Vector2(100, 70), 26, 11, 5), Color.White);
        c.Ellipse(new Vector2(72, 48), new Vector2(12, 7), Color.White.WithAlpha(0.5f));
        return c.ToTexture(name: "result_trophy");
    }
}
