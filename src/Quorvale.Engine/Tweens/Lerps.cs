/*
 * Supplies the blend functions that Tweening.To gives to value tweens, which call them with start,
 * end and eased fraction.
 */
using System.Numerics;

namespace Quorvale.Engine.Tweens;

/// <summary>Unclamped interpolation, so that back and elastic easing can overshoot.</summary>
static class Lerps
{
    public static float Float(float a, float b, float t) => a + (b - a) * t;
    public static Vector3 Vector(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public static Color Color(Color a, Color b, float t) =>
        new(Float(a.R, b.R, t), Float(a.G, b.G, t), Float(a.B, b.B, t), Float(a.A, b.A, t));
    /// <summary>
    /// Slerp turns along the shorter arc, and normalizing keeps the result a unit rotation despite
    /// rounding.
    /// </summary>
    public static Quaternion Rotation(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t));
}
