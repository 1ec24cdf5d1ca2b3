using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quorvale.Engine.Physics;

/// <summary>
/// Narrow-phase filter for bodies held on some axes (<see cref="RigidbodyConstraints"/>). Where such a body meets
/// one that cannot give (kinematic or static) and its free axes barely move the contact point along the normal (a
/// push along a board's held axle, or straight down onto it), the solver would need an endless impulse: it answers
/// with a spin of thousands of turns a second. Neither side can give way there, so the contact is dropped; a
/// contact with any lever the free axes can turn is kept. Mesh contacts go through the edge filter first.
/// </summary>
sealed class LockedAxesContactFilter : INarrowPhaseFilter
{
    /// <summary>
    /// Least response of the held body along the normal, as a share of a free body's (one over its mass). Below it the
    /// contact's effective mass is over sixteen times the body's: for a body that only turns, a lever under a quarter of
    /// its radius of gyration, where a pusher at a runner's speed would have it turning over two times a second.
    /// </summary>
    public const float MinResponse = 0.0625f;

    /// <summary>Smooths contacts on shared mesh edges; set once the world has a mesh.</summary>
    public INarrowPhaseFilter? Edges;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (Edges != null && !Edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;
        if (shapeA.RigidBody is not { } a || shapeB.RigidBody is not { } b) return true;
        return Answers(a, b, pointA, normal) && Answers(b, a, pointB, normal);
    }

    /// <summary>Whether <paramref name="body"/> can give way at the point, against an <paramref name="other"/> that cannot.</summary>
    static bool Answers(RigidBody body, RigidBody other, in JVector point, in JVector normal)
    {
        if ((body.AllowedMotion & MotionAxes.Linear) == MotionAxes.Linear || body.MotionType != MotionType.Dynamic
            || other.MotionType == MotionType.Dynamic) return true;
        return Response(body, point, normal) * body.Mass >= MinResponse;
    }

    /// <summary>Speed change along the normal at the point per unit impulse there, with the body's held axes.</summary>
    static float Response(RigidBody body, in JVector point, in JVector normal)
    {
        ref var data = ref body.Data;
        var lever = JVector.Cross(point - data.Position, normal);
        return JVector.Dot(JVector.Multiply(normal, data.InverseMassVector), normal)
            + JVector.Dot(lever, JVector.Transform(lever, data.InverseInertiaWorld));
    }
}
