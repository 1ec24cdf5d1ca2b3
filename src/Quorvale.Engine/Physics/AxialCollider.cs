using System.Numerics;

namespace Quorvale.Engine.Physics;

/// <summary>A round shape along the object's local Y axis (capsule, cylinder): a radius and a height.</summary>
public abstract class AxialCollider : PhysicsCollider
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

    /// <summary>Radius and height in world units: the radius takes the larger of the X and Z scales.</summary>
    protected (float Radius, float Height) Scaled(Vector3 scale) =>
        (Abs(_radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z))), Abs(_height * MathF.Abs(scale.Y)));
}
