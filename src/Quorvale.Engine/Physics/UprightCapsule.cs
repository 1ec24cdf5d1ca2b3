using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quorvale.Engine.Physics;

/// <summary>
/// Exact overlap of an axis-aligned box, or of another upright capsule, with a capsule that stands upright: the
/// characters' case, which otherwise takes a general convex test every step for every zone a character stands in
/// and for every floor tile and neighbour a push box touches.
/// </summary>
static class UprightCapsule
{
    const float Tilt = 1e-6f;

    /// <summary>False when the shape is not an upright capsule (the caller then runs the general test).</summary>
    public static bool TryOverlap(RigidBodyShape shape, in JBoundingBox box, out bool overlaps)
    {
        overlaps = false;
        if (!TryAxis(shape, out var centre, out float half, out float radius)) return false;
        float gx = Gap(centre.X, centre.X, box.Min.X, box.Max.X);
        float gy = Gap(centre.Y - half, centre.Y + half, box.Min.Y, box.Max.Y);
        float gz = Gap(centre.Z, centre.Z, box.Min.Z, box.Max.Z);
        overlaps = gx * gx + gy * gy + gz * gz <= radius * radius;
        return true;
    }

    /// <summary>Two upright capsules: their axes are vertical segments, so the gap is flat distance and vertical gap.</summary>
    public static bool TryOverlapCapsules(RigidBodyShape a, RigidBodyShape b, out bool overlaps)
    {
        overlaps = false;
        if (!TryAxis(a, out var ca, out float ha, out float ra) || !TryAxis(b, out var cb, out float hb, out float rb)) return false;
        float dx = ca.X - cb.X, dz = ca.Z - cb.Z;
        float gy = Gap(ca.Y - ha, ca.Y + ha, cb.Y - hb, cb.Y + hb);
        float reach = ra + rb;
        overlaps = dx * dx + dz * dz + gy * gy <= reach * reach;
        return true;
    }

    /// <summary>The middle, half axis length and radius of a capsule standing upright; false for anything else.</summary>
    static bool TryAxis(RigidBodyShape shape, out Vector3 centre, out float half, out float radius)
    {
        centre = default;
        half = radius = 0;
        Quaternion q = shape.RigidBody.Orientation;
        // Turning about the vertical keeps the axis vertical.
        if (MathF.Abs(q.X) > Tilt || MathF.Abs(q.Z) > Tilt) return false;
        centre = shape.RigidBody.Position;
        CapsuleShape capsule;
        if (shape is CapsuleShape plain) capsule = plain;
        else if (shape is TransformedShape { OriginalShape: CapsuleShape inner } moved && IsIdentity(moved.Transformation))
        {
            capsule = inner;
            centre += Vector3.Transform(moved.Translation, q);
        }
        else return false;
        half = capsule.Length * 0.5f;
        radius = capsule.Radius;
        return true;
    }

    static float Gap(float min, float max, float boxMin, float boxMax) => MathF.Max(0, MathF.Max(boxMin - max, min - boxMax));

    static bool IsIdentity(in JMatrix m) =>
        MathF.Abs(m.M11 - 1) < Tilt && MathF.Abs(m.M22 - 1) < Tilt && MathF.Abs(m.M33 - 1) < Tilt
        && MathF.Abs(m.M12) < Tilt && MathF.Abs(m.M13) < Tilt && MathF.Abs(m.M21) < Tilt
        && MathF.Abs(m.M23) < Tilt && MathF.Abs(m.M31) < Tilt && MathF.Abs(m.M32) < Tilt;
}
