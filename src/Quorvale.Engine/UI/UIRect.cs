/*
 * Does the pixel arithmetic behind layout, clipping, hit tests and painting; each operation
 * returns a new rectangle.
 */
using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>An axis-aligned rectangle in screen pixels, origin top left, y down.</summary>
public readonly record struct UIRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public Vector2 Min => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>
    /// Corners may come in any order: (10, 5) and (4, 8) give X 4, Y 5, width 6, height 3.
    /// </summary>
    public static UIRect FromMinMax(float x0, float y0, float x1, float y1) =>
        new(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));

    /// <summary>
    /// Right and bottom edges are excluded, so of two adjoining rectangles only one holds a point
    /// on their shared edge.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < XMax && p.Y >= Y && p.Y < YMax;

    public bool Overlaps(in UIRect o) => X < o.XMax && o.X < XMax && Y < o.YMax && o.Y < YMax;

    public UIRect Intersect(in UIRect o)
    {
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y);
        float x1 = MathF.Min(XMax, o.XMax), y1 = MathF.Min(YMax, o.YMax);
        // Rectangles that do not meet give zero size, not a negative one: x from 0 to 10 against
        // 20 to 30 is width 0 at 20.
        return new(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    public UIRect Offset(Vector2 d) => new(X + d.X, Y + d.Y, Width, Height);
    /// <summary>
    /// A negative amount grows the rectangle: -6 turns width 100 into 112.
    /// </summary>
    public UIRect Inset(float by) => new(X + by, Y + by, MathF.Max(0, Width - 2 * by), MathF.Max(0, Height - 2 * by));
}
