using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Quorvale.Engine.Physics;

/// <summary>
/// Lets this object's <see cref="Rigidbody"/> turn about one axis through <see cref="Anchor"/>, relative to
/// <see cref="ConnectedBody"/> or to the world. Optional angle limits, a motor (degrees per second up to a
/// torque) and a spring toward <see cref="TargetAngle"/> (rocking boards that settle back).
/// </summary>
public sealed class HingeJoint : Component
{
    Rigidbody? _connected;
    Vector3 _anchor;
    Vector3 _axis = Vector3.UnitX;
    bool _useLimits;
    float _minAngle = -45f, _maxAngle = 45f;
    bool _useMotor;
    float _motorSpeed, _motorTorque = 100f;
    JHinge? _joint;
    PhysicsBody? _body1, _body2;
    Vector3 _localAxis1, _localRef1, _localRef2;

    public Rigidbody? ConnectedBody { get => _connected; set { _connected = value; Rebuild(); } }
    /// <summary>Pivot in this object's local space.</summary>
    public Vector3 Anchor { get => _anchor; set { _anchor = value; Rebuild(); } }
    /// <summary>Turning axis in this object's local space.</summary>
    public Vector3 Axis { get => _axis; set { _axis = value; Rebuild(); } }
    public bool UseLimits { get => _useLimits; set { _useLimits = value; Rebuild(); } }
    public float MinAngle { get => _minAngle; set { _minAngle = value; Rebuild(); } }
    public float MaxAngle { get => _maxAngle; set { _maxAngle = value; Rebuild(); } }
    public bool UseMotor { get => _useMotor; set { _useMotor = value; ApplyMotor(); } }
    /// <summary>Motor target speed in degrees per second.</summary>
    public float MotorSpeed { get => _motorSpeed; set { _motorSpeed = value; ApplyMotor(); } }
    public float MotorMaxTorque { get => _motorTorque; set { _motorTorque = Math.Max(0, value); ApplyMotor(); } }
    public bool UseSpring { get; set; }
    /// <summary>Torque per radian away from the target angle.</summary>
    public float Spring { get; set; } = 10f;
    /// <summary>Torque per radian per second of turning.</summary>
    public float Damper { get; set; } = 1f;
    public float TargetAngle { get; set; }

    /// <summary>Current angle in degrees since the joint was made, positive about the axis.</summary>
    public float Angle => _joint == null ? 0 : CurrentAngle() * MathUtil.Rad2Deg;
    public bool IsBuilt => _joint != null;

    protected internal override void OnEnable() => PhysicsWorld.For(Scene).AddHinge(this);

    protected internal override void OnDisable()
    {
        Remove();
        if (Scene.Physics is PhysicsWorld world) world.RemoveHinge(this);
    }

    internal void BodiesChanged()
    {
        var own = GetComponent<Rigidbody>()?.Body;
        var other = _connected?.Body;
        if (_joint != null && (own != _body1 || other != _body2 || !_joint.Constraints[0].IsEnabled)) Remove();
    }

    internal void BeforeStep()
    {
        if (_joint == null) Build();
        if (_joint == null || !UseSpring) return;
        var j1 = _body1!.Jitter;
        var axis = Vector3.Transform(_localAxis1, (Quaternion)j1.Orientation);
        Vector3 w1 = j1.AngularVelocity;
        Vector3 w2 = _body2 != null ? (Vector3)_body2.Jitter.AngularVelocity : Vector3.Zero;
        float speed = Vector3.Dot(w1 - w2, axis);
        float torque = -(Spring * (CurrentAngle() - TargetAngle * MathUtil.Deg2Rad) + Damper * speed);
        j1.Torque += axis * torque;
        if (_body2 is { IsStatic: false, IsKinematic: false }) _body2.Jitter.Torque -= axis * torque;
    }

    void Build()
    {
        var own = GetComponent<Rigidbody>();
        if (own?.Body is not { } body1 || Scene.Physics is not PhysicsWorld world) return;
        if (_connected != null && _connected.Body == null) return;
        _body1 = body1;
        _body2 = _connected?.Body;
        var j2 = _body2?.Jitter ?? world.Jitter.NullBody;
        var centre = Transform.TransformPoint(_anchor);
        var axis = Vector3.Normalize(Transform.TransformDirection(_axis.LengthSquared() > 1e-10f ? _axis : Vector3.UnitX));
        var limit = _useLimits ? AngularLimit.FromDegree(Math.Min(_minAngle, _maxAngle), Math.Max(_minAngle, _maxAngle)) : AngularLimit.Full;
        _joint = new JHinge(world.Jitter, body1.Jitter, j2, centre, axis, limit, JointDrive.Motor);
        // Jitter's default limit is soft enough for a loaded board to sink through it.
        _joint.HingeAngle.LimitSoftness = 0.0001f;
        _joint.HingeAngle.LimitBias = 0.3f;
        var reference = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        _localAxis1 = Vector3.Transform(axis, Quaternion.Inverse(body1.Jitter.Orientation));
        _localRef1 = Vector3.Transform(reference, Quaternion.Inverse(body1.Jitter.Orientation));
        _localRef2 = Vector3.Transform(reference, Quaternion.Inverse(j2.Orientation));
        ApplyMotor();
    }

    float CurrentAngle()
    {
        var q1 = (Quaternion)_body1!.Jitter.Orientation;
        var q2 = _body2 != null ? (Quaternion)_body2.Jitter.Orientation : Quaternion.Identity;
        var axis = Vector3.Transform(_localAxis1, q1);
        var r1 = Vector3.Transform(_localRef1, q1);
        var r2 = Vector3.Transform(_localRef2, q2);
        return MathF.Atan2(Vector3.Dot(Vector3.Cross(r2, r1), axis), Vector3.Dot(r1, r2));
    }

    void ApplyMotor()
    {
        if (_joint?.Motor is not { } motor) return;
        motor.TargetVelocity = _motorSpeed * MathUtil.Deg2Rad;
        motor.MaximumTorque = _useMotor ? _motorTorque : 0;
    }

    void Rebuild()
    {
        Remove();
    }

    void Remove()
    {
        if (_joint != null && _body1 != null && !_body1.World.Jitter.IsDisposed)
        {
            foreach (var c in _joint.Constraints) if (c.Handle.IsZero == false) _body1.World.Jitter.Remove(c);
        }
        _joint = null;
    }
}
