/*
 * Paints the larger shop pictures on the same square canvas as the currency icons and keeps their
 * textures in lazies, so nothing is drawn until it is asked for. The chests, and the diamond heap,
 * also keep their canvases, which other pictures can be composed from; the chest canvases are what
 * EnsureRegistered encodes as PNG for the loader. ShopIcons.EnsureRegistered calls that method, so
 * callers going through it need no second call. Coin piles are computed from the pack's index
 * rather than laid out by hand.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework;

namespace Quorvale;

/// <summary>
/// The shop's own pictures, drawn in code once per run: the two chests (also served under their icon paths
/// for the count dialog), coin piles that grow with the pack, a diamond heap and a video screen for the
/// free offers.
/// </summary>
public static class ShopPictures
{
    public const int Size = ShopIcons.Size;
    static readonly Vector2 Centre = new(Size / 2f, Size / 2f);

    static readonly Lazy<PixelCanvas> SmallChestCanvas = new(() => DrawChest(Color.FromRgb(205, 140, 80), Color.FromRgb(255, 206, 58)));
    static readonly Lazy<PixelCanvas> BigChestCanvas = new(() => DrawChest(Color.FromRgb(170, 90, 255), Color.FromRgb(255, 190, 40)));
    static readonly Lazy<UITexture> SmallChestTexture = new(() => SmallChestCanvas.Value.ToTexture("shop_chest_small"));
    static readonly Lazy<UITexture> BigChestTexture = new(() => BigChestCanvas.Value.ToTexture("shop_chest_big"));
    /// <summary>
    /// The first request for a pile draws one for each coin pack and keeps them together; CoinPile
    /// clamps its index into this array, so an index past the end gives the biggest pile.
    /// </summary>
    static readonly Lazy<UITexture[]> CoinPiles = new(() => Enumerable.Range(0, CoinPack.All.Count).Select(i => DrawCoinPile(i).ToTexture("shop_coins_" + i)).ToArray());
    static readonly Lazy<PixelCanvas> DiamondHeapCanvas = new(DrawDiamondHeap);
    static readonly Lazy<UITexture> DiamondHeapTexture = new(() => DiamondHeapCanvas.Value.ToTexture("shop_diamond_heap"));
    static readonly Lazy<UITexture> VideoTexture = new(() => DrawVideo().ToTexture("shop_video"));

    public static PixelCanvas SmallChestDrawing => SmallChestCanvas.Value;
    public static PixelCanvas BigChestDrawing => BigChestCanvas.Value;

    public static PixelCanvas DiamondHeapDrawing => DiamondHeapCanvas.Value;
    /// <summary>
    /// Paints a new canvas on each call and does not clamp the index as CoinPile does, so pass a
    /// pack's real index and keep the result if it is needed again.
    /// </summary>
    public static PixelCanvas CoinPileDrawing(int index) => DrawCoinPile(index);

    public static UITexture SmallChest => SmallChestTexture.Value;
    public static UITexture BigChest => BigChestTexture.Value;
    public static UITexture DiamondHeap => DiamondHeapTexture.Value;
    public static UITexture Video => VideoTexture.Value;

    /// <summary>The pile of coin pack <paramref name="index"/> (0 the smallest).</summary>
    public static UITexture CoinPile(int index) => CoinPiles.Value[Math.Clamp(index, 0, CoinPack.All.Count - 1)];

    /// <summary>Makes the chest pictures loadable by the stock items' icon paths (once per loader).</summary>
    public static void EnsureRegistered(ResourceComponent resource)
    {
        Register(resource, StockItem.SmallChest.IconPath, SmallChestCanvas);
        Register(resource, StockItem.BigChest.IconPath, BigChestCanvas);
    }

    static void Register(ResourceComponent resource, string path, Lazy<PixelCanvas> canvas)
    {
        // Leaves an existing asset alone and avoids drawing the chest when there is nothing to
        // register.
        if (resource.HasAsset(path)) return;
        var c = canvas.Value;
        resource.RegisterAsset(path, new TextureAsset(path, null, PngEncoder.Encode(c.Width, c.Height, c.ToBytes())));
    }

    /// <summary>A rounded chest: dark base, body, lid with a lighter top, a metal band and a lock.</summary>
    static PixelCanvas DrawChest(Color wood, Color metal)
    {
        var c = new PixelCanvas(Size, Size);
        c.RoundedRect(16, 62, 128, 82, 14, wood.Darker(0.4f));
        c.RoundedRect(16, 58, 128, 80, 14, wood);
        c.RoundedRect(12, 30, 136, 44, 18, wood.Darker(0.25f));
        // The lid overhangs the body by 4 pixels on each side and ends at y = 68. The darker copy
        // beneath it reaches 74, which leaves a 6-pixel shadow line across the body.
        c.RoundedRect(12, 26, 136, 42, 18, Color.Lerp(wood, Color.White, 0.2f));
        c.RoundedRect(68, 26, 24, 112, 4, metal.Darker(0.15f));
        // The lock is painted after the band and lies across the lid's lower edge, so it appears
        // to hold lid and body together.
        c.RoundedRect(60, 62, 40, 36, 8, metal.Darker(0.35f));
        c.RoundedRect(62, 60, 36, 34, 8, metal);
        c.Circle(new Vector2(80, 75), 6, wood.Darker(0.5f));
        c.RoundedRect(22, 32, 40, 8, 4, Color.White.WithAlpha(0.35f));
        return c;
    }

    /// <summary>Coins stacked in columns: one more column and taller stacks for each bigger pack.</summary>
    static PixelCanvas DrawCoinPile(int index)
    {
        var c = new PixelCanvas(Size, Size);
        // Packs 0 to 3 get 1 to 4 columns; beyond that only the stacks grow. Four columns take 4 *
        // 30 + 3 * 4 = 132 pixels, so they start at x = 80 - 66 = 14.
        int columns = Math.Min(index + 1, 4);
        float width = 30, gap = 4, left = Centre.X - (columns * width + (columns - 1) * gap) / 2;
        for (int col = 0; col < columns; col++)
        {
            // Even columns are one coin taller, which makes the tops uneven: index 3 gives stacks
            // of 7, 6, 7 and 6.
            int height = 3 + index + (col % 2 == 0 ? 1 : 0);
            float x = left + col * (width + gap) + width / 2;
            // Built from the bottom up, so each coin covers the back of the one below. A coin is
            // 13.5 pixels high without its rim and the step is 11, so no gaps open in the stack.
            for (int k = 0; k < height; k++) Coin(c, new Vector2(x, 136 - k * 11), 15);
        }
        if (index >= 3) Coin(c, new Vector2(Centre.X, 40), 26);
        return c;
    }

    static void Coin(PixelCanvas c, Vector2 at, float radius)
    {
        c.Ellipse(at + new Vector2(0, 3), new Vector2(radius, radius * 0.45f), Color.FromRgb(190, 120, 10));
        c.Ellipse(at, new Vector2(radius, radius * 0.45f), Color.FromRgb(255, 200, 50));
        c.Ellipse(at, new Vector2(radius * 0.6f, radius * 0.25f), Color.FromRgb(255, 226, 120));
    }

    static PixelCanvas DrawDiamondHeap()
    {
        var c = new PixelCanvas(Size, Size);
        // The two small gems meet at x = 80, and the larger one comes last so that it covers the
        // join and stands in front. Their corners are multiples of r, so one set of shapes serves
        // both sizes.
        foreach (var (at, r) in new[] { (new Vector2(50, 104), 30f), (new Vector2(110, 104), 30f), (new Vector2(80, 70), 38f) })
        {
            c.Polygon([at + new Vector2(-r, -r * 0.2f), at + new Vector2(-r * 0.5f, -r * 0.8f), at + new Vector2(r * 0.5f, -r * 0.8f), at + new Vector2(r, -r * 0.2f), at + new Vector2(0, r)], Color.FromRgb(30, 100, 200));
            c.Polygon([at + new Vector2(-r * 0.8f, -r * 0.2f), at + new Vector2(-r * 0.4f, -r * 0.65f), at + new Vector2(r * 0.4f, -r * 0.65f), at + new Vector2(r * 0.8f, -r * 0.2f), at + new Vector2(0, r * 0.8f)], Color.FromRgb(84, 186, 255));
            c.Polygon([at + new Vector2(-r * 0.4f, -r * 0.65f), at + new Vector2(r * 0.4f, -r * 0.65f), at + new Vector2(r * 0.8f, -r * 0.2f), at + new Vector2(-r * 0.8f, -r * 0.2f)], Color.FromRgb(170, 225, 255));
        }
        c.Polygon(PixelCanvas.Star(new Vector2(120, 40), 14, 4, 4), Color.White);
        return c;
    }

    /// <summary>A little screen with a play triangle: watch a video.</summary>
    static PixelCanvas DrawVideo()
    {
        var c = new PixelCanvas(Size, Size);
        c.RoundedRect(14, 34, 132, 96, 18, Color.FromRgb(67, 59, 84));
        c.RoundedRect(22, 42, 116, 80, 12, Color.FromRgb(84, 186, 255));
        // The triangle's tip is at y = 82, the middle of the screen (42 + 80 / 2).
        c.Polygon([new(66, 58), new(104, 82), new(66, 106)], Color.White);
        c.RoundedRect(56, 130, 48, 10, 5, Color.FromRgb(67, 59, 84));
        return c;
    }
}
