using System.Numerics;
using Quorvale.Engine.Physics;

namespace Quorvale.Engine.Characters;

/// <summary>What the last ground probe of a character found under its ground checker.</summary>
public readonly record struct GroundInfo(
    PhysicsCollider? Collider,
    Vector3 Point,
    Vector3 Normal,
    /// <summary>Gap between the capsule's bottom and the ground; may be slightly negative.</summary>
    float Distance,
    /// <summary>Velocity of the ground point over the coming step (zero for static ground).</summary>
    Vector3 Velocity,
    bool IsWalkable)
{
    public bool HasHit => Collider != null;
    public float SlopeAngle => HasHit ? MathF.Acos(Math.Clamp(Normal.Y, -1f, 1f)) * MathUtil.Rad2Deg : 0;
}
