using System.Numerics;
using Jitter2.LinearMath;
using Quorvale.Engine.Physics;

namespace Quorvale.Engine.Characters;

public partial class CharacterMovement
{
    /// <summary>A jump pressed this long before landing still happens.</summary>
    public float JumpBufferTime { get; set; } = 0.1f;

    const float LandingGap = 0.05f;
    float _groundPause;
    float _jumpRequest;
    bool _rising;

    void IPhysicsStepHandler.PhysicsStep(float dt)
    {
        if (_paused || !Body.IsAttached || Scene.Physics is not PhysicsWorld world) return;
        _groundPause = Math.Max(0, _groundPause - dt);
        _jumpRequest = Math.Max(0, _jumpRequest - dt);
        Ground = Probe(world, dt);
        if (_mode != MovementMode.Disabled) SetMovementMode(StandsOnGround() ? MovementMode.Walking : MovementMode.Falling);

        OnMovementStep(dt);
        if (_mode == MovementMode.Disabled || _paused) return;

        var v = Body.Velocity;
        if (v.Y <= 0) _rising = false;
        bool walking = _mode == MovementMode.Walking;
        var groundVelocity = walking ? Ground.Velocity : Vector3.Zero;
        var lateral = Steer(MathUtil.Flat(v - groundVelocity), walking, dt);
        float vertical = walking ? GroundedVertical(lateral, groundVelocity, dt) : v.Y;

        if (_jumpRequest > 0 && walking)
        {
            vertical = groundVelocity.Y + JumpSpeed;
            _jumpRequest = 0;
            _rising = true;
            PauseGroundConstraint();
            SetMovementMode(MovementMode.Falling);
            Body.Velocity = (MathUtil.Flat(groundVelocity) + lateral) with { Y = vertical };
            Turn(dt);
            OnJumped();
            return;
        }
        Body.Velocity = (MathUtil.Flat(groundVelocity) + lateral) with { Y = vertical };
        Turn(dt);
    }

    bool StandsOnGround()
    {
        var g = Ground;
        if (_groundPause > 0 || !g.HasHit || !g.IsWalkable) return false;
        if (_mode == MovementMode.Walking) return g.Distance <= GroundProbeDistance;
        // Landing: close to the ground and not moving away from it.
        return g.Distance <= LandingGap && Body.Velocity.Y - g.Velocity.Y <= 0.5f;
    }

    /// <summary>Moves the velocity relative to the ground toward the wanted walk, limited by acceleration.</summary>
    Vector3 Steer(Vector3 relative, bool walking, float dt)
    {
        var direction = _direction;
        if (Ground is { HasHit: true, IsWalkable: false } steep && MathUtil.Flat(steep.Normal) is var away && away.LengthSquared() > 1e-8f)
        {
            away = Vector3.Normalize(away);
            float into = Vector3.Dot(direction, away);
            if (into < 0) direction -= away * into; // no walking up what is too steep
        }
        var target = direction * Math.Max(0, MaxWalkSpeed);
        bool hasInput = direction.LengthSquared() > 1e-8f;
        if (walking)
        {
            bool braking = !hasInput || relative.LengthSquared() > target.LengthSquared() + 1e-4f;
            return MathUtil.MoveTowards(relative, target, (braking ? BrakingDeceleration : MaxAcceleration) * dt);
        }
        // In the air momentum is kept: no braking, and control only below walking speed.
        if (!hasInput || relative.Length() >= MaxWalkSpeed) return relative;
        var steered = MathUtil.MoveTowards(relative, target, MaxAcceleration * AirControl * dt);
        return steered.Length() > MaxWalkSpeed ? Vector3.Normalize(steered) * MaxWalkSpeed : steered;
    }

    /// <summary>Vertical speed that follows the ground plane and the ground's motion, closing any gap below.</summary>
    float GroundedVertical(Vector3 lateral, Vector3 groundVelocity, float dt)
    {
        var n = Ground.Normal;
        float alongSlope = n.Y > 1e-3f ? -(n.X * lateral.X + n.Z * lateral.Z) / n.Y : 0;
        float snap = Ground.Distance > 0.01f ? Ground.Distance / dt * 0.5f : 0;
        return groundVelocity.Y + alongSlope - snap;
    }

