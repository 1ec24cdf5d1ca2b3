using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quorvale.Engine.Physics;

/// <summary>
/// Jitter has no triggers: after each step every trigger collider finds what overlaps it, and the set is compared
/// with the previous step's for enter, stay and exit. A pair needs at least one moving body. A trigger on a moving
/// body asks the tree; a static one (a zone, a kill plane) sits outside the tree and tests the moving bodies
/// directly: they are few, and a static volume in the tree costs every moving body's broad phase.
/// </summary>
sealed class TriggerTracker
{
    readonly PhysicsWorld _world;
    readonly List<PhysicsCollider> _triggers = new();
    readonly List<IDynamicTreeProxy> _candidates = new();
    // The shapes of the moving bodies with their bounds, gathered once a step for the static triggers to scan.
    (JBoundingBox Box, PhysicsCollider Collider, RigidBodyShape Shape)[] _movingShapes = [];
    int _movingShapeCount;
    Dictionary<long, TriggerPair> _current = new(), _previous = new();
    List<long> _currentOrder = new(), _previousOrder = new();

    public TriggerTracker(PhysicsWorld world) { _world = world; }

    public int TriggerCount => _triggers.Count;

    public void Add(PhysicsCollider trigger) => _triggers.Add(trigger);

    /// <summary>Exits for every pair the collider is in, then forgets it.</summary>
    public void Forget(PhysicsCollider collider)
    {
        _triggers.Remove(collider);
        for (int i = _currentOrder.Count - 1; i >= 0; i--)
        {
            long key = _currentOrder[i];
            var pair = _current[key];
            if (pair.Trigger != collider && pair.Other != collider) continue;
            _world.Queue(pair.Event(ContactPhase.Exit));
            _current.Remove(key);
            _currentOrder.RemoveAt(i);
        }
    }

    public void Update()
    {
        (_previous, _current) = (_current, _previous);
        (_previousOrder, _currentOrder) = (_currentOrder, _previousOrder);
        _current.Clear();
        _currentOrder.Clear();

        _movingShapeCount = -1;
        foreach (var trigger in _triggers)
        {
            if (!trigger.Body!.HoldsStaticTriggers)
            {
                // The tree answers in an order that changes from process to process; a trigger's pairs go by serial.
                int first = _currentOrder.Count;
                Collect(trigger);
                if (_currentOrder.Count - first > 1) _currentOrder.Sort(first, _currentOrder.Count - first, null);
            }
            else
            {
                if (_movingShapeCount < 0) GatherMovingShapes();
                CollectStatic(trigger);
            }
        }
        // Nothing is held past the pass: a body destroyed later must not stay reachable from here.
        if (_movingShapeCount > 0) Array.Clear(_movingShapes, 0, _movingShapeCount);

        foreach (long key in _currentOrder)
        {
            var pair = _current[key];
            if (!_previous.Remove(key)) _world.Queue(pair.Event(ContactPhase.Enter));
            else if (Listens(pair.Trigger, pair.TriggerOwner) || Listens(pair.Other, pair.OtherOwner)) _world.Queue(pair.Event(ContactPhase.Stay));
        }
        foreach (long key in _previousOrder)
            if (_previous.TryGetValue(key, out var gone))
                _world.Queue(gone.Event(ContactPhase.Exit));
    }

    static bool IsUnturnedBox(RigidBodyShape shape) => shape is BoxShape && MathF.Abs(shape.RigidBody.Orientation.W) > 0.999999f;

    static bool Inside(in JBoundingBox inner, in JBoundingBox outer) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Min.Z >= outer.Min.Z
        && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y && inner.Max.Z <= outer.Max.Z;

    static bool Listens(PhysicsCollider c, GameObject owner) => StayListeners.Trigger(c, owner);

    void GatherMovingShapes()
    {
        _movingShapeCount = 0;
        foreach (var body in _world.MovingBodies)
            foreach (var collider in body.Colliders)
                foreach (var shape in collider.Shapes)
                {
                    if (_movingShapeCount == _movingShapes.Length) Array.Resize(ref _movingShapes, Math.Max(64, _movingShapes.Length * 2));
                    _movingShapes[_movingShapeCount++] = (shape.WorldBoundingBox, collider, shape);
                }
    }

