using System.Numerics;

namespace Quorvale.Engine.Physics;

/// <summary>The first thing a ray or a swept shape met.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(PhysicsCollider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider; Point = point; Normal = normal; Distance = distance;
    }

    public PhysicsCollider Collider { get; }
    /// <summary>World point of contact on the hit collider.</summary>
    public Vector3 Point { get; }
    /// <summary>Surface normal at the point, facing the caster.</summary>
    public Vector3 Normal { get; }
    /// <summary>Distance travelled along the cast direction; 0 when the cast started inside.</summary>
    public float Distance { get; }
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Transform Transform => Collider.Transform;
    public GameObject GameObject => Collider.GameObject;
}
