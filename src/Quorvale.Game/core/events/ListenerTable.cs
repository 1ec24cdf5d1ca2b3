using Quorvale.Engine;

namespace Quorvale;

/// <summary>The listeners of one bus message: one handler per component, kept in first-subscription order.</summary>
sealed class ListenerTable
{
    sealed class Listener(Component owner, Action<object[]> handler)
    {
        public Component Owner { get; } = owner;
        public Action<object[]> Handler { get; set; } = handler;
        public bool Removed { get; set; }
    }

    readonly List<Listener> _order = new();
    readonly Dictionary<Component, Listener> _byOwner = new(ReferenceEqualityComparer.Instance);

    public int LiveCount => _order.Count(l => !l.Removed && Component.Alive(l.Owner));

    /// <summary>Replacing a handler keeps the listener's place.</summary>
    public void Set(Component owner, Action<object[]> handler)
    {
        if (_byOwner.TryGetValue(owner, out var existing)) { existing.Handler = handler; return; }
        var listener = new Listener(owner, handler);
        _byOwner[owner] = listener;
        _order.Add(listener);
    }

    public void Remove(Component owner)
    {
        if (!_byOwner.Remove(owner, out var listener)) return;
        listener.Removed = true;
        _order.Remove(listener);
    }

    /// <summary>Calls every live listener with <paramref name="args"/>, or with a fresh set from <paramref name="makeArgs"/> each.</summary>
    public void Deliver(string message, object[]? args, Func<object[]>? makeArgs)
    {
        if (_order.Count == 0) return;
        var snapshot = _order.ToArray();
        foreach (var listener in snapshot)
        {
            if (listener.Removed) continue;
            if (!Component.Alive(listener.Owner)) { Remove(listener.Owner); continue; }
            try { listener.Handler(makeArgs?.Invoke() ?? args ?? []); }
            catch (Exception ex)
            {
                // One failing handler must not stop the others.
                listener.Owner.Log.Error($"[{listener.Owner.GameObject}] {listener.Owner.GetType().Name} handler of \"{message}\" threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
            }
        }
    }
}
