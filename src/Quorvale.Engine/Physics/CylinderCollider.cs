using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quorvale.Engine.Physics;

/// <summary>A cylinder along the object's local Y axis.</summary>
public sealed class CylinderCollider : PhysicsCollider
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

    (float Radius, float Height) Scaled(Vector3 scale) =>
        (Abs(_radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z))), Abs(_height * MathF.Abs(scale.Y)));

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        var (r, h) = Scaled(scale);
        into.Add(new CylinderShape(h, r));
    }

    internal override bool Resize(Vector3 scale)
    {
        var (r, h) = Scaled(scale);
        var cylinder = (CylinderShape)Cores[0];
        cylinder.Radius = r;
        cylinder.Height = h;
        return true;
    }
}
