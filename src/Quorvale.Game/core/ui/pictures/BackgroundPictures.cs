/*
 * Draws a theme by its id and hands it out either as a shared texture or as a raw canvas. Load
 * parses the id from the path, then draws and stores the texture under a lock on first request.
 * Thumbnail skips that store and renders a fresh square canvas. Both end in the private Draw,
 * which lays down the gradient, seeds a random generator with the id and passes the canvas to the
 * painter of the theme's motif.
 */
using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The profile backgrounds, drawn in code: a sky gradient with a motif of the theme (hills, confetti,
/// waves, stars or clouds). They are built-in resources under <see cref="Folder"/> plus the id; each is
/// drawn once and shared.
/// </summary>
public static class BackgroundPictures
{
    public const string Folder = "个人装扮/bgBig/";
    public const int Width = 384, Height = 216;

    /// <summary>
    /// A new motif also needs a case in the switch in Draw; without one its themes would show the
    /// bare gradient.
    /// </summary>
    enum Motif { Hills, Confetti, Waves, Stars, Clouds }

    /// <summary>
    /// The position in this array is the background id and also the random seed, so inserting or
    /// reordering rows changes which picture an existing id shows. Append new themes at the end;
    /// Count follows by itself.
    /// </summary>
    static readonly (Color Top, Color Bottom, Color Accent, Motif Motif)[] Themes =
    [
        (Color.FromRgb(120, 200, 255), Color.FromRgb(255, 240, 170), Color.FromRgb(120, 210, 110), Motif.Hills),   // sunny
        (Color.FromRgb(170, 250, 220), Color.FromRgb(40, 170, 160), Color.FromRgb(255, 255, 255), Motif.Confetti), // mint
        (Color.FromRgb(255, 130, 190), Color.FromRgb(120, 50, 170), Color.FromRgb(255, 220, 240), Motif.Confetti), // berry
        (Color.FromRgb(255, 190, 230), Color.FromRgb(150, 210, 255), Color.FromRgb(255, 250, 140), Motif.Confetti), // candy
        (Color.FromRgb(150, 220, 255), Color.FromRgb(20, 80, 170), Color.FromRgb(210, 245, 255), Motif.Waves),     // ocean
        (Color.FromRgb(200, 240, 170), Color.FromRgb(40, 120, 60), Color.FromRgb(30, 100, 50), Motif.Hills),       // forest
        (Color.FromRgb(255, 170, 60), Color.FromRgb(130, 20, 20), Color.FromRgb(255, 230, 120), Motif.Confetti),   // lava
        (Color.FromRgb(240, 250, 255), Color.FromRgb(140, 190, 240), Color.FromRgb(255, 255, 255), Motif.Stars),   // frosty
        (Color.FromRgb(20, 24, 70), Color.FromRgb(110, 50, 150), Color.FromRgb(255, 240, 170), Motif.Stars),       // starry
        (Color.FromRgb(170, 200, 235), Color.FromRgb(230, 235, 245), Color.FromRgb(255, 255, 255), Motif.Clouds),  // cloudy
        (Color.FromRgb(255, 245, 120), Color.FromRgb(255, 170, 40), Color.FromRgb(255, 255, 230), Motif.Confetti), // lemon
    ];

    /// <summary>
    /// Textures already made, by id. Load reads and writes it while holding the lock on this same
    /// object.
    /// </summary>
    static readonly Dictionary<int, UITexture> Drawn = new();

    public static int Count => Themes.Length;

    /// <summary>The picture stored under a built-in path, or null when there is none.</summary>
    public static UITexture? Load(string path)
    {
        if (!path.StartsWith(Folder, StringComparison.Ordinal)) return null;
        var id = path.AsSpan(Folder.Length);
        // NumberStyles.None accepts digits alone, so an empty id, a sign or a space gives null and
        // bgId cannot be negative. With eleven themes "10" is the last valid id and "11" gives
        // null.
        if (!int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out int bgId) || bgId >= Count) return null;
        // Drawing happens inside the lock, so two threads asking for the same new id get one
        // texture, at the price of the second waiting for the first.
        lock (Drawn)
        {
            if (!Drawn.TryGetValue(bgId, out var texture)) Drawn[bgId] = texture = Draw(bgId).ToTexture("bgBig_" + bgId);
            return texture;
        }
    }

    public static PixelCanvas Draw(int bgId) => Draw(bgId, Width, Height);

    /// <summary>The small square picture the wardrobe lists a background by: the same theme, corners rounded.</summary>
    public static PixelCanvas Thumbnail(int bgId, int size)
    {
        // The motif is drawn anew at this size rather than scaled down. Positions are fractions of
        // the canvas and so match the large picture, but most shape sizes are fixed in pixels and
        // look larger here.
        var canvas = Draw(bgId, size, size);
        canvas.RoundCorners(size * 0.14f);
        return canvas;
    }

    static PixelCanvas Draw(int bgId, int width, int height)
    {
        // Unlike Load, an id out of range is clamped here: -1 draws theme 0 and 50 draws the last
        // one.
        var (top, bottom, accent, motif) = Themes[Math.Clamp(bgId, 0, Count - 1)];
        var canvas = new PixelCanvas(width, height);
        // One fill per row, with the row as its bounds. Dividing by height - 1 makes the last row
        // reach the bottom colour exactly: at height 216, row 215 gives 215 / 215 = 1.
        for (int y = 0; y < height; y++) canvas.Fill(_ => true, Color.Lerp(top, bottom, y / (height - 1f)), (0, y, width, y + 1));
        // Seeding with the id gives the same scatter on every draw, which keeps a thumbnail's
        // layout in step with its full picture. Adding or reordering NextSingle calls in a painter
        // moves everything drawn after that point.
        var random = new Random(bgId);
        switch (motif)
        {
            case Motif.Hills: Hills(canvas, accent); break;
            case Motif.Confetti: Confetti(canvas, accent, random); break;
            case Motif.Waves: Waves(canvas, accent); break;
            case Motif.Stars: Stars(canvas, accent, random); break;
            case Motif.Clouds: Clouds(canvas, accent, random); break;
        }
        return canvas;
    }

    static void Hills(PixelCanvas canvas, Color accent)
    {
        canvas.Circle(new Vector2(canvas.Width * 0.78f, canvas.Height * 0.28f), 26, Color.FromRgb(255, 236, 120).WithAlpha(0.9f));
        // Both hill centres lie below the bottom edge, so just their upper arcs show. At height
        // 216 this one is centred at 226.8 with a vertical radius of 82, so it peaks near y = 145.
        // The darker hill comes first so the brighter one overlaps it.
        canvas.Ellipse(new Vector2(canvas.Width * 0.25f, canvas.Height * 1.05f), new Vector2(canvas.Width * 0.45f, canvas.Height * 0.38f), accent.Darker(0.15f));
        canvas.Ellipse(new Vector2(canvas.Width * 0.8f, canvas.Height * 1.1f), new Vector2(canvas.Width * 0.5f, canvas.Height * 0.4f), accent);
    }

    static void Confetti(PixelCanvas canvas, Color accent, Random random)
    {
        for (int i = 0; i < 46; i++)
        {
            var at = new Vector2(random.NextSingle() * canvas.Width, random.NextSingle() * canvas.Height);
            float size = 3 + random.NextSingle() * 7;
            var colour = accent.WithAlpha(0.25f + random.NextSingle() * 0.45f);
            // Every third piece, 16 of the 46, is a four-pointed star; the rest are dots.
            if (i % 3 == 0) canvas.Polygon(PixelCanvas.Star(at, size * 1.3f, size * 0.55f, 4), colour);
            else canvas.Circle(at, size, colour);
        }
    }

    static void Waves(PixelCanvas canvas, Color accent)
    {
        for (int row = 0; row < 3; row++)
        {
            float y = canvas.Height * (0.62f + row * 0.14f);
            var colour = accent.WithAlpha(0.22f + row * 0.12f);
            // Ellipses 60 wide at steps of 48 overlap by 12, which joins them into a band with
            // denser spots. Starting at -20 and running past the right edge leaves no gap at the
            // sides, even with the shift of 16 per row.
            for (float x = -20; x < canvas.Width + 40; x += 48)
                canvas.Ellipse(new Vector2(x + row * 16, y), new Vector2(30, 14), colour);
        }
    }

    static void Stars(PixelCanvas canvas, Color accent, Random random)
    {
        for (int i = 0; i < 40; i++)
        {
            // The factor 0.9 keeps star centres out of the bottom tenth of the picture.
            var at = new Vector2(random.NextSingle() * canvas.Width, random.NextSingle() * canvas.Height * 0.9f);
            float size = 2 + random.NextSingle() * 5;
            canvas.Polygon(PixelCanvas.Star(at, size * 1.6f, size * 0.6f, 5), accent.WithAlpha(0.5f + random.NextSingle() * 0.5f));
        }
    }

    static void Clouds(PixelCanvas canvas, Color accent, Random random)
    {
        for (int i = 0; i < 6; i++)
        {
            var at = new Vector2(random.NextSingle() * canvas.Width, canvas.Height * (0.15f + random.NextSingle() * 0.7f));
            float scale = 0.7f + random.NextSingle() * 0.6f;
            var colour = accent.WithAlpha(0.8f);
            // The three puffs share one scale so a cloud keeps its shape at any size. Where two of
            // them overlap, the opacity rises from 0.8 to 1 - 0.2 * 0.2 = 0.96.
            canvas.Ellipse(at, new Vector2(34, 16) * scale, colour);
            canvas.Circle(at + new Vector2(-12, -10) * scale, 14 * scale, colour);
            canvas.Circle(at + new Vector2(10, -14) * scale, 18 * scale, colour);
        }
    }
}
