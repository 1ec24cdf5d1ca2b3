/*
 * Paints small pictures from filled shapes and offers them as raw canvases, as UI textures, or as
 * PNG assets registered under a stock item's icon path. A lazy canvas holds each drawing and a
 * second lazy turns it into a texture, so painting waits for the first use and both forms share
 * the same pixels. EnsureRegistered makes the stock paths loadable, so it belongs before the first
 * dialog that loads one. The Draw methods paint back to front in pixels, with y growing downward,
 * so the order of their calls decides what stays visible.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework;

namespace Quorvale;

/// <summary>
/// The currency and stock pictures, drawn in code once per run: a gold coin, a blue gem, a violet chip,
/// the entry-card and room-card tickets and the home button's house. The stock pictures are also served
/// under their icon paths, so the dialogs load them like any picture.
/// </summary>
public static class ShopIcons
{
    /// <summary>
    /// Side of the square canvas in pixels. The shapes below use fixed coordinates meant for 160,
    /// so changing this alone would not scale them.
    /// </summary>
    public const int Size = 160;

    static readonly Lazy<PixelCanvas> CoinCanvas = new(DrawCoin);
    static readonly Lazy<PixelCanvas> DiamondCanvas = new(DrawDiamond);
    static readonly Lazy<PixelCanvas> ChipCanvas = new(DrawChip);
    static readonly Lazy<PixelCanvas> EnterGameCardCanvas = new(() => DrawTicket(Color.FromRgb(255, 190, 40), Color.FromRgb(255, 112, 102), StarEmblem));
    static readonly Lazy<PixelCanvas> RoomCardCanvas = new(() => DrawTicket(Color.FromRgb(255, 120, 170), Color.FromRgb(84, 186, 255), PartyHatEmblem));
    static readonly Lazy<PixelCanvas> HomeCanvas = new(DrawHome);

    static readonly Lazy<UITexture> CoinTexture = new(() => CoinCanvas.Value.ToTexture("icon_coin"));
    static readonly Lazy<UITexture> DiamondTexture = new(() => DiamondCanvas.Value.ToTexture("icon_diamond"));
    static readonly Lazy<UITexture> ChipTexture = new(() => ChipCanvas.Value.ToTexture("icon_chip"));
    static readonly Lazy<UITexture> EnterGameCardTexture = new(() => EnterGameCardCanvas.Value.ToTexture("icon_enter_game_card"));
    static readonly Lazy<UITexture> RoomCardTexture = new(() => RoomCardCanvas.Value.ToTexture("icon_room_card"));
    static readonly Lazy<UITexture> HomeTexture = new(() => HomeCanvas.Value.ToTexture("icon_home"));

    /// <summary>The drawings themselves, for pictures composed from them.</summary>
    public static PixelCanvas CoinDrawing => CoinCanvas.Value;
    public static PixelCanvas DiamondDrawing => DiamondCanvas.Value;

    public static UITexture Coin => CoinTexture.Value;
    public static UITexture Diamond => DiamondTexture.Value;
    public static UITexture Chip => ChipTexture.Value;
    public static UITexture EnterGameCard => EnterGameCardTexture.Value;
    public static UITexture RoomCard => RoomCardTexture.Value;
    public static UITexture Home => HomeTexture.Value;

    /// <summary>Makes the stock pictures loadable by their icon paths (once per loader).</summary>
    public static void EnsureRegistered(ResourceComponent resource)
    {
        Register(resource, StockItem.Chip.IconPath, ChipCanvas);
        Register(resource, StockItem.EnterGameCard.IconPath, EnterGameCardCanvas);
        Register(resource, StockItem.RoomCard.IconPath, RoomCardCanvas);
        // The two chests are drawn elsewhere but are stock items too; with them, one call covers
        // the paths of all five items.
        ShopPictures.EnsureRegistered(resource);
    }

    static void Register(ResourceComponent resource, string path, Lazy<PixelCanvas> canvas)
    {
        // Checked before the canvas is touched, so a repeated call neither draws nor encodes
        // again, and an asset already held under the path stays in place.
        if (resource.HasAsset(path)) return;
        var c = canvas.Value;
        resource.RegisterAsset(path, new TextureAsset(path, null, PngEncoder.Encode(c.Width, c.Height, c.ToBytes())));
    }

    /// <summary>
    /// Initialised after the lazies above, which works because they hold only delegates until their
    /// value is read. Reading one from a field initializer above this line would draw around (0,
    /// 0).
    /// </summary>
    static readonly Vector2 Centre = new(Size / 2f, Size / 2f);

    static PixelCanvas DrawCoin()
    {
        var c = new PixelCanvas(Size, Size);
        // The darkest disc sits 4 pixels lower and is painted first, so only a crescent shows
        // under the coin as its thickness. It reaches y = 80 + 4 + 70 = 154, still inside the
        // canvas.
        c.Circle(Centre + new Vector2(0, 4), 70, Color.FromRgb(190, 120, 10));
        c.Circle(Centre, 70, Color.FromRgb(215, 150, 20));
        c.Circle(Centre, 62, Color.FromRgb(255, 200, 50));
        c.Circle(Centre, 46, Color.FromRgb(235, 165, 30));
        c.Circle(Centre, 41, Color.FromRgb(255, 214, 80));
        c.Polygon(PixelCanvas.Star(Centre + new Vector2(0, 2), 28, 12, 5), Color.FromRgb(255, 244, 190));
        c.Ellipse(Centre + new Vector2(-26, -38), new Vector2(18, 8), Color.White.WithAlpha(0.45f));
        return c;
    }

    static PixelCanvas DrawDiamond()
    {
        var c = new PixelCanvas(Size, Size);
        Vector2[] outer = [new(18, 62), new(50, 24), new(110, 24), new(142, 62), new(80, 142)];
        Vector2[] inner = [new(28, 63), new(54, 32), new(106, 32), new(132, 63), new(80, 130)];
        c.Polygon(outer, Color.FromRgb(30, 100, 200));
        c.Polygon(inner, Color.FromRgb(84, 186, 255));
        // The facets reuse the corners of the inner outline, so they meet its edges exactly and
        // leave the dark rim of the outer shape uncovered.
        c.Polygon([new(54, 32), new(106, 32), new(132, 63), new(28, 63)], Color.FromRgb(160, 222, 255));
        c.Polygon([new(54, 63), new(106, 63), new(80, 130)], Color.FromRgb(130, 208, 255));
        c.Polygon([new(62, 32), new(80, 63), new(98, 32)], Color.FromRgb(210, 240, 255));
        c.Polygon(PixelCanvas.Star(new Vector2(112, 46), 14, 4, 4), Color.White);
        return c;
    }

    static PixelCanvas DrawChip()
    {
        var c = new PixelCanvas(Size, Size);
        // Both radii are equal, so tips and notches lie equally far from the centre and the
        // outline becomes a many-sided disc instead of a star.
        c.Polygon(PixelCanvas.Star(Centre + new Vector2(0, 4), 68, 68, 6), Color.FromRgb(110, 50, 190));
        c.Polygon(PixelCanvas.Star(Centre, 68, 68, 6), Color.FromRgb(140, 70, 220));
        c.Polygon(PixelCanvas.Star(Centre, 58, 58, 6), Color.FromRgb(170, 90, 255));
        c.Polygon(PixelCanvas.Star(Centre, 40, 40, 6), Color.FromRgb(200, 150, 255));
        c.Polygon(PixelCanvas.Star(Centre, 30, 8, 4), Color.White);
        c.Ellipse(Centre + new Vector2(-28, -36), new Vector2(14, 6), Color.White.WithAlpha(0.5f));
        return c;
    }

    /// <summary>A ticket: a coloured body, a stub on the left behind a row of perforation dots, and an emblem.</summary>
    static PixelCanvas DrawTicket(Color body, Color stub, Action<PixelCanvas, Vector2> emblem)
    {
        var c = new PixelCanvas(Size, Size);
        c.RoundedRect(10, 36, 140, 96, 18, body.Darker(0.35f));
        c.RoundedRect(10, 30, 140, 96, 18, body.Darker(0.2f));
        c.RoundedRect(15, 35, 130, 86, 14, body);
        c.RoundedRect(15, 35, 40, 86, 14, stub);
        // Squares off the right-hand corners that the rounded stub leaves, giving it a straight
        // edge at x = 55 while its left corners stay round.
        c.RoundedRect(40, 35, 15, 86, 0, stub);
        // The dots fall at y = 44, 61, 78, 95 and 112, evenly about the body's middle (35 + 86 / 2
        // = 78), just right of the stub's edge.
        for (int dot = 0; dot < 5; dot++) c.Circle(new Vector2(60, 44 + dot * 17), 3.5f, Color.White);
        c.Circle(new Vector2(35, 78), 11, Color.White.WithAlpha(0.85f));
        emblem(c, new Vector2(102, 78));
        c.RoundedRect(24, 40, 112, 10, 5, Color.White.WithAlpha(0.3f));
        return c;
    }

    static void StarEmblem(PixelCanvas c, Vector2 at)
    {
        c.Polygon(PixelCanvas.Star(at + new Vector2(0, 3), 32, 14, 5), Color.FromRgb(200, 110, 20));
        c.Polygon(PixelCanvas.Star(at, 30, 13, 5), Color.White);
    }

    static void PartyHatEmblem(PixelCanvas c, Vector2 at)
    {
        Vector2[] hat = [at + new Vector2(0, -32), at + new Vector2(26, 28), at + new Vector2(-26, 28)];
        c.Polygon(hat, Color.FromRgb(255, 206, 58));
        // The band follows the hat's slanted sides: at y = -10 the hat is 26 * 22 / 60, about 9.5,
        // wide on either side, so the band's 9 stays just inside.
        c.Polygon([at + new Vector2(-9, -10), at + new Vector2(9, -10), at + new Vector2(15, 4), at + new Vector2(-15, 4)], Color.FromRgb(255, 112, 102));
        c.Circle(at + new Vector2(0, -34), 7, Color.White);
        c.Circle(at + new Vector2(-30, -18), 4, Color.FromRgb(84, 186, 255));
        c.Circle(at + new Vector2(32, -8), 4, Color.FromRgb(120, 220, 90));
        c.Circle(at + new Vector2(28, -30), 3, Color.White);
    }

    static PixelCanvas DrawHome()
    {
        var c = new PixelCanvas(Size, Size);
        var shade = Color.FromRgb(67, 59, 84).WithAlpha(0.35f);
        Vector2[] roof = [new(80, 22), new(140, 76), new(20, 76)];
        c.Polygon(roof.Select(p => p + new Vector2(0, 5)).ToArray(), shade);
        c.RoundedRect(38, 70, 84, 70, 10, shade);
        c.Polygon(roof, Color.White);
        c.RoundedRect(38, 66, 84, 70, 10, Color.White);
        c.RoundedRect(68, 96, 24, 40, 8, Color.FromRgb(255, 112, 102));
        // The chimney merges with the white roof. The slope runs from y = 40 at x = 100 to about
        // 54 at x = 116, so its top stands clear while its foot at 60 is buried.
        c.RoundedRect(100, 30, 16, 30, 4, Color.White);
        return c;
    }
}
