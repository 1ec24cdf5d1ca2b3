using System.Numerics;
using Quorvale.Engine.Physics;

namespace Quorvale.Engine.Navigation;

/// <summary>
/// Walks a plain rigid body (a creature that is no character) along its <see cref="PathAgent"/>'s path: each
/// physics step the body's level velocity eases toward the agent's desired velocity and the body turns to face
/// where it goes, while gravity, jumps and knocks keep their vertical part. A kinematic or missing body is left
/// alone, so a creature that is carried or held still simply stops walking.
/// </summary>
public sealed class BodyMover : Component, INavigationMover
{
    PathAgent? _agent;
    Rigidbody? _body;

    /// <summary>Metres per second gained (or lost) per second toward the desired velocity.</summary>
    public float Acceleration { get; set; } = 30f;
    /// <summary>Degrees per second the body turns toward its heading.</summary>
    public float TurnSpeed { get; set; } = 540f;
    /// <summary>Off: the agent keeps planning but the body is not driven (it coasts under physics).</summary>
    public bool CanMove { get; set; } = true;

    protected internal override void Start()
    {
        _agent = GetComponent<PathAgent>();
        _body = GetComponent<Rigidbody>();
    }

    protected internal override void FixedUpdate()
    {
        if (!CanMove || _agent is not { } agent || !Alive(agent) || !agent.CanMove) return;
        if (_body is not { } body || !Alive(body) || body.IsKinematic || !body.IsAttached) return;
        var v = body.Velocity;
        var level = new Vector3(v.X, 0, v.Z);
        var desired = agent.DesiredVelocity;
        desired.Y = 0;
        level = MathUtil.MoveTowards(level, desired, Acceleration * Time.FixedDeltaTime);
        body.Velocity = new Vector3(level.X, v.Y, level.Z);
        if (desired.LengthSquared() > 0.01f && agent.UpdateRotation)
        {
            var facing = MathUtil.RotateTowards(body.Rotation, MathUtil.LookRotation(Vector3.Normalize(desired), Vector3.UnitY), TurnSpeed * Time.FixedDeltaTime);
            body.MoveRotation(facing);
        }
        if (level.LengthSquared() > 0.01f) body.WakeUp();
    }
}
