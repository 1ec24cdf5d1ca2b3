namespace Quorvale.Engine.Scheduling;

/// <summary>
/// Delayed and repeating calls in scaled or unscaled time. Calls due at the same moment run in the order
/// they were scheduled; a call whose owner was destroyed or deactivated is dropped.
/// </summary>
public sealed class Scheduler
{
    readonly EngineContext _context;
    readonly PriorityQueue<DelayedCall, (double Due, long Order)> _scaled = new();
    readonly PriorityQueue<DelayedCall, (double Due, long Order)> _unscaled = new();
    long _order;

    internal Scheduler(EngineContext context) { _context = context; }

    public int PendingCount => _scaled.Count + _unscaled.Count;

    /// <summary>A call with no owner lives until it runs or is cancelled.</summary>
    public DelayedCall Schedule(Component? owner, string? name, Action action, float delay, float interval = -1, bool unscaled = false)
    {
        double now = unscaled ? _context.Time.UnscaledTime : _context.Time.Time;
        var call = new DelayedCall(owner, name, action, now + Math.Max(0, delay), interval, unscaled, ++_order);
        if (owner != null) (owner.DelayedCalls ??= new()).Add(call);
        Enqueue(call);
        return call;
    }

    void Enqueue(DelayedCall call) => (call.Unscaled ? _unscaled : _scaled).Enqueue(call, (call.Due, call.Order));

    /// <summary>Cancels the owner's calls of that name, or all of its calls when the name is null.</summary>
    public void Cancel(Component owner, string? name)
    {
        if (owner.DelayedCalls == null) return;
        foreach (var c in owner.DelayedCalls) if (name == null || c.Name == name) c.Cancel();
        owner.DelayedCalls.RemoveAll(c => c.IsCancelled);
    }

    public bool IsPending(Component owner, string name) =>
        owner.DelayedCalls?.Exists(c => !c.IsCancelled && c.Name == name) == true;

    internal void DropOwner(Component owner) => Cancel(owner, null);

    internal void Run()
    {
        Drain(_scaled, _context.Time.Time);
        Drain(_unscaled, _context.Time.UnscaledTime);
    }

    void Drain(PriorityQueue<DelayedCall, (double, long)> queue, double now)
    {
        // Calls scheduled while draining with no delay wait for the next frame, so a zero-delay loop cannot hang it.
        long limit = _order;
        while (queue.TryPeek(out var call, out var key) && key.Item1 <= now && call.Order <= limit)
        {
            queue.Dequeue();
            if (call.IsCancelled) continue;
            var owner = call.Owner;
            if (owner != null && (owner.IsDestroyed || owner.GameObject.IsDestroyed || !owner.GameObject.ActiveInHierarchy))
            {
                call.Cancel();
                continue;
            }
            if (call.Interval >= 0)
            {
                call.Due += Math.Max(call.Interval, 1e-4);
                call.Order = ++_order;
                Enqueue(call);
            }
            else
            {
                call.Cancel();
                owner?.DelayedCalls?.Remove(call);
            }
            if (owner != null) Guard.Run(owner, $"delayed call {call.Name ?? "(anonymous)"}", _ => call.Action());
            else Guard.Run(_context, "scheduler", call.Name ?? "delayed call", call.Action);
        }
    }
}
