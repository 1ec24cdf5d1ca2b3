/*
 * Gives a physics body a capsule shape, turning the scaled total height into the straight length
 * between the caps.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quorvale.Engine.Physics;

/// <summary>A capsule along the object's local Y axis; <see cref="AxialCollider.Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : AxialCollider
{
    (float Radius, float Length) Capsule(Vector3 scale)
    {
        var (r, h) = Scaled(scale);
        // Radius 0.5 and height 2 give length 1; height 0.8 would give -0.2, so it stops at 0,
        // leaving a sphere.
        return (r, MathF.Max(0, h - 2 * r));
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        var (r, length) = Capsule(scale);
        into.Add(new CapsuleShape(r, length));
    }

    internal override bool Resize(Vector3 scale)
    {
        var (r, length) = Capsule(scale);
        var capsule = (CapsuleShape)Cores[0];
        capsule.Radius = r;
        capsule.Length = length;
        return true;
    }
}
