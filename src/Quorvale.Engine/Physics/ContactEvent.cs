using System.Numerics;

namespace Quorvale.Engine.Physics;

enum ContactPhase { Enter, Stay, Exit }

/// <summary>
/// A queued collision or trigger report between two colliders, dispatched after the step. The owners are the
/// objects of the bodies at the time of the report (the collider may have left its body since).
/// </summary>
readonly record struct ContactEvent(
    ContactPhase Phase, bool Trigger,
    PhysicsCollider A, PhysicsCollider B, GameObject OwnerA, GameObject OwnerB,
    Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
