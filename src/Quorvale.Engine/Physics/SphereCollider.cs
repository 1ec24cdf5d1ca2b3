/*
 * Supplies a Jitter sphere sized from the radius and scale; Resize rewrites the existing shape's
 * radius in place, so CreateShapes must have run first.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quorvale.Engine.Physics;

public sealed class SphereCollider : PhysicsCollider
{
    float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; Reshape(); } }
    }

    /// <summary>
    /// A sphere cannot stretch unevenly, so the largest axis by magnitude wins: radius 0.5 at scale
    /// (1, -3, 2) gives 1.5.
    /// </summary>
    float Scaled(Vector3 scale) => Abs(_radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))));

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into) => into.Add(new SphereShape(Scaled(scale)));

    internal override bool Resize(Vector3 scale)
    {
        ((SphereShape)Cores[0]).Radius = Scaled(scale);
        return true;
    }
}
