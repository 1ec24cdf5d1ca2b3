using System.Numerics;
using Jitter2.LinearMath;

namespace Quorvale.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A kinematic object moved further than this in one step is placed, not swept.</summary>
    public float KinematicTeleportDistance { get; set; } = 2f;

    /// <summary>
    /// One fixed step: platforms choose their poses, moved transforms go into the bodies, characters steer,
    /// Jitter steps, poses come back, triggers are compared, and the queued reports go out in order.
    /// </summary>
    public void Step(float dt)
    {
        if (Jitter.IsDisposed || dt <= 0) return;
        if (_matrix.Version != _matrixVersion) RefreshAllFilters();

        RunHandlers(_platforms, dt);
        SyncStatics(dt);
        for (int i = 0; i < _moving.Count; i++) SyncIn(_moving[i], dt);
        RunHandlers(_characters, dt);
        foreach (var hinge in _hinges) hinge.BeforeStep();

        Contacts.Hold();
        try { Jitter.Step(dt, false); }
        finally { Contacts.Release(); }
        StepCount++;

        foreach (var body in _moving)
            if (body.Jitter.IsActive) body.PlaceTransform();
        Contacts.QueueStays();
        Triggers.Update();
        Dispatch();
    }

    /// <summary>Pushes every moved transform into its body at once (setup code and tests before the first step).</summary>
    public void SyncTransforms()
    {
        // A re-layered or rebuilt collider can take its static body out of the list and make a new one.
        _syncScratch.Clear();
        _syncScratch.AddRange(_bodies);
        foreach (var body in _syncScratch)
        {
            if (body.IsStatic && body.Colliders.Count == 0) continue; // removed meanwhile
            var t = body.Owner.Transform;
            long version = t.Version;
            if (version != body.SyncedVersion) Place(body, t);
            SyncColliders(body, t, version);
        }
        _syncScratch.Clear();
    }

    readonly List<PhysicsBody> _syncScratch = new();
    float _handlerDt;
    Action<Component>? _runHandler;

    void RunHandlers(List<IPhysicsStepHandler> handlers, float dt)
    {
        _handlerDt = dt;
        _runHandler ??= c => ((IPhysicsStepHandler)c).PhysicsStep(_handlerDt);
        for (int i = 0; i < handlers.Count; i++)
        {
            var component = (Component)handlers[i];
            if (component.IsActiveAndEnabled) Guard.Run(component, "PhysicsStep", _runHandler);
        }
    }

    void SyncIn(PhysicsBody body, float dt)
    {
        var t = body.Owner.Transform;
        long version = t.Version;
        if (version != body.SyncedVersion)
        {
            var rb = body.Component;
            if (rb is { IsKinematic: true } && rb.MoveTarget == null && rb.RotateTarget == null
                && Vector3.Distance(t.Position, body.Jitter.Position) <= KinematicTeleportDistance)
            {
                rb.MoveTarget = t.Position;
                rb.RotateTarget = t.Rotation;
            }
            else Place(body, t);
            body.SyncedVersion = version;
        }
        SyncColliders(body, t, version);
        if (body.IsKinematic) DriveKinematic(body, dt);
    }

    static void Place(PhysicsBody body, Transform t)
    {
        body.Jitter.Position = t.Position;
        body.Jitter.Orientation = t.Rotation;
        body.SyncedVersion = t.Version;
        if (!body.IsStatic) body.Jitter.SetActivationState(true);
    }

    /// <summary>Follows moved or re-layered colliders; <paramref name="version"/> is the owner's, most colliders sit on it.</summary>
    void SyncColliders(PhysicsBody body, Transform owner, long version)
    {
        var colliders = body.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var t = c.Transform;
            if ((t == owner ? version : t.Version) != c.SyncedVersion) UpdateColliderPose(c);
            if (c.GameObject.Layer != c.CachedLayer) Refilter(c);
            if (c.Body != body) i--; // rebuilt: it left the list and came back at the end
        }
    }

    /// <summary>Turns a kinematic body's wanted pose for this step into velocities; stops when the moves stop.</summary>
    static void DriveKinematic(PhysicsBody body, float dt)
    {
        var rb = body.Component!;
        var j = body.Jitter;
        if (rb.MoveTarget == null && rb.RotateTarget == null)
        {
            if (body.MoveDriven) { j.Velocity = JVector.Zero; j.AngularVelocity = JVector.Zero; body.MoveDriven = false; }
            return;
        }
        if (rb.MoveTarget is { } target) j.Velocity = (target - (Vector3)j.Position) / dt;
        else j.Velocity = JVector.Zero;
        if (rb.RotateTarget is { } rotation) j.AngularVelocity = AngularVelocityBetween(j.Orientation, rotation, dt);
        else j.AngularVelocity = JVector.Zero;
        rb.MoveTarget = null;
        rb.RotateTarget = null;
        body.MoveDriven = true;
    }

    internal static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0) delta = -delta;
        float sin = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sin < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sin, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sin * (angle / dt);
    }

    void RefreshAllFilters()
    {
        _matrixVersion = _matrix.Version;
        foreach (var body in _bodies.ToArray())
            foreach (var c in body.Colliders.ToArray())
                if (c.FilterMask != _matrix.MaskOf(c.GameObject.Layer)) Refilter(c);
    }

    /// <summary>Layers changed: Jitter keeps contacts the new filter would refuse, so the collider joins afresh.</summary>
    void Refilter(PhysicsCollider c)
    {
        var body = c.Body!;
        Detach(c);
        Attach(c);
        if (!body.IsStatic) body.Jitter.SetActivationState(true);
        foreach (var other in body.Jitter.Connections) if (other.Tag is PhysicsBody { IsStatic: false }) other.SetActivationState(true);
    }

    void Dispatch()
    {
        // Reports raised by the callbacks themselves (a disabled collider's exits) go out in the same pass.
        for (int i = 0; i < _events.Count && i < 100_000; i++) _dispatcher.Send(_events[i]);
        _events.Clear();
    }
}
