/*
 * Rasterizes shapes into a float buffer that starts out transparent. The shape methods describe
 * themselves as a point test plus a bounding box and go through Fill, which counts covered samples
 * and hands the resulting opacity to Blend; Paste calls Blend directly. Later calls paint over
 * earlier ones, so call order is layer order. The buffer holds colour multiplied by alpha, and
 * ToBytes divides it out again for textures and PNG files.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// A small RGBA picture drawn in code from filled shapes, each edge smoothed by 4×4 supersampling and
/// blended over what is already there. Coordinates are pixels, y down.
/// </summary>
public sealed class PixelCanvas
{
    const int Samples = 4;
    /// <summary>
    /// Four floats per pixel, row by row from the top, with red, green and blue already multiplied
    /// by alpha. Code that writes here must keep that form, or ToBytes returns wrong colours.
    /// </summary>
    readonly float[] _rgba;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Fills every pixel the test covers; the test gets a point in pixel coordinates.</summary>
    public void Fill(Func<Vector2, bool> inside, Color color, (int X0, int Y0, int X1, int Y1)? bounds = null)
    {
        // The upper bounds are exclusive. Bounds save work but also cut: a covered point outside
        // them is not drawn, so they must enclose the whole shape. Clipping to the canvas lets
        // shapes hang over its edges.
        var (x0, y0, x1, y1) = bounds ?? (0, 0, Width, Height);
        x0 = Math.Max(0, x0); y0 = Math.Max(0, y0); x1 = Math.Min(Width, x1); y1 = Math.Min(Height, y1);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        if (inside(new Vector2(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples))) hits++;
                // Coverage scales the colour's own alpha: 8 of 16 samples hit with alpha 0.5 gives
                // 0.5 * 8 / 16 = 0.25.
                if (hits > 0) Blend(x, y, color, color.A * hits / (Samples * Samples));
            }
    }

    public void Circle(Vector2 centre, float radius, Color color) =>
        Fill(p => Vector2.DistanceSquared(p, centre) <= radius * radius, color, Box(centre, radius, radius));

    public void Ellipse(Vector2 centre, Vector2 radii, Color color) =>
        Fill(p => Square((p.X - centre.X) / radii.X) + Square((p.Y - centre.Y) / radii.Y) <= 1, color, Box(centre, radii.X, radii.Y));

    public void RoundedRect(float x, float y, float width, float height, float radius, Color color)
    {
        // Limiting the radius to half the shorter side turns a larger request into semicircular
        // ends.
        float r = MathF.Min(radius, MathF.Min(width, height) / 2);
        Fill(p =>
        {
            // dx and dy measure how far the point lies beyond the rectangle inset by r, and are 0
            // between its sides, so the circle test cuts just the corners. With x = y = 0 and r =
            // 10, point (4, 4) gives 36 + 36 = 72, within 100, while (1, 1) gives 162 and is left
            // out.
            float dx = MathF.Max(MathF.Max(x + r - p.X, p.X - (x + width - r)), 0);
            float dy = MathF.Max(MathF.Max(y + r - p.Y, p.Y - (y + height - r)), 0);
            return p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height && dx * dx + dy * dy <= r * r;
        }, color, ((int)x, (int)y, (int)MathF.Ceiling(x + width), (int)MathF.Ceiling(y + height)));
    }

    /// <summary>A polygon by the even-odd rule.</summary>
    public void Polygon(IReadOnlyList<Vector2> points, Color color)
    {
        // Min and Max throw on an empty list, so at least one point is required. The outline
        // closes itself from the last point to the first.
        float minX = points.Min(p => p.X), minY = points.Min(p => p.Y), maxX = points.Max(p => p.X), maxY = points.Max(p => p.Y);
        Fill(p => Contains(points, p), color, ((int)minX, (int)minY, (int)MathF.Ceiling(maxX), (int)MathF.Ceiling(maxY)));
    }

    /// <summary>The corners of a star (points ≥ 3) or, with equal radii, a regular polygon; the first corner points up.</summary>
    public static Vector2[] Star(Vector2 centre, float outer, float inner, int points)
    {
        // With equal radii the in-between corners would lie on the same circle and double the side
        // count, so they are dropped: 6 points give a hexagon, not a 12-sided figure.
        bool regular = MathF.Abs(outer - inner) < 0.001f;
        int count = regular ? points : points * 2;
        var corners = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float radius = regular || i % 2 == 0 ? outer : inner;
            // With y pointing down, -π/2 is straight up and growing angles run clockwise. Five
            // points give 10 corners, 36 degrees apart, alternating between outer and inner.
            float angle = -MathF.PI / 2 + i * MathF.Tau / count;
            corners[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return corners;
    }

    /// <summary>Blends a picture (RGBA, colour not premultiplied) over this one with its top left at (x, y).</summary>
    public void Paste(byte[] rgba, int width, int height, int x = 0, int y = 0)
    {
        // A negative offset skips the source pixels that would fall off the canvas: x = -10 starts
        // at source column 10.
        for (int py = Math.Max(0, -y); py < height && py + y < Height; py++)
            for (int px = Math.Max(0, -x); px < width && px + x < Width; px++)
            {
                int i = (py * width + px) * 4;
                if (rgba[i + 3] == 0) continue;
                Blend(px + x, py + y, Color.FromRgb(rgba[i], rgba[i + 1], rgba[i + 2]), rgba[i + 3] / 255f);
            }
    }

    /// <summary>Clears what lies outside a rectangle of the whole picture with rounded corners (edges smoothed).</summary>
    public void RoundCorners(float radius)
    {
        float r = MathF.Min(radius, MathF.Min(Width, Height) / 2f);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float cx = Math.Clamp(x + 0.5f, r, Width - r), cy = Math.Clamp(y + 0.5f, r, Height - r);
                // The distance runs to the nearest point of the area inset by r. A pixel centre
                // exactly on the arc keeps 0.5, and the half-pixel ramp on either side smooths the
                // edge.
                float keep = Math.Clamp(r - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy)) + 0.5f, 0f, 1f);
                if (keep >= 1f) continue;
                int i = (y * Width + x) * 4;
                // Scaling all four channels fades the pixel without changing its hue, because the
                // colour is premultiplied.
                for (int c = 0; c < 4; c++) _rgba[i + c] *= keep;
            }
    }

    public byte[] ToBytes()
    {
        var bytes = new byte[_rgba.Length];
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            float a = _rgba[i + 3];
            // Fully transparent pixels have no colour to recover, so they become 0 instead of
            // dividing by zero.
            for (int c = 0; c < 3; c++) bytes[i + c] = ToByte(a > 0 ? _rgba[i + c] / a : 0);
            bytes[i + 3] = ToByte(a);
        }
        return bytes;
    }

    public UITexture ToTexture(string name) => UITexture.FromPixels(name, Width, Height, ToBytes());

    /// <summary>
    /// Uses the alpha argument and ignores c.A, so callers pass the final opacity. It does no range
    /// check; x and y must already be clipped. Two layers at 0.5 over an empty pixel give alpha
    /// 0.5, then 0.5 + 0.5 * 0.5 = 0.75.
    /// </summary>
    void Blend(int x, int y, Color c, float alpha)
    {
        int i = (y * Width + x) * 4; // premultiplied "over"
        float keep = 1 - alpha;
        _rgba[i] = c.R * alpha + _rgba[i] * keep;
        _rgba[i + 1] = c.G * alpha + _rgba[i + 1] * keep;
        _rgba[i + 2] = c.B * alpha + _rgba[i + 2] * keep;
        _rgba[i + 3] = alpha + _rgba[i + 3] * keep;
    }

    static bool Contains(IReadOnlyList<Vector2> poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }

    /// <summary>
    /// The added 1 leaves a margin for Fill's exclusive upper bounds.
    /// </summary>
    static (int, int, int, int) Box(Vector2 c, float rx, float ry) =>
        ((int)(c.X - rx), (int)(c.Y - ry), (int)MathF.Ceiling(c.X + rx) + 1, (int)MathF.Ceiling(c.Y + ry) + 1);

    static float Square(float v) => v * v;
    /// <summary>
    /// Clamping before the cast stops a value slightly above 1 from wrapping round to a dark byte.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);
}
