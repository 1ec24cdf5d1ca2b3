using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quorvale.Engine.Physics;

/// <summary>
/// One Jitter body and the colliders on it: a <see cref="Rigidbody"/>'s, or the static body of an object
/// that has colliders and no Rigidbody above it. The trigger colliders of a static object have a body of their
/// own in the world of static triggers, outside the stepped world's tree.
/// </summary>
sealed class PhysicsBody
{
    public PhysicsBody(PhysicsWorld world, GameObject owner, Rigidbody? component, int serial, bool staticTriggers = false)
    {
        World = world;
        Owner = owner;
        Component = component;
        Serial = serial;
        HoldsStaticTriggers = staticTriggers;
        JitterWorld = staticTriggers ? world.StaticTriggerWorld : world.Jitter;
        Jitter = JitterWorld.CreateRigidBody();
        Jitter.Tag = this;
        Jitter.Position = owner.Transform.Position;
        Jitter.Orientation = owner.Transform.Rotation;
        SyncedVersion = owner.Transform.Version;
        var j = Jitter;
        j.BeginCollide += a => { if (a.Body1 == j) world.Contacts.Begin(a); };
        j.EndCollide += a => { if (a.Body1 == j) world.Contacts.End(a); };
        if (component != null)
        {
            j.Velocity = component.Velocity;
            j.AngularVelocity = component.AngularVelocity;
            j.AffectedByGravity = component.UseGravity;
        }
        RefreshMotion();
        RefreshMaterial();
        RefreshDamping();
    }

    public readonly PhysicsWorld World;
    /// <summary>The Jitter world the body lives in: the stepped one, or the static triggers' one.</summary>
    public readonly Jitter2.World JitterWorld;
    public readonly RigidBody Jitter;
    public readonly bool HoldsStaticTriggers;
    public readonly GameObject Owner;
    public readonly Rigidbody? Component;
    public readonly List<PhysicsCollider> Colliders = new();
    public readonly int Serial;
    public long SyncedVersion;
    /// <summary>The kinematic velocity came from a move, so it ends when the moves stop.</summary>
    public bool MoveDriven;

    public bool IsStatic => Component == null;
    public bool IsKinematic => Component is { IsKinematic: true };

    public void RefreshMotion()
    {
        if (Component == null) { Jitter.MotionType = MotionType.Static; return; }
        var wanted = Component.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Jitter.MotionType != wanted)
        {
            Jitter.MotionType = wanted;
            if (wanted == MotionType.Kinematic) { Jitter.Velocity = JVector.Zero; Jitter.AngularVelocity = JVector.Zero; }
        }
        Jitter.AllowedMotion = AllowedMotion(Component.Constraints);
        Jitter.DeactivationTime = Component.SleepEnabled ? TimeSpan.FromSeconds(1) : TimeSpan.FromDays(3650);
        if (!Component.SleepEnabled) Jitter.SetActivationState(true);
        RefreshMass();
    }

    public void RefreshMass()
    {
        if (Component == null || Jitter.MotionType == MotionType.Static) return;
        bool hasSolid = false;
        foreach (var s in Jitter.Shapes) if (!World.IsTriggerShape(s)) { hasSolid = true; break; }
        if (hasSolid) Jitter.SetMassInertia(Component.Mass);
        else Jitter.SetMassInertia(JSymmetricMatrix.Identity * (Component.Mass * 0.4f), Component.Mass);
    }

    public void RefreshMaterial()
    {
        if (Component != null) { Jitter.Friction = Component.Friction; Jitter.Restitution = Component.Bounciness; }
        else if (Colliders.Count > 0) { Jitter.Friction = Colliders[0].Friction; Jitter.Restitution = Colliders[0].Bounciness; }
    }

    public void RefreshDamping()
    {
        if (Component == null) return;
        float dt = Owner.Context.Time.FixedDeltaTime;
        Jitter.Damping = (Math.Clamp(Component.LinearDamping * dt, 0, 1), Math.Clamp(Component.AngularDamping * dt, 0, 1));
    }

    /// <summary>Copies the body's pose to the transform and marks the transforms below as seen.</summary>
    public void PlaceTransform()
    {
        var t = Owner.Transform;
        Vector3 p = Jitter.Position;
        Quaternion q = Jitter.Orientation;
        if (t.Parent == null) t.SetLocalPositionAndRotation(p, q);
        else { t.Position = p; t.Rotation = q; }
        SyncedVersion = t.Version;
        foreach (var c in Colliders) c.SyncedVersion = c.Transform.Version;
    }

    static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    public override string ToString() => $"body of {Owner}";
}
