/*
 * Maps reward codes to pictures, taking four from ShopIcons and drawing the rest in code. Row and
 * Kind read a Lazy field, whose first access runs a Draw method, turns the canvas into a named
 * texture and keeps it for later calls. Each Draw method paints a fresh canvas from back to front,
 * so the order of its calls decides what covers what. In these drawings y grows downwards. Callers
 * receive the same texture instance each time, so changing one would change it wherever it is
 * shown.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The pictures of the reward rows that the shop does not already draw (wheel ticket, gold key, season coin,
/// experience, room card) and the stand-in pictures of the four cosmetic kinds, drawn in code once per run.
/// </summary>
public static class RewardIcons
{
    /// <summary>
    /// The shapes below mostly use fixed coordinates for a 160 by 160 canvas, so a new size would
    /// not scale them; only those built on Centre would move.
    /// </summary>
    const int Size = 160;
    static readonly Vector2 Centre = new(Size / 2f, Size / 2f);

    /// <summary>
    /// Nothing is drawn until Value is first read. Lazy also remembers an exception from its
    /// factory, so a drawing that throws would throw again on each later read.
    /// </summary>
    static readonly Lazy<UITexture> TicketTexture = new(() => DrawTicket().ToTexture("reward_spin_ticket"));
    static readonly Lazy<UITexture> KeyTexture = new(() => DrawKey().ToTexture("reward_key"));
    static readonly Lazy<UITexture> SeasonCoinTexture = new(() => DrawBadge(Color.FromRgb(255, 140, 90), 5).ToTexture("reward_season_coin"));
    static readonly Lazy<UITexture> ExpTexture = new(() => DrawBadge(Color.FromRgb(120, 220, 110), 4).ToTexture("reward_exp"));
    static readonly Lazy<UITexture> RoomCardTexture = new(() => DrawRoomCard().ToTexture("reward_room_card"));
    static readonly Lazy<UITexture> SkinTexture = new(() => DrawSkin().ToTexture("reward_kind_skin"));
    static readonly Lazy<UITexture> HatTexture = new(() => DrawHat().ToTexture("reward_kind_hat"));
    static readonly Lazy<UITexture> FaceTexture = new(() => DrawFace().ToTexture("reward_kind_face"));
    static readonly Lazy<UITexture> GlassesTexture = new(() => DrawGlasses().ToTexture("reward_kind_glasses"));

    /// <summary>The row picture of a countable reward code; null for codes without a row.</summary>
    public static UITexture? Row(int type) => type switch
    {
        RewardItemType.Coin => ShopIcons.Coin,
        RewardItemType.Diamond => ShopIcons.Diamond,
        RewardItemType.Chip => ShopIcons.Chip,
        RewardItemType.EnterGameCard => ShopIcons.EnterGameCard,
        RewardItemType.SpinTicket => TicketTexture.Value,
        RewardItemType.Key => KeyTexture.Value,
        RewardItemType.SeasonCoin => SeasonCoinTexture.Value,
        RewardItemType.Exp => ExpTexture.Value,
        RewardItemType.RoomCard => RoomCardTexture.Value,
        _ => null,
    };

    /// <summary>The picture shown for a cosmetic until (or unless) its own thumbnail loads.</summary>
    public static UITexture? Kind(int type) => type switch
    {
        RewardItemType.Skin => SkinTexture.Value,
        RewardItemType.Hat => HatTexture.Value,
        RewardItemType.Face => FaceTexture.Value,
        RewardItemType.Glasses => GlassesTexture.Value,
        _ => null,
    };

    static PixelCanvas DrawTicket()
    {
        var c = new PixelCanvas(Size, Size);
        // The darker plate is 4 units lower and 4 wider on each side than the one painted over it,
        // so it remains visible as an edge and shadow.
        c.RoundedRect(12, 40, 136, 84, 16, Color.FromRgb(200, 70, 120));
        c.RoundedRect(16, 36, 128, 84, 14, Color.FromRgb(255, 110, 160));
        // Dots at y 48, 68, 88 and 108 form a vertical tear line.
        for (int dot = 0; dot < 4; dot++) c.Circle(new Vector2(52, 48 + dot * 20), 3.5f, Color.White);
        c.Circle(new Vector2(100, 78), 26, Color.FromRgb(255, 206, 58));
        c.Polygon([new(100, 54), new(108, 78), new(100, 102), new(92, 78)], Color.White);
        return c;
    }

    static PixelCanvas DrawKey()
    {
        var c = new PixelCanvas(Size, Size);
        var gold = Color.FromRgb(255, 190, 40);
        c.Circle(new Vector2(52, 62), 34, gold.Darker(0.25f));
        c.Circle(new Vector2(52, 58), 34, gold);
        // The hole is painted white, not cut out, so it stays white on a coloured row.
        c.Circle(new Vector2(52, 58), 14, Color.White);
        // The shaft starts at x 76, inside the ring that ends at 86, and the two teeth start at y
        // 62, inside the shaft that ends at 68; these overlaps keep the key in one piece.
        c.RoundedRect(76, 50, 70, 18, 6, gold);
        c.RoundedRect(118, 62, 12, 28, 4, gold);
        c.RoundedRect(136, 62, 10, 20, 4, gold);
        return c;
    }

    /// <summary>
    /// Shared by the season coin and experience pictures, which differ in colour and in the number
    /// of points.
    /// </summary>
    static PixelCanvas DrawBadge(Color color, int points)
    {
        var c = new PixelCanvas(Size, Size);
        c.Circle(Centre + new Vector2(0, 5), 66, color.Darker(0.3f));
        c.Circle(Centre, 66, color);
        c.Circle(Centre, 52, Color.Lerp(color, Color.White, 0.3f));
        // Five points get an inner radius of 15 against an outer 36, which cuts the notches of a
        // star; any other number uses 36 for both, so the figure has no notches.
        c.Polygon(PixelCanvas.Star(Centre, 36, points == 5 ? 15 : 36, points), Color.White);
        return c;
    }

    static PixelCanvas DrawRoomCard()
    {
        var c = new PixelCanvas(Size, Size);
        c.RoundedRect(14, 34, 132, 96, 16, Color.FromRgb(60, 130, 210));
        c.RoundedRect(14, 30, 132, 94, 16, Color.FromRgb(84, 186, 255));
        c.Polygon([new(80, 42), new(112, 74), new(48, 74)], Color.White);
        // The walls start at y 72, just above the roof's base at 74, so no gap shows. The door is
        // centred on x 80 and ends at y 110, level with the walls.
        c.RoundedRect(56, 72, 48, 38, 6, Color.White);
        c.RoundedRect(73, 88, 14, 22, 4, Color.FromRgb(255, 112, 102));
        return c;
    }

    static PixelCanvas DrawSkin()
    {
        var c = new PixelCanvas(Size, Size);
        var green = Color.FromRgb(110, 210, 120);
        c.Ellipse(new Vector2(80, 104), new Vector2(46, 44), green.Darker(0.2f));
        c.Ellipse(new Vector2(80, 100), new Vector2(44, 42), green);
        c.Ellipse(new Vector2(80, 112), new Vector2(26, 24), Color.FromRgb(255, 236, 170));
        // Painted after the body and belly, so the head covers the body's top; the pupils follow
        // the whites and sit one unit lower.
        c.Circle(new Vector2(80, 50), 34, green);
        c.Circle(new Vector2(68, 46), 8, Color.White);
        c.Circle(new Vector2(92, 46), 8, Color.White);
        c.Circle(new Vector2(68, 47), 4, UIPalette.Dark);
        c.Circle(new Vector2(92, 47), 4, UIPalette.Dark);
        return c;
    }

    static PixelCanvas DrawHat()
    {
        var c = new PixelCanvas(Size, Size);
        c.Polygon([new(80, 18), new(126, 128), new(34, 128)], Color.FromRgb(255, 112, 102));
        // The corners follow the cone's slanted sides: at y 62 the cone is about 18 wide on either
        // side of x 80, and at y 86 about 28. Moving the band means working them out again.
        c.Polygon([new(62, 62), new(98, 62), new(108, 86), new(52, 86)], Color.FromRgb(255, 206, 58));
        // Covers the cone's straight base at y 128 with a round brim.
        c.Ellipse(new Vector2(80, 130), new Vector2(56, 12), Color.FromRgb(170, 90, 255));
        c.Circle(new Vector2(80, 18), 12, Color.White);
        return c;
    }

    static PixelCanvas DrawFace()
    {
        var c = new PixelCanvas(Size, Size);
        c.Circle(Centre, 64, Color.FromRgb(255, 220, 150));
        c.Ellipse(new Vector2(56, 62), new Vector2(10, 14), UIPalette.Dark);
        c.Ellipse(new Vector2(104, 62), new Vector2(10, 14), UIPalette.Dark);
        c.Ellipse(new Vector2(80, 104), new Vector2(30, 16), UIPalette.Dark);
        // Makes the smile: a face-coloured ellipse, slightly wider than the dark one, hides its
        // upper part, leaving a crescent from y 108 to 120 in the middle. It must be painted
        // second and keep the face's colour.
        c.Ellipse(new Vector2(80, 96), new Vector2(32, 12), Color.FromRgb(255, 220, 150));
        c.Circle(new Vector2(40, 92), 9, Color.FromRgb(255, 150, 150));
        c.Circle(new Vector2(120, 92), 9, Color.FromRgb(255, 150, 150));
        return c;
    }

    static PixelCanvas DrawGlasses()
    {
        var c = new PixelCanvas(Size, Size);
        // Each frame is a disc of radius 32 under a lens of radius 24, which leaves a rim 8 wide.
        // The rims meet at x 80, where the bridge covers the joint.
        c.Circle(new Vector2(48, 80), 32, UIPalette.Dark);
        c.Circle(new Vector2(112, 80), 32, UIPalette.Dark);
        c.Circle(new Vector2(48, 80), 24, Color.FromRgb(140, 210, 255));
        c.Circle(new Vector2(112, 80), 24, Color.FromRgb(140, 210, 255));
        c.RoundedRect(70, 70, 20, 10, 4, UIPalette.Dark);
        c.Ellipse(new Vector2(40, 70), new Vector2(8, 5), Color.White.WithAlpha(0.7f));
        c.Ellipse(new Vector2(104, 70), new Vector2(8, 5), Color.White.WithAlpha(0.7f));
        return c;
    }
}
