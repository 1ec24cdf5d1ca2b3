using System.Numerics;
using Jitter2.Dynamics;

namespace Quorvale.Engine.Physics;

/// <summary>
/// Turns Jitter's per-shape contact begin and end into one enter and one exit per body pair, queued in the
/// order the step produced them. Removing a body or a shape raises no Jitter event, so those paths report here.
/// </summary>
sealed class ContactTracker
{
    sealed class Pair
    {
        public required PhysicsBody A, B;
        public required PhysicsCollider ColliderA, ColliderB;
        public int Count;
        public bool Fresh;
    }

    readonly PhysicsWorld _world;
    readonly Dictionary<long, Pair> _pairs = new();
    readonly List<Pair> _order = new();
    readonly Dictionary<long, int> _recount = new();

    public ContactTracker(PhysicsWorld world) { _world = world; }

    public int PairCount => _order.Count;

    static long Key(PhysicsBody a, PhysicsBody b) =>
        a.Serial < b.Serial ? ((long)a.Serial << 32) | (uint)b.Serial : ((long)b.Serial << 32) | (uint)a.Serial;

    public void Begin(Arbiter arbiter)
    {
        if (arbiter.Body1.Tag is not PhysicsBody a || arbiter.Body2.Tag is not PhysicsBody b) return;
        ref var data = ref arbiter.Handle.Data;
        // The smaller friction wins, so a frictionless body (a character) slides on everything.
        data.Friction = MathF.Min(a.Jitter.Friction, b.Jitter.Friction);
        long key = Key(a, b);
        if (_pairs.TryGetValue(key, out var pair)) { pair.Count++; return; }
        var (ca, cb) = CollidersOf(data.Key, a, b);
        if (ca == null || cb == null) return;
        pair = new Pair { A = a, B = b, ColliderA = ca, ColliderB = cb, Count = 1, Fresh = true };
        _pairs.Add(key, pair);
        _order.Add(pair);
        Vector3 normal = data.Contact0.Normal;
        Vector3 point = (Vector3)data.Contact0.RelativePosition1 + (Vector3)a.Jitter.Position;
        Vector3 relative = (Vector3)a.Jitter.Velocity - (Vector3)b.Jitter.Velocity;
        _world.Queue(new ContactEvent(ContactPhase.Enter, false, ca, cb, a.Owner, b.Owner, point, normal, relative));
    }

    public void End(Arbiter arbiter)
    {
        if (arbiter.Body1.Tag is not PhysicsBody a || arbiter.Body2.Tag is not PhysicsBody b) return;
        long key = Key(a, b);
        if (!_pairs.TryGetValue(key, out var pair) || --pair.Count > 0) return;
        Drop(key, pair);
    }

    /// <summary>Queues a stay for every pair that was already touching before this step.</summary>
    public void QueueStays()
    {
        foreach (var pair in _order)
        {
            if (pair.Fresh) { pair.Fresh = false; continue; }
            if (!Listens(pair.ColliderA, pair.A) && !Listens(pair.ColliderB, pair.B)) continue;
            _world.Queue(new ContactEvent(ContactPhase.Stay, false, pair.ColliderA, pair.ColliderB, pair.A.Owner, pair.B.Owner,
                default, default, (Vector3)pair.A.Jitter.Velocity - (Vector3)pair.B.Jitter.Velocity));
        }
    }

    static bool Listens(PhysicsCollider c, PhysicsBody body) => StayListeners.Collision(c, body.Owner);

    /// <summary>Exits for every pair of a body that leaves the world.</summary>
    public void ForgetBody(PhysicsBody body)
    {
        for (int i = _order.Count - 1; i >= 0; i--)
        {
            var pair = _order[i];
            if (pair.A == body || pair.B == body) Drop(Key(pair.A, pair.B), pair);
        }
    }

    /// <summary>After shapes left a body, counts its pairs again from the contacts Jitter still holds.</summary>
    public void Recount(PhysicsBody body)
    {
        _recount.Clear();
        foreach (var arbiter in body.Jitter.Contacts)
        {
            if (arbiter.Body1.Tag is PhysicsBody a && arbiter.Body2.Tag is PhysicsBody b)
            {
                long k = Key(a, b);
                _recount[k] = _recount.GetValueOrDefault(k) + 1;
            }
        }
        for (int i = _order.Count - 1; i >= 0; i--)
        {
            var pair = _order[i];
            if (pair.A != body && pair.B != body) continue;
            long key = Key(pair.A, pair.B);
            int count = _recount.GetValueOrDefault(key);
            if (count == 0) Drop(key, pair);
            else
            {
                pair.Count = count;
                if (pair.ColliderA.Body != pair.A || pair.ColliderB.Body != pair.B) Reassign(pair);
            }
        }
    }

    void Reassign(Pair pair)
    {
        foreach (var arbiter in pair.A.Jitter.Contacts)
        {
            if (arbiter.Body1.Tag != pair.A || arbiter.Body2.Tag != pair.B) continue;
            var (ca, cb) = CollidersOf(arbiter.Handle.Data.Key, pair.A, pair.B);
            if (ca != null && cb != null) { pair.ColliderA = ca; pair.ColliderB = cb; return; }
        }
    }

    void Drop(long key, Pair pair)
    {
        _pairs.Remove(key);
        _order.Remove(pair);
        _world.Queue(new ContactEvent(ContactPhase.Exit, false, pair.ColliderA, pair.ColliderB, pair.A.Owner, pair.B.Owner,
            default, default, (Vector3)pair.A.Jitter.Velocity - (Vector3)pair.B.Jitter.Velocity));
    }

    (PhysicsCollider? A, PhysicsCollider? B) CollidersOf(ArbiterKey key, PhysicsBody a, PhysicsBody b)
    {
        var c1 = _world.ColliderOf(key.Key1);
        var c2 = _world.ColliderOf(key.Key2);
        return c1?.Body == a ? (c1, c2) : (c2, c1);
    }
}
