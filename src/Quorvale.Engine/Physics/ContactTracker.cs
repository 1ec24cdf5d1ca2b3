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

    /// <summary>
    /// Jitter reports the contacts of a step in an order that follows its hash codes, which change from process
    /// to process; during the step they are held here and counted afterwards in an order of our own.
    /// </summary>
    readonly List<Report> _held = new();
    bool _holding;
    int _run;

    /// <summary>One begin or end seen during a step, with what the enter needs read while the arbiter lived.</summary>
    readonly record struct Report(bool Begin, PhysicsBody A, PhysicsBody B, PhysicsCollider? ColliderA, PhysicsCollider? ColliderB,
        ArbiterKey Shapes, Vector3 Point, Vector3 Normal, Vector3 Relative, int Run, int Seen);

    /// <summary>From here until <see cref="Release"/>, begins and ends wait instead of counting at once.</summary>
    public void Hold() => _holding = true;

    /// <summary>
    /// Counts what the step reported. Jitter ends the broken contacts and begins the new ones in separate passes;
    /// the passes keep their order, and within a pass the reports go by body pair, colliders and shapes.
    /// </summary>
    public void Release()
    {
        _holding = false;
        if (_held.Count == 0) return;
        _held.Sort(Compare);
        foreach (var r in _held)
        {
            if (r.Begin) Count(r);
            else End(r.A, r.B);
        }
        _held.Clear();
        _run = 0;
    }

    /// <summary>A begin after ends, or an end after begins, opens the next pass.</summary>
    int RunOf(bool begin) => _held.Count == 0 ? 0 : _held[^1].Begin == begin ? _held[^1].Run : ++_run;

    static int Compare(Report x, Report y)
    {
        int c = x.Run.CompareTo(y.Run);
        if (c == 0) c = Key(x.A, x.B).CompareTo(Key(y.A, y.B));
        if (c == 0) c = (x.ColliderA?.Serial ?? 0).CompareTo(y.ColliderA?.Serial ?? 0);
        if (c == 0) c = (x.ColliderB?.Serial ?? 0).CompareTo(y.ColliderB?.Serial ?? 0);
        // Shape ids count for the whole process, but within one collider they keep the order the shapes were made in.
        if (c == 0) c = x.Shapes.Key1.CompareTo(y.Shapes.Key1);
        if (c == 0) c = x.Shapes.Key2.CompareTo(y.Shapes.Key2);
        return c != 0 ? c : x.Seen.CompareTo(y.Seen);
    }

    public void Begin(Arbiter arbiter)
    {
        if (arbiter.Body1.Tag is not PhysicsBody a || arbiter.Body2.Tag is not PhysicsBody b) return;
        ref var data = ref arbiter.Handle.Data;
        // The smaller friction wins, so a frictionless body (a character) slides on everything.
        data.Friction = MathF.Min(a.Jitter.Friction, b.Jitter.Friction);
        var (ca, cb) = CollidersOf(data.Key, a, b);
        var report = new Report(true, a, b, ca, cb, data.Key,
            (Vector3)data.Contact0.RelativePosition1 + (Vector3)a.Jitter.Position, data.Contact0.Normal,
            (Vector3)a.Jitter.Velocity - (Vector3)b.Jitter.Velocity, _holding ? RunOf(true) : 0, _held.Count);
        if (_holding) _held.Add(report);
        else Count(report);
    }

    void Count(in Report r)
    {
        long key = Key(r.A, r.B);
        if (_pairs.TryGetValue(key, out var pair)) { pair.Count++; return; }
        if (r.ColliderA is not { } ca || r.ColliderB is not { } cb) return;
        pair = new Pair { A = r.A, B = r.B, ColliderA = ca, ColliderB = cb, Count = 1, Fresh = true };
        _pairs.Add(key, pair);
        _order.Add(pair);
        _world.Queue(new ContactEvent(ContactPhase.Enter, false, ca, cb, r.A.Owner, r.B.Owner, r.Point, r.Normal, r.Relative));
    }

    public void End(Arbiter arbiter)
    {
        if (arbiter.Body1.Tag is not PhysicsBody a || arbiter.Body2.Tag is not PhysicsBody b) return;
        // The arbiter's contact data may already be gone; ends of one pair only count down, so the bodies suffice.
        if (_holding) _held.Add(new Report(false, a, b, null, null, default, default, default, default, RunOf(false), _held.Count));
        else End(a, b);
    }

    void End(PhysicsBody a, PhysicsBody b)
    {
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

    /// <summary>The pair's colliders from the touching shapes that sort first, whatever order Jitter keeps them in.</summary>
    void Reassign(Pair pair)
    {
        (PhysicsCollider A, PhysicsCollider B, ArbiterKey Key)? best = null;
        foreach (var arbiter in pair.A.Jitter.Contacts)
        {
            if (arbiter.Body1.Tag != pair.A || arbiter.Body2.Tag != pair.B) continue;
            var key = arbiter.Handle.Data.Key;
            var (ca, cb) = CollidersOf(key, pair.A, pair.B);
            if (ca == null || cb == null) continue;
            if (best is not { } b || (ca.Serial, cb.Serial, key.Key1, key.Key2).CompareTo((b.A.Serial, b.B.Serial, b.Key.Key1, b.Key.Key2)) < 0)
                best = (ca, cb, key);
        }
        if (best is { } found) { pair.ColliderA = found.A; pair.ColliderB = found.B; }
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
