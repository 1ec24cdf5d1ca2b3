namespace Quorvale.Framework;

/// <summary>
/// Typed events by id. <see cref="Fire"/> queues until the next framework update (delivered in order;
/// events fired while delivering wait for the update after); <see cref="FireNow"/> delivers at once.
/// After delivery the event object goes back to the reference pool. A handler that throws is logged.
/// </summary>
public sealed class EventComponent : FrameworkComponent
{
    readonly Dictionary<int, List<EventHandler<GameEventArgs>>> _handlers = new();
    readonly Queue<(object? Sender, GameEventArgs Args)> _queue = new();

    public override int UpdateOrder => 30;

    public int QueuedCount { get { lock (_queue) return _queue.Count; } }

    public int Count(int id) => _handlers.TryGetValue(id, out var list) ? list.Count : 0;

    public bool Check(int id, EventHandler<GameEventArgs> handler) =>
        _handlers.TryGetValue(id, out var list) && list.Contains(handler);

    public void Subscribe(int id, EventHandler<GameEventArgs> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_handlers.TryGetValue(id, out var list)) _handlers[id] = list = new();
        if (list.Contains(handler))
        {
            Framework.Log.Warning($"Event handler {handler.Method.Name} is already subscribed to event {id}.");
            return;
        }
        list.Add(handler);
    }

    public void Unsubscribe(int id, EventHandler<GameEventArgs> handler)
    {
        if (_handlers.TryGetValue(id, out var list)) list.Remove(handler);
    }

    /// <summary>Queues the event for the next framework update; safe from any thread.</summary>
    public void Fire(object? sender, GameEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        lock (_queue) _queue.Enqueue((sender, e));
    }

    /// <summary>Delivers on the calling (main) thread before returning.</summary>
    public void FireNow(object? sender, GameEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Deliver(sender, e);
    }

    protected internal override void OnFrameworkUpdate(float elapsed, float realElapsed)
    {
        int count;
        lock (_queue) count = _queue.Count;
        for (int i = 0; i < count; i++)
        {
            (object? Sender, GameEventArgs Args) next;
            lock (_queue) next = _queue.Dequeue();
            Deliver(next.Sender, next.Args);
        }
    }

    protected internal override void OnFrameworkShutdown()
    {
        lock (_queue)
        {
            while (_queue.TryDequeue(out var pending)) ReferencePool.Release(pending.Args);
        }
        _handlers.Clear();
    }

    void Deliver(object? sender, GameEventArgs e)
    {
        if (_handlers.TryGetValue(e.Id, out var list))
            foreach (var handler in list.ToArray())
                FrameworkGuard.Run(Framework.Log, $"Handler {handler.Method.Name} of {e.GetType().Name}", () => handler(sender, e));
        ReferencePool.Release(e);
    }
}