    /// <summary>A static trigger against the shapes of every moving body, triggers among them (they cannot find it).</summary>
    void CollectStatic(PhysicsCollider trigger)
    {
        var body = trigger.Body!;
        bool fillsBounds = MathF.Abs(body.Jitter.Orientation.W) > 0.999999f;
        foreach (var shape in trigger.Shapes)
        {
            var box = shape.WorldBoundingBox;
            bool exact = fillsBounds && shape is BoxShape;
            for (int i = 0; i < _movingShapeCount; i++)
            {
                ref var moving = ref _movingShapes[i];
                if (JBoundingBox.Disjoint(moving.Box, box)) continue;
                var collider = moving.Collider;
                if ((trigger.FilterMask & collider.FilterBit) == 0) continue;
                long key = ((long)trigger.Serial << 32) | (uint)collider.Serial;
                if (_current.ContainsKey(key) || !Overlaps(shape, body, moving.Shape, box, exact)) continue;
                _current.Add(key, new TriggerPair(trigger, collider, body.Owner, collider.Body!.Owner));
                _currentOrder.Add(key);
            }
        }
    }

    static bool Overlaps(RigidBodyShape shape, PhysicsBody body, RigidBodyShape other, in JBoundingBox box, bool exact)
    {
        if (exact && Inside(other.WorldBoundingBox, box)) return true;
        if (exact && UprightCapsule.TryOverlap(other, box, out bool overlaps)) return overlaps;
        JQuaternion orientationA = body.Jitter.Orientation, orientationB = other.RigidBody.Orientation;
        JVector positionA = body.Jitter.Position, positionB = other.RigidBody.Position;
        return NarrowPhase.Overlap(in shape, in other, in orientationA, in orientationB, in positionA, in positionB);
    }

    void Collect(PhysicsCollider trigger)
    {
        var body = trigger.Body!;
        JQuaternion orientationA = body.Jitter.Orientation;
        JVector positionA = body.Jitter.Position;
        // An unturned box fills its bounds exactly: whatever lies wholly inside them overlaps it without the narrow phase.
        bool fillsBounds = MathF.Abs(orientationA.W) > 0.999999f;
        foreach (var shape in trigger.Shapes)
        {
            var box = shape.WorldBoundingBox;
            bool exact = fillsBounds && shape is BoxShape;
            _candidates.Clear();
            _world.Jitter.DynamicTree.Query(_candidates, box);
            foreach (var proxy in _candidates)
            {
                if (proxy is not RigidBodyShape other || other.RigidBody == body.Jitter) continue;
                var collider = _world.ColliderOf(other);
                if (collider?.Body == null || collider == trigger) continue;
                if (body.IsStatic && collider.Body.IsStatic) continue;
                if ((trigger.FilterMask & collider.FilterBit) == 0) continue;
                // Two triggers meet once: from the one with the lower serial.
                if (collider.FilterTrigger && collider.Serial < trigger.Serial) continue;
                long key = ((long)trigger.Serial << 32) | (uint)collider.Serial;
                // The tree answers by fattened bounds: a candidate whose own bounds miss the trigger's cannot overlap it.
                if (_current.ContainsKey(key) || JBoundingBox.Disjoint(other.WorldBoundingBox, box)) continue;
                var shapeA = shape;
                JQuaternion orientationB = other.RigidBody.Orientation;
                JVector positionB = other.RigidBody.Position;
                bool overlaps;
                if (exact && Inside(other.WorldBoundingBox, box)) overlaps = true;
                else if (exact && UprightCapsule.TryOverlap(other, box, out overlaps)) { }
                // A push box in front of a character: an upright capsule against the floor's unturned boxes and other capsules.
                else if (IsUnturnedBox(other) && UprightCapsule.TryOverlap(shapeA, other.WorldBoundingBox, out overlaps)) { }
                else if (!UprightCapsule.TryOverlapCapsules(shapeA, other, out overlaps))
                    overlaps = NarrowPhase.Overlap(in shapeA, in other, in orientationA, in orientationB, in positionA, in positionB);
                if (!overlaps) continue;
                _current.Add(key, new TriggerPair(trigger, collider, body.Owner, collider.Body.Owner));
                _currentOrder.Add(key);
            }
        }
    }
}
