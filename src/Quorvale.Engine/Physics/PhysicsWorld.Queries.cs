using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quorvale.Engine.Physics;

/// <summary>
/// Casts and overlaps. They see the bodies as the last step (or <see cref="SyncTransforms"/>) placed them.
/// Hits report the collider, the world point, the normal facing the caster and the distance along the cast.
/// Static triggers sit in a tree of their own, asked only when a query wants triggers.
/// </summary>
public sealed partial class PhysicsWorld
{
    readonly List<IDynamicTreeProxy> _queryCandidates = new();
    int _queryMask;
    bool _queryTriggers;
    RigidBody? _queryIgnore;
    DynamicTree.RayCastFilterPre? _rayPre;
    DynamicTree.SweepCastFilterPre? _sweepPre;

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        Raycast(origin, direction, out hit, maxDistance, layerMask, triggers, null);

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance,
        int layerMask, QueryTriggerInteraction triggers, Rigidbody? ignore)
    {
        hit = default;
        if (!Prepare(direction, layerMask, triggers, ignore, out var dir)) return false;
        _rayPre ??= Accept;
        _rayPost ??= WeighRay;
        float limit = Limit(maxDistance);
        _nearest = null;
        foreach (var tree in Trees()) tree.RayCast(origin, dir, limit, _rayPre, _rayPost, out _, out _, out _);
        if (_nearest is not RigidBodyShape shape) return false;
        hit = new RaycastHit(ColliderOf(shape)!, origin + dir * _nearestLambda, _nearestNormal, _nearestLambda);
        _nearest = null;
        return true;
    }

    // Jitter's tree gives a tie to whichever shape its walk meets first, and its layout follows an order that changes
    // from process to process. So every hit is weighed here and refused to the tree: the nearest is kept, and of equally
    // near ones the collider made first (within one collider, the shape made first).
    IDynamicTreeProxy? _nearest;
    float _nearestLambda;
    JVector _nearestNormal, _nearestPoint;
    DynamicTree.RayCastFilterPost? _rayPost;
    DynamicTree.SweepCastFilterPost? _sweepPost;

    bool WeighRay(DynamicTree.RayCastResult r) { Weigh(r.Entity, r.Lambda, r.Normal, default); return false; }
    bool WeighSweep(DynamicTree.SweepCastResult r) { Weigh(r.Entity, r.Lambda, r.Normal, r.PointB); return false; }

    void Weigh(IDynamicTreeProxy? proxy, float lambda, JVector normal, JVector point)
    {
        if (proxy == null) return;
        if (_nearest != null && (lambda > _nearestLambda || (lambda == _nearestLambda && !MadeBefore(proxy, _nearest)))) return;
        _nearest = proxy;
        _nearestLambda = lambda;
        _nearestNormal = normal;
        _nearestPoint = point;
    }

    bool MadeBefore(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return false;
        int ca = ColliderOf(sa)?.Serial ?? int.MaxValue, cb = ColliderOf(sb)?.Serial ?? int.MaxValue;
        // Shape ids count for the whole process, but within one collider they keep the order the shapes were made in.
        return ca != cb ? ca < cb : sa.ShapeId < sb.ShapeId;
    }

    /// <summary>The sweep hit kept by <see cref="Weigh"/>, if any.</summary>
    bool TakeSweepHit(Vector3 dir, out RaycastHit hit)
    {
        hit = default;
        if (_nearest == null) return false;
        hit = SweepHit(_nearest, _nearestPoint, _nearestNormal, _nearestLambda, dir);
        _nearest = null;
        return true;
    }

    /// <summary>The stepped world's tree, and the static triggers' one when the query wants triggers.</summary>
    TreeList Trees() => new(Jitter.DynamicTree, _queryTriggers ? _staticTriggerWorld?.DynamicTree : null);

    readonly struct TreeList(DynamicTree main, DynamicTree? triggers)
    {
        public Enumerator GetEnumerator() => new(main, triggers);

        public struct Enumerator(DynamicTree main, DynamicTree? triggers)
        {
            int _at = -1;
            public DynamicTree Current => _at == 0 ? main : triggers!;
            public bool MoveNext() => ++_at == 0 || (_at == 1 && triggers != null);
        }
    }

    /// <summary>A ray against one collider only, without the tree.</summary>
    public bool Raycast(PhysicsCollider collider, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (collider.Body?.World != this || !Prepare(direction, AllLayers, QueryTriggerInteraction.Collide, null, out var dir)) return false;
        float best = Limit(maxDistance);
        return RayAgainst(collider, origin, dir, ref best, ref hit);
    }

    /// <summary>
    /// A ray against the solid colliders of the bodies <paramref name="body"/> touches, without the tree, and only
    /// while one of them is <paramref name="standsOn"/>: whatever lies between a character and the ground it stands
    /// on touches the character too.
    /// </summary>
    internal bool RaycastTouching(PhysicsBody body, PhysicsBody standsOn, Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance, int layerMask)
    {
        hit = default;
        if (!Prepare(direction, layerMask, QueryTriggerInteraction.Ignore, null, out var dir)) return false;
        float best = Limit(maxDistance);
        bool onGround = false, found = false;
        PhysicsBody? previous = null;
        foreach (var arbiter in body.Jitter.Contacts)
        {
            var other = arbiter.Body1 == body.Jitter ? arbiter.Body2 : arbiter.Body1;
            if (other.Tag is not PhysicsBody touched || touched == previous) continue;
            previous = touched;
            onGround |= touched == standsOn;
            foreach (var c in touched.Colliders)
            {
                if (c.IsTrigger || (layerMask & (1 << c.GameObject.Layer)) == 0) continue;
                float reach = best;
                RaycastHit mine = default;
                // Jitter keeps the contacts in an order that changes between processes: an equally near hit goes to
                // the collider made first, not to whichever came last.
                if (!RayAgainst(c, origin, dir, ref reach, ref mine) || (found && reach == best && c.Serial > hit.Collider.Serial)) continue;
                best = reach;
                hit = mine;
                found = true;
            }
        }
        return onGround && found;
    }

    static bool RayAgainst(PhysicsCollider collider, Vector3 origin, Vector3 dir, ref float best, ref RaycastHit hit)
    {
        JVector o = origin, d = dir;
        bool found = false;
        foreach (var shape in collider.Shapes)
        {
            if (!shape.RayCast(in o, in d, out var normal, out float lambda) || lambda > best) continue;
            best = lambda;
            hit = new RaycastHit(collider, origin + dir * lambda, normal, lambda);
            found = true;
        }
        return found;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers, null);

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance,
        int layerMask, QueryTriggerInteraction triggers, Rigidbody? ignore)
    {
        hit = default;
        if (!Prepare(direction, layerMask, triggers, ignore, out var dir)) return false;
        _sweepPre ??= Accept;
        JVector position = origin, jdir = dir;
        _sweepPost ??= WeighSweep;
        float limit = Limit(maxDistance);
        _nearest = null;
        foreach (var tree in Trees())
            tree.SweepCastSphere(MathF.Max(radius, 1e-4f), in position, in jdir, limit, _sweepPre, _sweepPost, out _, out _, out _, out _, out _);
        return TakeSweepHit(dir, out hit);
    }

    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        hit = default;
        if (!Prepare(direction, layerMask, triggers, null, out var dir)) return false;
        _sweepPre ??= Accept;
        JVector half = Vector3.Abs(halfExtents), position = center, jdir = dir;
        JQuaternion jo = orientation;
        _sweepPost ??= WeighSweep;
        float limit = Limit(maxDistance);
        _nearest = null;
        foreach (var tree in Trees())
            tree.SweepCastBox(in half, in jo, in position, in jdir, limit, _sweepPre, _sweepPost, out _, out _, out _, out _, out _);
        return TakeSweepHit(dir, out hit);
    }

    /// <summary>Colliders overlapping the sphere, added to <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<PhysicsCollider> results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        return Overlap(ref sphere, Quaternion.Identity, center, box, results, layerMask, triggers);
    }

    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<PhysicsCollider> results,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        var half = Vector3.Abs(halfExtents);
        var primitive = SupportPrimitives.CreateBox(half);
        var m = Matrix4x4.CreateFromQuaternion(orientation);
        var reach = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return Overlap(ref primitive, orientation, center, new JBoundingBox(center - reach, center + reach), results, layerMask, triggers);
    }

    public PhysicsCollider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        var list = new List<PhysicsCollider>();
        OverlapSphere(center, radius, list, layerMask, triggers);
        return list.ToArray();
    }

    public PhysicsCollider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        var list = new List<PhysicsCollider>();
        OverlapBox(center, halfExtents, orientation, list, layerMask, triggers);
        return list.ToArray();
    }

    int Overlap<T>(ref T primitive, Quaternion orientation, Vector3 center, JBoundingBox box, List<PhysicsCollider> results,
        int layerMask, QueryTriggerInteraction triggers) where T : ISupportMappable
    {
        results.Clear();
        _queryMask = layerMask;
        _queryTriggers = triggers == QueryTriggerInteraction.Collide;
        _queryIgnore = null;
        _queryCandidates.Clear();
        foreach (var tree in Trees()) tree.Query(_queryCandidates, box);
        JQuaternion qa = orientation;
        JVector pa = center;
        foreach (var proxy in _queryCandidates)
        {
            if (!Accept(proxy)) continue;
            var shape = (RigidBodyShape)proxy;
            var collider = ColliderOf(shape)!;
            if (results.Contains(collider)) continue;
            JQuaternion qb = shape.RigidBody.Orientation;
            JVector pb = shape.RigidBody.Position;
            if (NarrowPhase.Overlap(in primitive, in shape, in qa, in qb, in pa, in pb)) results.Add(collider);
        }
        // The tree's order changes from process to process; callers get the colliders in the order they were made.
        if (results.Count > 1) results.Sort(BySerial);
        return results.Count;
    }

    /// <summary>
    /// Whether a solid collider the casts would accept has bounds meeting <paramref name="bounds"/>. A ray or sweep
    /// that stays inside the bounds can hit nothing otherwise, and this one pass through the tree is much cheaper.
    /// </summary>
    internal bool AnyCastTargetIn(in JBoundingBox bounds, int layerMask, Rigidbody? ignore)
    {
        _queryMask = layerMask;
        _queryTriggers = false;
        _queryIgnore = ignore?.Body?.Jitter;
        _queryCandidates.Clear();
        Jitter.DynamicTree.Query(_queryCandidates, bounds);
        foreach (var proxy in _queryCandidates)
            if (Accept(proxy) && !JBoundingBox.Disjoint(((RigidBodyShape)proxy).WorldBoundingBox, bounds)) return true;
        return false;
    }

    static readonly Comparison<PhysicsCollider> BySerial = (a, b) => a.Serial.CompareTo(b.Serial);

    bool Prepare(Vector3 direction, int layerMask, QueryTriggerInteraction triggers, Rigidbody? ignore, out Vector3 dir)
    {
        float length = direction.Length();
        dir = length > 1e-8f ? direction / length : Vector3.Zero;
        _queryMask = layerMask;
        _queryTriggers = triggers == QueryTriggerInteraction.Collide;
        _queryIgnore = ignore?.Body?.Jitter;
        return length > 1e-8f;
    }

    bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || shape.RigidBody == _queryIgnore) return false;
        var c = ColliderOf(shape);
        if (c == null) return false;
        if (c.IsTrigger && !_queryTriggers) return false;
        return (_queryMask & (1 << c.GameObject.Layer)) != 0;
    }

    RaycastHit SweepHit(IDynamicTreeProxy proxy, Vector3 point, Vector3 normal, float lambda, Vector3 dir)
    {
        if (normal.LengthSquared() < 1e-12f) normal = -dir;
        else if (Vector3.Dot(normal, dir) > 0) normal = -normal;
        return new RaycastHit(ColliderOf((RigidBodyShape)proxy)!, point, Vector3.Normalize(normal), lambda);
    }

    static float Limit(float maxDistance) => float.IsFinite(maxDistance) ? Math.Max(maxDistance, 0) : float.MaxValue;
}