    void Turn(float dt)
    {
        if (Facing is not { } facing || facing.GameObject.IsDestroyed) return;
        var rotation = facing.Rotation;
        if (_mode == MovementMode.Walking && Ground.Collider?.AttachedRigidbody is { } ground)
        {
            float yaw = ground.AngularVelocity.Y * dt;
            if (MathF.Abs(yaw) > 1e-7f) rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * rotation);
        }
        if (_direction.LengthSquared() > 1e-6f && RotationRate > 0)
        {
            var wanted = MathUtil.LookRotation(_direction, Vector3.UnitY);
            if (MathF.Abs(Quaternion.Dot(rotation, wanted)) < 0.9999999f) rotation = MathUtil.RotateTowards(rotation, wanted, RotationRate * dt);
        }
        if (rotation != facing.Rotation) facing.Rotation = rotation;
    }

    GroundInfo Probe(PhysicsWorld world, float dt)
    {
        if (_groundPause > 0) return default;
        var scale = Transform.LossyScale;
        float radius = Capsule.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        float probeRadius = radius * 0.9f;
        float inset = radius - probeRadius;
        var checker = GroundChecker.Position;
        float cosLimit = MathF.Cos(SlopeLimit * MathUtil.Deg2Rad) - 1e-4f;
        float gap;
        var top = checker + Vector3.UnitY * radius;
        // Rays are much cheaper than the sphere and enough on walkable ground: first against what the character touches
        // while it still stands on its last ground, then through the tree; edges, gaps and steep ground get the sphere.
        var last = Ground.Collider;
        if (last is { IsAttached: true, IsTrigger: false } && (GroundLayers & (1 << last.GameObject.Layer)) != 0
            && world.RaycastTouching(Body.Body!, last.Body!, top, -Vector3.UnitY, out var hit, radius + LandingGap, GroundLayers) && hit.Normal.Y >= cosLimit)
            gap = hit.Distance - radius / MathF.Max(hit.Normal.Y, 0.1f);
        else if (!world.AnyCastTargetIn(ProbeBounds(top, radius), GroundLayers, Body)) return default; // in the air: nothing within reach
        else if (world.Raycast(top, -Vector3.UnitY, out hit, radius + GroundProbeDistance, GroundLayers, QueryTriggerInteraction.Ignore, Body)
            && hit.Normal.Y >= cosLimit)
            gap = hit.Distance - radius / MathF.Max(hit.Normal.Y, 0.1f);
        else if (world.SphereCast(top, probeRadius, -Vector3.UnitY, out hit, GroundProbeDistance + inset,
                     GroundLayers, QueryTriggerInteraction.Ignore, Body))
            gap = hit.Distance - inset / MathF.Max(hit.Normal.Y, 0.1f);
        else return default;
        // Gaps are vertical: a capsule resting on a slope is radius / cos(slope) above it along the ray.
        var normal = hit.Normal.LengthSquared() > 1e-8f ? hit.Normal : Vector3.UnitY;
        var velocity = hit.Rigidbody is { } rb ? PointVelocityOverStep(rb, hit.Point, dt) : Vector3.Zero;
        return new GroundInfo(hit.Collider, hit.Point, normal, gap, velocity, normal.Y >= cosLimit);
    }

    /// <summary>Holds the ray and the sphere of the probe from <paramref name="top"/> (the sphere ends as deep as the ray).</summary>
    JBoundingBox ProbeBounds(Vector3 top, float radius)
    {
        float side = radius + 1e-3f;
        return new JBoundingBox(top - new Vector3(side, side + GroundProbeDistance, side), top + new Vector3(side));
    }

    /// <summary>Where the ground point will be after the step, as a velocity: exact on turning platforms.</summary>
    static Vector3 PointVelocityOverStep(Rigidbody body, Vector3 point, float dt)
    {
        var w = body.AngularVelocity;
        var position = body.Position;
        var offset = point - position;
        float angle = w.Length() * dt;
        var turned = angle > 1e-7f ? Vector3.Transform(offset, Quaternion.CreateFromAxisAngle(w / w.Length(), angle)) : offset;
        return (body.Velocity * dt + turned - offset) / dt;
    }
}
