/*
 * Draws the prize wheel, its pointer and a sparkle pixel by pixel, each on the first read of its
 * property, and keeps the resulting texture. For the wheel, DrawWheel lays down the rim and slices
 * from Base, then for each slot takes a picture and amount from SlotLook, composes them upright in
 * SliceFace, turns the result with Rotate and pastes it on its slice; the hub goes on last. All
 * steps share one convention: angles run clockwise from the top with y pointing down, so a
 * direction is (sin, -cos).
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The prize wheel drawn in code once per run: eight coloured slices with slot k centred k × 45 degrees
/// clockwise from the top, so that turning the wheel k × 45 degrees brings slot k under the pointer; each
/// slice holds its prize's picture and amount facing outwards. Also the pointer and a star for the sparkle.
/// </summary>
public static class WheelPicture
{
    public const int Size = 640;
    /// <summary>
    /// Radii in pixels from the centre. The rim band reaches 16 beyond Rim, to 316, which must stay
    /// under half of Size (320) or the edge is cut off.
    /// </summary>
    const float Rim = 300, Hub = 70;

    /// <summary>
    /// Indexed by slot number, clockwise from the top, so the order here has to follow SlotLook.
    /// </summary>
    static readonly Color[] Slices = [Color.FromRgb(84, 186, 255), Color.FromRgb(255, 206, 58), Color.FromRgb(170, 90, 255), Color.FromRgb(255, 248, 231),
        Color.FromRgb(255, 112, 102), Color.FromRgb(255, 206, 58), Color.FromRgb(255, 90, 150), Color.FromRgb(255, 248, 231)];

    /// <summary>
    /// Lazy runs its factory on the first read of Value and hands out the same texture afterwards.
    /// </summary>
    static readonly Lazy<UITexture> WheelTexture = new(() => DrawWheel().ToTexture("spin_wheel"));
    static readonly Lazy<UITexture> PointerTexture = new(() => DrawPointer().ToTexture("spin_pointer"));
    static readonly Lazy<UITexture> SparkleTexture = new(() => DrawSparkle().ToTexture("spin_sparkle"));

    public static UITexture Wheel => WheelTexture.Value;
    public static UITexture Pointer => PointerTexture.Value;
    public static UITexture Sparkle => SparkleTexture.Value;

    /// <summary>What slot k shows: its picture and the amount under it (none for the mystery item).</summary>
    static (PixelCanvas Picture, int Amount) SlotLook(int slot) => slot switch
    {
        0 => (ShopPictures.DiamondHeapDrawing, UISpin.SlotAmounts[0]),
        1 => (ShopIcons.DiamondDrawing, UISpin.SlotAmounts[1]),
        2 => (ShopPictures.BigChestDrawing, 0),
        4 => (ShopPictures.CoinPileDrawing(2), UISpin.SlotAmounts[4]),
        5 => (ShopPictures.SmallChestDrawing, 0),
        6 => (MysteryDrawing(), 0),
        _ => (ShopIcons.CoinDrawing, UISpin.SlotAmounts[slot]),
    };

    static PixelCanvas DrawWheel()
    {
        var c = new PixelCanvas(Size, Size);
        var centre = new Vector2(Size / 2f);
        c.Paste(Base(), Size, Size);
        for (int k = 0; k < UISpin.SlotCount; k++)
        {
            var look = SlotLook(k);
            var face = SliceFace(look.Picture, look.Amount);
            // The step is fixed at 45 degrees, so SlotCount, Slices and SlotLook must agree on
            // eight slots. Slot 2, at 90 degrees, gets its face centred 186 pixels right of the
            // centre, at (506, 320), and pasted from (426, 240).
            float angle = k * 45 * MathF.PI / 180;
            var at = centre + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * (Rim * 0.62f);
            // Turned by the slot's own angle, so the top of the face points to the rim; slot 4
            // therefore hangs upside down at the bottom.
            var turned = Rotate(face.ToBytes(), face.Width, k * 45);
            c.Paste(turned, face.Width, face.Height, (int)(at.X - face.Width / 2f), (int)(at.Y - face.Height / 2f));
        }
        for (int k = 0; k < UISpin.SlotCount * 2; k++)
        {
            // Sixteen dots in the rim band, 22.5 degrees apart: even k falls on a border between
            // slices (k = 0 at 22.5), odd k on a slice's middle (k = 1 at 45).
            float angle = (k * 22.5f + 22.5f) * MathF.PI / 180;
            c.Circle(centre + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * (Rim + 8), 6, Color.FromRgb(255, 244, 190));
        }
        // Drawn after the slices to cover the point where they meet.
        c.Circle(centre, Hub, Color.FromRgb(67, 59, 84));
        c.Circle(centre, Hub - 10, Color.FromRgb(255, 206, 58));
        c.Polygon(PixelCanvas.Star(centre, 36, 16, 5), Color.White);
        return c;
    }

    /// <summary>
    /// The rim and the eight slices in one pass over the pixels (slice k spans 22.5 degrees either side of
    /// k × 45 degrees clockwise from the top, y down); only the outer edge is smoothed.
    /// </summary>
    static byte[] Base()
    {
        var rgba = new byte[Size * Size * 4];
        var rim = Color.FromRgb(92, 76, 140);
        float half = Size / 2f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - half, dy = y + 0.5f - half, r = MathF.Sqrt(dx * dx + dy * dy);
                // Coverage of the outer edge: 1 up to radius 315.5, 0 from 316.5, and 0.5 at 316.
                // Pixels outside are skipped and stay transparent, as the array starts zeroed.
                float edge = Math.Clamp(Rim + 16 - r + 0.5f, 0, 1);
                if (edge <= 0) continue;
                Color colour = rim;
                if (r < Rim)
                {
                    float angle = MathF.Atan2(dx, -dy) * 180 / MathF.PI;
                    // The added 22.5 centres slot 0 on the top, and the +360 is needed because %
                    // keeps a negative sign. Straight left is -90: -67.5 becomes 292.5, and
                    // divided by 45 gives 6.
                    int slot = (int)(((angle + 22.5f) % 360 + 360) % 360 / 45) % UISpin.SlotCount;
                    // Fades the slice into the rim colour between radius 298.5 and 299.5; borders
                    // between slices stay hard.
                    colour = Color.Lerp(Slices[slot], rim, Math.Clamp(r - Rim + 1.5f, 0, 1));
                }
                int i = (y * Size + x) * 4;
                rgba[i] = (byte)(colour.R * 255);
                rgba[i + 1] = (byte)(colour.G * 255);
                rgba[i + 2] = (byte)(colour.B * 255);
                rgba[i + 3] = (byte)(edge * 255);
            }
        return rgba;
    }

    /// <summary>A slice's picture with its amount in chunky digits below it.</summary>
    static PixelCanvas SliceFace(PixelCanvas picture, int amount)
    {
        const int W = 160;
        var face = new PixelCanvas(W, W);
        // Only the width is passed on, so the picture must be square.
        var small = Shrink(picture.ToBytes(), picture.Width, 110);
        // With an amount the picture sits at the top to leave room for the digits; without one it
        // moves down 20 pixels.
        face.Paste(small, 110, 110, (W - 110) / 2, amount > 0 ? 0 : 20);
        if (amount > 0) Digits.Draw(face, amount.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(W / 2f, 136), 7);
        return face;
    }

    static PixelCanvas MysteryDrawing()
    {
        var c = new PixelCanvas(ShopIcons.Size, ShopIcons.Size);
        // The darker copy lies 6 pixels lower, so a strip of it shows as the box's lower edge.
        c.RoundedRect(22, 30, 116, 110, 22, Color.FromRgb(170, 90, 255).Darker(0.3f));
        c.RoundedRect(22, 24, 116, 110, 22, Color.FromRgb(170, 90, 255));
        c.RoundedRect(70, 24, 20, 110, 4, Color.FromRgb(255, 206, 58));
        Digits.Question(c, new Vector2(80, 80), 9);
        return c;
    }

    static PixelCanvas DrawPointer()
    {
        var c = new PixelCanvas(120, 140);
        // The tip is at the bottom, pointing down; the smaller triangle on top leaves this one
        // visible as an outline.
        c.Polygon([new(14, 14), new(106, 14), new(60, 132)], Color.FromRgb(67, 59, 84));
        c.Polygon([new(26, 22), new(94, 22), new(60, 116)], Color.FromRgb(255, 112, 102));
        c.Circle(new Vector2(60, 36), 10, Color.White);
        return c;
    }

    static PixelCanvas DrawSparkle()
    {
        var c = new PixelCanvas(ShopIcons.Size, ShopIcons.Size);
        c.Polygon(PixelCanvas.Star(new Vector2(80, 80), 70, 14, 4), Color.FromRgb(255, 244, 190));
        c.Polygon(PixelCanvas.Star(new Vector2(80, 80), 40, 10, 4), Color.White);
        return c;
    }

    /// <summary>A square picture turned clockwise by degrees about its centre (nearest pixel).</summary>
    static byte[] Rotate(byte[] rgba, int size, float degrees)
    {
        var result = new byte[rgba.Length];
        float a = degrees * MathF.PI / 180, cos = MathF.Cos(a), sin = MathF.Sin(a), half = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - half, dy = y + 0.5f - half;
                // Works backwards from each target pixel to its source, so no holes appear. At 90
                // degrees and size 160, target (159, 80) reads source (80, 0): the top middle has
                // moved to the right edge.
                int sx = (int)MathF.Floor(cos * dx + sin * dy + half), sy = (int)MathF.Floor(-sin * dx + cos * dy + half);
                // Corners turned in from outside the square have no source and stay transparent.
                if (sx < 0 || sy < 0 || sx >= size || sy >= size) continue;
                Array.Copy(rgba, (sy * size + sx) * 4, result, (y * size + x) * 4, 4);
            }
        return result;
    }

    /// <summary>A square picture scaled down to a new side (box average).</summary>
    static byte[] Shrink(byte[] rgba, int size, int side)
    {
        var result = new byte[side * side * 4];
        float step = (float)size / side;
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                float r = 0, g = 0, b = 0, alpha = 0;
                int n = 0;
                // Block bounds are cut to whole pixels, so blocks differ in size but never
                // overlap: from 160 to 110 the step is about 1.45, and target columns 0, 1 and 2
                // read source columns 0, 1 and 2 to 3.
                for (int sy = (int)(y * step); sy < (int)((y + 1) * step) && sy < size; sy++)
                    for (int sx = (int)(x * step); sx < (int)((x + 1) * step) && sx < size; sx++, n++)
                    {
                        int i = (sy * size + sx) * 4;
                        // Colour is weighted by alpha so that transparent pixels don't tint the
                        // edges. One opaque red and one transparent pixel give pure red at alpha
                        // 127.
                        float w = rgba[i + 3];
                        r += rgba[i] * w; g += rgba[i + 1] * w; b += rgba[i + 2] * w; alpha += w;
                    }
                int o = (y * side + x) * 4;
                if (alpha > 0) { result[o] = (byte)(r / alpha); result[o + 1] = (byte)(g / alpha); result[o + 2] = (byte)(b / alpha); }
                result[o + 3] = (byte)(n > 0 ? alpha / n : 0);
            }
        return result;
    }
}
