using System.Numerics;
using Quorvale.Engine;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// Lays a model picture on a card in its rarity's colour, as a shop shows it: a soft gradient with a glow
/// behind the model, sparkles from epic up, a shadow under the feet and a dark outline round the model so
/// that it reads on every colour.
/// </summary>
static class ItemCard
{
    /// <summary>Normal grey, rare blue, epic purple, legend gold and the top rarity's rose.</summary>
    public static readonly Color[] RarityColors = [UIPalette.RarityNormal, UIPalette.RarityRare, UIPalette.RarityEpic, UIPalette.RarityLegend, UIPalette.RarityTop];

    static readonly Color Ink = UIPalette.Dark;
    static readonly Color Shadow = Color.FromRgb(40, 30, 60);

    public static Color Rarity(int rarity) => RarityColors[Math.Clamp(rarity, 0, RarityColors.Length - 1)];

    /// <summary>The empty card of a rarity.</summary>
    public static PixelCanvas Background(int size, int rarity)
    {
        var c = new PixelCanvas(size, size);
        var colour = Rarity(rarity);
        float radius = size * 0.14f, border = MathF.Max(2, size / 48f);
        c.RoundedRect(0, 0, size, size, radius, colour.Darker(0.28f));
        var top = Color.Lerp(colour, Color.White, 0.6f);
        var bottom = Color.Lerp(colour, Color.White, 0.1f);
        float inner = size - 2 * border;
        for (int y = 0; y < size; y++)
        {
            var row = Color.Lerp(top, bottom, (y - border) / inner);
            c.Fill(p => InsideRounded(p, border, inner, radius - border), row, (0, y, size, y + 1));
        }
        c.Ellipse(new Vector2(size / 2f, size * 0.46f), new Vector2(size * 0.36f, size * 0.34f), Color.White.WithAlpha(0.28f));
        c.Ellipse(new Vector2(size / 2f, size * 0.46f), new Vector2(size * 0.24f, size * 0.22f), Color.White.WithAlpha(0.2f));
        c.RoundedRect(border + size * 0.06f, border + size * 0.04f, inner - size * 0.12f, size * 0.05f, size * 0.025f, Color.White.WithAlpha(0.3f));
        // Epic and up sparkle: one star more per rarity step.
        for (int k = 0; k < rarity - 1; k++)
        {
            var at = new Vector2(size * (0.84f - k * 0.11f), size * (0.16f + (k % 2) * 0.07f));
            c.Polygon(PixelCanvas.Star(at, size * 0.055f, size * 0.018f, 4), Color.White.WithAlpha(0.9f));
        }
        return c;
    }

    /// <summary>The card with the model on it; <paramref name="feet"/> outside the picture means no shadow.</summary>
    public static PixelCanvas Compose(PixelCanvas background, byte[] model, Vector2 feet, Color? badge)
    {
        int size = background.Width;
        var c = new PixelCanvas(size, size);
        c.Paste(background.ToBytes(), size, size);
        if (feet.Y > 0 && feet.Y < size * 0.98f)
            c.Ellipse(feet, new Vector2(size * 0.2f, size * 0.045f), Shadow.WithAlpha(0.28f));
        c.Paste(Outline(model, size, MathF.Max(1.5f, size / 80f)), size, size);
        c.Paste(model, size, size);
        if (badge is { } drop) PaintDrop(c, drop);
        c.RoundCorners(size * 0.14f);
        return c;
    }

    /// <summary>The model's silhouette grown by <paramref name="width"/> pixels, in the outline colour.</summary>
    static byte[] Outline(byte[] model, int size, float width)
    {
        var offsets = new List<(int X, int Y)>();
        int reach = (int)MathF.Ceiling(width);
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
                if (dx * dx + dy * dy <= width * width) offsets.Add((dx, dy));
        var outline = new byte[model.Length];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int alpha = 0;
                foreach (var (dx, dy) in offsets)
                {
                    int sx = x + dx, sy = y + dy;
                    if (sx < 0 || sy < 0 || sx >= size || sy >= size) continue;
                    alpha = Math.Max(alpha, model[(sy * size + sx) * 4 + 3]);
                }
                int i = (y * size + x) * 4;
                (outline[i], outline[i + 1], outline[i + 2], outline[i + 3]) = (Ink.R8, Ink.G8, Ink.B8, (byte)(alpha * 0.85f));
            }
        return outline;
    }

    /// <summary>A drop of colour in the corner, for items that are a colour rather than a shape.</summary>
    static void PaintDrop(PixelCanvas c, Color colour)
    {
        float s = c.Width;
        var at = new Vector2(s * 0.8f, s * 0.78f);
        c.Circle(at, s * 0.12f, Color.White);
        c.Circle(at, s * 0.095f, colour);
        c.Ellipse(at + new Vector2(-s * 0.03f, -s * 0.035f), new Vector2(s * 0.03f, s * 0.02f), Color.White.WithAlpha(0.6f));
    }

    static bool InsideRounded(Vector2 p, float offset, float size, float radius)
    {
        float lo = offset + radius, hi = offset + size - radius;
        var nearest = new Vector2(Math.Clamp(p.X, lo, hi), Math.Clamp(p.Y, lo, hi));
        return p.X >= offset && p.Y >= offset && p.X <= offset + size && p.Y <= offset + size && Vector2.DistanceSquared(p, nearest) <= radius * radius;
    }
}
