using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quorvale.Engine.Physics;

/// <summary>A capsule along the object's local Y axis; <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : PhysicsCollider
{
    float _radius = 0.5f;
    float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; Reshape(); } }
    }

    public float Height
    {
        get => _height;
        set { if (_height != value) { _height = value; Reshape(); } }
    }

    (float Radius, float Length) Scaled(Vector3 scale)
    {
        float r = Abs(_radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        float h = Abs(_height * MathF.Abs(scale.Y));
        return (r, MathF.Max(0, h - 2 * r));
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        var (r, length) = Scaled(scale);
        into.Add(new CapsuleShape(r, length));
    }

    internal override bool Resize(Vector3 scale)
    {
        var (r, length) = Scaled(scale);
        var capsule = (CapsuleShape)Cores[0];
        capsule.Radius = r;
        capsule.Length = length;
        return true;
    }
}
