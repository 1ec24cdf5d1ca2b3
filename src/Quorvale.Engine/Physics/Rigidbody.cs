using System.Numerics;
using Jitter2.Dynamics;

namespace Quorvale.Engine.Physics;

/// <summary>
/// Makes its object (and the colliders below it without a nearer Rigidbody) a moving body: dynamic, or
/// kinematic when <see cref="IsKinematic"/> is set. Kinematic bodies move by velocity, so what they push
/// or carry follows them; moving a kinematic object's transform, or <see cref="MovePosition"/>, becomes such a
/// velocity for one step. Velocities are world space, angular ones in radians per second.
/// </summary>
public sealed class Rigidbody : Component
{
    float _mass = 1f;
    bool _useGravity = true;
    bool _isKinematic;
    bool _sleepEnabled = true;
    RigidbodyConstraints _constraints;
    float _friction = 0.5f;
    float _bounciness;
    float _linearDamping;
    float _angularDamping = 0.05f;
    Vector3 _velocity, _angularVelocity;

    internal PhysicsBody? Body;
    internal Vector3? MoveTarget;
    internal Quaternion? RotateTarget;

    RigidBody? J => Body?.Jitter;

    public float Mass
    {
        get => _mass;
        set { _mass = Math.Max(value, 1e-4f); Body?.RefreshMass(); }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (J is { } j) j.AffectedByGravity = value; }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set { if (_isKinematic != value) { _isKinematic = value; Body?.RefreshMotion(); } }
    }

    /// <summary>False keeps the body awake for ever (characters).</summary>
    public bool SleepEnabled
    {
        get => _sleepEnabled;
        set { _sleepEnabled = value; Body?.RefreshMotion(); }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; Body?.RefreshMotion(); }
    }

    public float Friction
    {
        get => _friction;
        set { _friction = Math.Max(0, value); Body?.RefreshMaterial(); }
    }

    /// <summary>0 (no bounce) to 1 (elastic).</summary>
    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = Math.Clamp(value, 0, 1); Body?.RefreshMaterial(); }
    }

    /// <summary>Fraction of linear velocity lost per second.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set { _linearDamping = Math.Max(0, value); Body?.RefreshDamping(); }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set { _angularDamping = Math.Max(0, value); Body?.RefreshDamping(); }
    }

    public Vector3 Velocity
    {
        get => J?.Velocity ?? _velocity;
        set { _velocity = value; if (J is { } j) j.Velocity = value; }
    }

    public Vector3 AngularVelocity
    {
        get => J?.AngularVelocity ?? _angularVelocity;
        set { _angularVelocity = value; if (J is { } j) j.AngularVelocity = value; }
    }

    /// <summary>The body's pose as the physics holds it (the transform gets it after each step).</summary>
    public Vector3 Position => J?.Position ?? Transform.Position;
    public Quaternion Rotation => J?.Orientation ?? Transform.Rotation;
    public bool IsSleeping => J is { IsActive: false };
    public bool IsAttached => Body != null;

    /// <summary>Kinematic: reach the point in the coming step by velocity. Dynamic: placed there at once.</summary>
    public void MovePosition(Vector3 position)
    {
        if (J is not { } j) { Transform.Position = position; return; }
        if (_isKinematic) MoveTarget = position;
        else { j.Position = position; Body!.PlaceTransform(); }
    }

    public void MoveRotation(Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        if (J is not { } j) { Transform.Rotation = rotation; return; }
        if (_isKinematic) RotateTarget = rotation;
        else { j.Orientation = rotation; Body!.PlaceTransform(); }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (J is not { } j || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: j.AddForce(force); break;
            case ForceMode.Acceleration: j.AddForce(force * _mass); break;
            case ForceMode.Impulse: Velocity += force / _mass; j.SetActivationState(true); break;
            case ForceMode.VelocityChange: Velocity += force; j.SetActivationState(true); break;
        }
    }

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint)
    {
        if (J is not { } j || _isKinematic) return;
        j.AddForce(force, worldPoint);
    }

    public void AddTorque(Vector3 torque)
    {
        if (J is not { } j || _isKinematic) return;
        j.Torque += torque;
        j.SetActivationState(true);
    }

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    public void WakeUp() => J?.SetActivationState(true);
    public void Sleep() => J?.SetActivationState(false);

    protected internal override void OnEnable() => PhysicsWorld.For(Scene).AddRigidbody(this);
    protected internal override void OnDisable() => Body?.World.RemoveRigidbody(this);
}
