/*
 * Keeps a scene's bodies and colliders in step with Jitter, using one stepped world and, once
 * asked for, a second that holds static triggers. Colliders enter through Attach, which finds or
 * makes the owning body, builds shapes, then refreshes filter, mass and material; Detach undoes
 * this and drops a static body left empty. Rigidbodies coming or going rehome their colliders
 * through the same pair. UpdateColliderPose follows a moved or scaled collider in place where it
 * can and otherwise detaches and attaches it again. The body lists, the shape lookup and the dirty
 * flag for watched statics are shared with the stepping code, so they must change together.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quorvale.Engine.Physics;

/// <summary>
/// The physics of one scene on a Jitter2 world, stepped single-threaded in deterministic solve mode.
/// Created on the first collider or rigid body of the scene and set as the scene's physics.
/// </summary>
public sealed partial class PhysicsWorld : IScenePhysics
{
    /// <summary>
    /// Every layer except number 2: the shift gives 4 and its complement is -5.
    /// </summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    public const int AllLayers = -1;

    readonly Scene _scene;
    readonly CollisionMatrix _matrix;
    readonly List<PhysicsBody> _bodies = new();
    /// <summary>
    /// Static bodies by owning object, solid and trigger ones apart, so an object with both kinds
    /// of collider has two bodies.
    /// </summary>
    readonly Dictionary<GameObject, PhysicsBody> _staticBodies = new();
    readonly Dictionary<GameObject, PhysicsBody> _staticTriggerBodies = new();
    World? _staticTriggerWorld;
    /// <summary>
    /// Keyed by the ID of the shape actually added to the body, which is the wrapper's and not the
    /// core's when the collider has an offset.
    /// </summary>
    readonly Dictionary<ulong, PhysicsCollider> _shapes = new();
    readonly List<IPhysicsStepHandler> _platforms = new();
    readonly List<IPhysicsStepHandler> _characters = new();
    readonly List<HingeJoint> _hinges = new();
    readonly List<ContactEvent> _events = new();
    readonly ContactDispatcher _dispatcher = new();
    readonly List<RigidBodyShape> _scratchShapes = new();
    /// <summary>
    /// One counter for bodies and colliders, raised before use, so the first number is 1 and 0 on a
    /// collider means none given yet.
    /// </summary>
    int _serial;
    /// <summary>
    /// The matrix version the collider masks were last checked against; Step refreshes them when
    /// the two differ.
    /// </summary>
    int _matrixVersion;
    readonly LockedAxesContactFilter _contactFilter = new();

    PhysicsWorld(Scene scene)
    {
        _scene = scene;
        _matrix = CollisionMatrix.For(scene.Context);
        _matrixVersion = _matrix.Version;
        Jitter = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = new JVector(0, -9.81f, 0),
        };
        Jitter.BroadPhaseFilter = new LayerPairFilter(this);
        Jitter.NarrowPhaseFilter = _contactFilter;
        PairTableSize.Shrink(Jitter, scene.Context.Log);
        Contacts = new ContactTracker(this);
        Triggers = new TriggerTracker(this);
    }

    internal World Jitter { get; }

    /// <summary>
    /// The trigger volumes of static objects, in a Jitter world of their own that never steps: out of the stepped
    /// world's tree the broad phase never meets them, and the trigger pass tests the moving bodies against them.
    /// </summary>
    internal World StaticTriggerWorld
    {
        get
        {
            // Made on first use, so a scene that never asks for it has no second world.
            if (_staticTriggerWorld != null) return _staticTriggerWorld;
            _staticTriggerWorld = new World();
            PairTableSize.Shrink(_staticTriggerWorld, Context.Log);
            return _staticTriggerWorld;
        }
    }

    /// <summary>Bodies that move (rigid bodies, dynamic or kinematic), which static triggers are tested against.</summary>
    internal IReadOnlyList<PhysicsBody> MovingBodies => _moving;
    internal ContactTracker Contacts { get; }
    internal TriggerTracker Triggers { get; }
    internal EngineContext Context => _scene.Context;

    public Scene Scene => _scene;
    public long StepCount { get; private set; }
    public int BodyCount => _bodies.Count;

    public Vector3 Gravity
    {
        get => Jitter.Gravity;
        set => Jitter.Gravity = value;
    }

    /// <summary>Solver and relaxation iterations per substep.</summary>
    public (int Solver, int Relaxation) SolverIterations
    {
        get => Jitter.SolverIterations;
        set => Jitter.SolverIterations = value;
    }

    public int SubstepCount
    {
        get => Jitter.SubstepCount;
        set => Jitter.SubstepCount = value;
    }

    /// <summary>The scene's world, made and set as its physics on first use.</summary>
    public static PhysicsWorld For(Scene scene)
    {
        // An existing world is returned as it is; physics of another type throws instead of being
        // replaced.
        if (scene.Physics is PhysicsWorld world) return world;
        if (scene.Physics != null) throw new InvalidOperationException($"Scene {scene} already has another physics ({scene.Physics.GetType().Name})");
        world = new PhysicsWorld(scene);
        scene.Physics = world;
        return world;
    }

    public void Dispose()
    {
        if (!Jitter.IsDisposed) Jitter.Dispose();
        if (_staticTriggerWorld is { IsDisposed: false } triggers) triggers.Dispose();
    }

    internal PhysicsCollider? ColliderOf(ulong shapeId) => _shapes.GetValueOrDefault(shapeId);

    /// <summary>The collider a shape belongs to; most bodies have one, which spares the lookup.</summary>
    internal PhysicsCollider? ColliderOf(RigidBodyShape shape) =>
        shape.RigidBody?.Tag is PhysicsBody { Colliders: [var only] } ? only : _shapes.GetValueOrDefault(shape.ShapeId);

    internal bool IsTriggerShape(RigidBodyShape shape) => ColliderOf(shape) is { IsTrigger: true };
    internal void Queue(in ContactEvent e) => _events.Add(e);

    /// <summary>
    /// A handler listed twice would run twice in a step, hence the check before adding; characters
    /// and hinges are treated alike.
    /// </summary>
    internal void AddPlatform(IPhysicsStepHandler platform) { if (!_platforms.Contains(platform)) _platforms.Add(platform); }
    internal void RemovePlatform(IPhysicsStepHandler platform) => _platforms.Remove(platform);
    internal void AddCharacter(IPhysicsStepHandler character) { if (!_characters.Contains(character)) _characters.Add(character); }
    internal void RemoveCharacter(IPhysicsStepHandler character) => _characters.Remove(character);
    internal void AddHinge(HingeJoint hinge) { if (!_hinges.Contains(hinge)) _hinges.Add(hinge); }
    internal void RemoveHinge(HingeJoint hinge) => _hinges.Remove(hinge);

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.Body != null) return;
        var body = new PhysicsBody(this, rb.GameObject, rb, ++_serial);
        // Must be set before the loop below: OwnerRigidbody passes over a rigidbody without a
        // body, so the colliders would not find this one.
        rb.Body = body;
        _bodies.Add(body);
        _moving.Add(body);
        foreach (var c in rb.GameObject.GetComponentsInChildren<PhysicsCollider>())
        {
            // Takes over only active colliders whose nearest rigidbody is this one; those below a
            // nested rigidbody stay with it.
            if (!c.IsActiveAndEnabled || OwnerRigidbody(c.GameObject) != rb) continue;
            Detach(c);
            Attach(c);
        }
        foreach (var hinge in _hinges) hinge.BodiesChanged();
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.Body is not { } body) return;
        // Copied first, because RemoveBody empties the list and the colliders are still needed for
        // rehoming.
        var colliders = body.Colliders.ToArray();
        RemoveBody(body);
        // With the body cleared, the Attach calls below look past this rigidbody, to one further
        // up or else to a static body.
        rb.Body = null;
        foreach (var hinge in _hinges.ToArray()) hinge.BodiesChanged();
        if (rb.GameObject.DestroyQueued || rb.GameObject.IsDestroyed) return;
        foreach (var c in colliders) if (c.IsActiveAndEnabled) Attach(c);
    }

    internal void Attach(PhysicsCollider c)
    {
        // A collider that already has a body is left alone, so moving it to another owner takes a
        // Detach first.
        if (c.Body != null || c.IsDestroyed) return;
        // Given once and kept, so a collider that is rebuilt or changes owner keeps its number.
        if (c.Serial == 0) c.Serial = ++_serial;
        _watchDirty = true;
        var body = OwnerRigidbody(c.GameObject)?.Body ?? StaticBodyOf(c.GameObject, c.IsTrigger);
        // Set before BuildShapes, which reads the body from the collider.
        c.Body = body;
        body.Colliders.Add(c);
        BuildShapes(c);
        RefreshFilter(c);
        body.RefreshMass();
        body.RefreshMaterial();
        if (c.IsTrigger) Triggers.Add(c);
    }

    internal void Detach(PhysicsCollider c)
    {
        if (c.Body is not { } body) return;
        _watchDirty = true;
        Triggers.Forget(c);
        // Needs c.Body, so the field is cleared only afterwards.
        RemoveShapes(c);
        body.Colliders.Remove(c);
        Contacts.Recount(body);
        c.Body = null;
        // A static body goes with its last collider, while a rigidbody's body stays even with
        // none.
        if (body.IsStatic && body.Colliders.Count == 0) RemoveBody(body);
        else body.RefreshMass();
    }

    /// <summary>Sizes changed: resize the shapes in place where the type allows it.</summary>
    internal void Reshape(PhysicsCollider c)
    {
        if (c.Body is not { } body) return;
        // A negative version makes UpdateColliderPose treat both scale and pose as changed, so new
        // sizes are applied though the transform never moved.
        c.SyncedVersion = -1;
        UpdateColliderPose(c);
        body.RefreshMass();
    }

    /// <summary>
    /// Leaves the colliders without a body; attaching them elsewhere is up to the caller.
    /// </summary>
    void RemoveBody(PhysicsBody body)
    {
        foreach (var c in body.Colliders.ToArray())
        {
            Triggers.Forget(c);
            RemoveShapes(c);
            c.Body = null;
        }
        body.Colliders.Clear();
        Contacts.ForgetBody(body);
        if (body.IsStatic) (body.HoldsStaticTriggers ? _staticTriggerBodies : _staticBodies).Remove(body.Owner);
        else _moving.Remove(body);
        _bodies.Remove(body);
        _watchDirty = true;
        // Static trigger bodies live in another Jitter world, so removal goes through the body's
        // own.
        body.JitterWorld.Remove(body.Jitter);
    }

    PhysicsBody StaticBodyOf(GameObject go, bool trigger)
    {
        var bodies = trigger ? _staticTriggerBodies : _staticBodies;
        if (bodies.TryGetValue(go, out var body)) return body;
        body = new PhysicsBody(this, go, null, ++_serial, trigger);
        bodies.Add(go, body);
        _bodies.Add(body);
        return body;
    }

    /// <summary>
    /// Climbs from the object itself to the root and returns the first enabled rigidbody that has a
    /// body; null means the collider belongs to a static body.
    /// </summary>
    static Rigidbody? OwnerRigidbody(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is Rigidbody { Body: not null } rb && rb.IsActiveAndEnabled) return rb;
        return null;
    }

    /// <summary>
    /// Stores the layer and mask that the step later compares to notice changes. Layer 3, for
    /// example, gives the bit 8.
    /// </summary>
    void RefreshFilter(PhysicsCollider c)
    {
        int layer = c.GameObject.Layer;
        c.CachedLayer = layer;
        c.FilterBit = 1 << layer;
        c.FilterMask = _matrix.MaskOf(layer);
        c.FilterTrigger = c.IsTrigger;
    }

    void BuildShapes(PhysicsCollider c)
    {
        var body = c.Body!;
        var scale = c.Transform.LossyScale;
        ComputeLocalPose(c, body, scale, out var position, out var rotation);
        _scratchShapes.Clear();
        c.CreateShapes(scale, _scratchShapes);
        c.BuiltScale = scale;
        c.LocalPosition = position;
        c.LocalRotation = rotation;
        c.SyncedVersion = c.Transform.Version;
        // Offsets under a millionth of a unit with almost no turn need no wrapper. The absolute
        // value is there because a quaternion and its negative are the same rotation.
        bool plain = position.LengthSquared() < 1e-12f && MathF.Abs(rotation.W) > 0.999999f;
        foreach (var core in _scratchShapes)
        {
            c.Cores.Add(core);
            var shape = plain ? core : new TransformedShape(core, position, JMatrix.CreateFromQuaternion(rotation));
            c.Shapes.Add(shape);
            _shapes[shape.ShapeId] = c;
            // Mass is left untouched per shape; Attach refreshes it once after all are added.
            body.Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
            if (core is TriangleShape) _contactFilter.Edges ??= new Jitter2.Collision.TriangleEdgeCollisionFilter();
        }
    }

    void RemoveShapes(PhysicsCollider c)
    {
        var body = c.Body!;
        foreach (var shape in c.Shapes)
        {
            _shapes.Remove(shape.ShapeId);
            body.Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        c.Shapes.Clear();
        c.Cores.Clear();
    }

    static void ComputeLocalPose(PhysicsCollider c, PhysicsBody body, Vector3 scale, out Vector3 position, out Quaternion rotation)
    {
        var centre = c.Center * scale;
        if (c.GameObject == body.Owner) { position = centre; rotation = Quaternion.Identity; return; }
        var inverse = Quaternion.Inverse(body.Owner.Transform.Rotation);
        rotation = Quaternion.Normalize(inverse * c.Transform.Rotation);
        // With an unturned body at (10,0,0), a collider object at (12,0,0), centre (0,1,0) and
        // scale 2, the result is (2,0,0) + (0,2,0) = (2,2,0).
        position = Vector3.Transform(c.Transform.Position - body.Owner.Transform.Position, inverse) + Vector3.Transform(centre, rotation);
    }

    /// <summary>The collider's transform changed: follow its offset and scale, rebuilding only when needed.</summary>
    void UpdateColliderPose(PhysicsCollider c)
    {
        var body = c.Body!;
        bool forced = c.SyncedVersion < 0;
        var scale = c.Transform.LossyScale;
        ComputeLocalPose(c, body, scale, out var position, out var rotation);
        // Recorded before the early return, so a move that leaves the local pose as it was, such
        // as the body's own object moving, is not worked out again.
        c.SyncedVersion = c.Transform.Version;
        bool scaleChanged = forced || Vector3.DistanceSquared(scale, c.BuiltScale) > 1e-10f;
        bool poseChanged = forced || Vector3.DistanceSquared(position, c.LocalPosition) > 1e-10f || MathF.Abs(Quaternion.Dot(rotation, c.LocalRotation)) < 0.9999999f;
        if (!scaleChanged && !poseChanged) return;
        bool wrapped = c.Shapes.Count > 0 && c.Shapes[0] is TransformedShape;
        bool wantPlain = position.LengthSquared() < 1e-12f && MathF.Abs(rotation.W) > 0.999999f;
        // Rebuilds when there are no shapes, when the type cannot resize in place, or when a bare
        // shape now needs an offset. A wrapped shape stays wrapped even if its offset returns to
        // zero.
        if (c.Shapes.Count == 0 || (scaleChanged && !c.Resize(scale)) || (poseChanged && !wrapped && !wantPlain))
        {
            // This can replace a static body with a new one, so callers must not assume c.Body is
            // unchanged afterwards.
            Detach(c);
            Attach(c);
            return;
        }
        c.BuiltScale = scale;
        c.LocalPosition = position;
        c.LocalRotation = rotation;
        if (wrapped)
        {
            var m = JMatrix.CreateFromQuaternion(rotation);
            foreach (var s in c.Shapes) { var t = (TransformedShape)s; t.Translation = position; t.Transformation = m; }
        }
        foreach (var s in c.Shapes) s.UpdateWorldBoundingBox();
        // A trigger's change neither clears its body's contacts nor wakes it.
        if (c.IsTrigger) return;
        // Cached contact points still describe the old shape and would hold the body where it was.
        body.Jitter.ClearContactCache();
        Contacts.Recount(body);
        if (!body.IsStatic) body.Jitter.SetActivationState(true);
    }
}
