using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>Conversions between the engine's types and raylib's.</summary>
public static class RaylibConvert
{
    public static RColor ToRaylib(this Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public static Vector3 Rgb(this Color c) => new(c.R, c.G, c.B);

    /// <summary>System.Numerics matrices are row-vector; raylib's are column-vector, so they travel transposed.</summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);
}
