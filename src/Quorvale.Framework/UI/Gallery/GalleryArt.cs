/*
 * Works out the star in polar form: each pixel's angle gives the outline's radius in that
 * direction, and its distance from the centre, compared with that radius, gives its alpha.
 */
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale.Framework.UI.Gallery;

/// <summary>A picture made in code for the gallery's texture demo: a soft-edged five-pointed star.</summary>
static class GalleryArt
{
    public static UITexture Star(int size, Color color)
    {
        var pixels = new byte[size * size * 4];
        float c = (size - 1) * 0.5f, outer = size * 0.48f, inner = outer * 0.45f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x - c, dy = y - c;
                float angle = MathF.Atan2(dx, -dy), r = MathF.Sqrt(dx * dx + dy * dy);
                // Angle 0 is straight up, so a point is at the top. The added sector lifts the
                // negative remainders of the left half into range; 36 degrees gives t = 0, a
                // notch.
                float sector = MathF.Tau / 5, t = MathF.Abs((angle % sector + sector) % sector / sector - 0.5f) * 2; // 0 between points, 1 at a point
                float edge = inner + (outer - inner) * t * t;
                // A ramp one pixel wide: 0.5 on the outline, 0 from half a pixel outside.
                float a = Math.Clamp(edge - r + 0.5f, 0, 1);
                int i = (y * size + x) * 4;
                float shade = 1 - 0.25f * (dy / size + 0.5f); // lighter at the top
                pixels[i] = (byte)(color.R8 * shade); pixels[i + 1] = (byte)(color.G8 * shade); pixels[i + 2] = (byte)(color.B8 * shade);
                pixels[i + 3] = (byte)(a * 255);
            }
        return UITexture.FromPixels("gallery-star", size, size, pixels);
    }
}
