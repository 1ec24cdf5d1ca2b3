/*
 * Draws the stage disc on the first read of Picture and gives the same texture to later readers.
 * Draw paints from back to front: translucent shadow, rim, lighter top, then the ring of dots, so
 * reordering the steps would hide the smaller shapes.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>The round stage the characters stand on: a cream disc with a lighter top and a soft rim.</summary>
public static class HomeFloor
{
    const int Width = 1100, Height = 240;
    static readonly Lazy<UITexture> Drawn = new(Draw);

    public static UITexture Picture => Drawn.Value;

    static UITexture Draw()
    {
        var c = new PixelCanvas(Width, Height);
        var centre = new Vector2(Width / 2f, Height / 2f);
        c.Ellipse(centre + new Vector2(0, 14), new Vector2(Width / 2f - 4, Height / 2f - 16), Color.FromRgb(92, 76, 140).WithAlpha(0.35f));
        c.Ellipse(centre, new Vector2(Width / 2f - 10, Height / 2f - 22), Color.FromRgb(255, 226, 160));
        c.Ellipse(centre - new Vector2(0, 10), new Vector2(Width / 2f - 40, Height / 2f - 40), Color.FromRgb(255, 248, 231));
        // The dots stand about 25.7 degrees apart on an ellipse of radii 480 and 62, which keeps
        // them inside the top's 510 and 80.
        for (int i = 0; i < 14; i++)
        {
            float a = i * MathF.Tau / 14;
            var at = centre - new Vector2(0, 10) + new Vector2(MathF.Cos(a) * (Width / 2f - 70), MathF.Sin(a) * (Height / 2f - 58));
            c.Circle(at, 7, Color.FromRgb(255, 206, 58).WithAlpha(0.8f));
        }
        return c.ToTexture("home_floor");
    }
}
