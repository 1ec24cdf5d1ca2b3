using System.Numerics;
using Quorvale.Engine.Physics;

namespace Quorvale.Engine.Characters;

/// <summary>
/// Base of platforms that move by code. Each physics step, before anything else moves, the platform is asked
/// for its pose; it gets there as a kinematic body driven by velocity, so it pushes what it meets and the
/// characters standing on it ride along (they add the ground's point velocity).
/// </summary>
public abstract class MovingPlatform : Component, IPhysicsStepHandler
{
    Rigidbody? _body;

    public Rigidbody Body => _body ??= Setup();

    protected internal override void Awake() => _ = Body;

    protected internal override void OnEnable() => PhysicsWorld.For(Scene).AddPlatform(this);

    protected internal override void OnDisable()
    {
        if (Scene.Physics is PhysicsWorld world) world.RemovePlatform(this);
    }

    /// <summary>
    /// The pose for the end of this step. Both start as the current pose; leave one unchanged to keep it.
    /// </summary>
    protected abstract void GetTargetPose(float dt, ref Vector3 position, ref Quaternion rotation);

    void IPhysicsStepHandler.PhysicsStep(float dt)
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        GetTargetPose(dt, ref position, ref rotation);
        Body.MovePosition(position);
        Body.MoveRotation(rotation);
    }

    Rigidbody Setup()
    {
        var rb = GetComponent<Rigidbody>() ?? AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        return rb;
    }
}
