using System.Runtime.CompilerServices;

namespace Quorvale.Engine;

/// <summary>
/// Drives component callbacks in the engine's order: Awake and OnEnable when a component becomes live,
/// a lazy Start before its first update, OnDisable and OnDestroy at the end. Destroys are deferred to the
/// end of the phase that asked for them.
/// </summary>
sealed class Lifecycle
{
    readonly EngineContext _context;
    readonly List<GameObject> _destroyObjects = new();
    readonly List<Component> _destroyComponents = new();

    public Lifecycle(EngineContext context) { _context = context; }

    public void Added(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy) return;
        Awake(c);
        if (c.Enabled && !c.IsDestroyed) Enable(c);
    }

    public void EnabledChanged(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled) { if (!c.Awoken) Awake(c); Enable(c); }
        else Disable(c);
    }

    /// <summary>Recomputes active-in-hierarchy for an object and its subtree, calling enable and disable hooks.</summary>
    public void RefreshActive(GameObject go)
    {
        bool parentActive = go.Transform.Parent == null || go.Transform.Parent.GameObject.ActiveInHierarchyCache;
        Apply(go, parentActive);
    }

    void Apply(GameObject go, bool parentActive)
    {
        bool now = go.ActiveSelf && parentActive;
        bool was = go.ActiveInHierarchyCache;
        go.ActiveInHierarchyCache = now;
        if (now != was && !go.IsDestroyed)
        {
            foreach (var c in go.ComponentList.ToArray())
            {
                if (c.IsDestroyed) continue;
                if (now) { if (!c.Awoken) Awake(c); if (c.Enabled) Enable(c); }
                else
                {
                    Disable(c);
                    _context.Scheduler.DropOwner(c);
                    _context.Coroutines.StopAll(c);
                }
            }
        }
        foreach (var child in go.Transform.Children.ToArray()) Apply(child.GameObject, now);
    }

    void Awake(Component c)
    {
        if (c.Awoken) return;
        c.Awoken = true;
        Guard.Run(c, "Awake", static x => x.Awake());
    }

    void Enable(Component c)
    {
        if (c.EnabledCalled || c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        c.EnabledCalled = true;
        Guard.Run(c, "OnEnable", static x => x.OnEnable());
        if (!c.Started && !c.StartQueued && !c.IsDestroyed)
        {
            c.StartQueued = true;
            c.Scene.PendingStart.Add(c);
        }
    }

    void Disable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Guard.Run(c, "OnDisable", static x => x.OnDisable());
    }

    /// <summary>Runs Start for every component waiting for it, including ones added by those Starts.</summary>
    public void RunPendingStarts(Scene scene)
    {
        var pending = scene.PendingStart;
        while (pending.Count > 0)
        {
            var batch = pending.ToArray();
            pending.Clear();
            foreach (var c in batch)
            {
                c.StartQueued = false;
                if (c.Started || c.IsDestroyed) continue;
                if (!c.IsActiveAndEnabled) continue; // queued again by the next enable
                c.Started = true;
                Guard.Run(c, "Start", static x => x.Start());
                if (c.IsDestroyed) continue;
                if ((c.Overridden & Callbacks.FixedUpdate) != 0) c.Scene.FixedUpdates.Add(c);
                if ((c.Overridden & Callbacks.Update) != 0) c.Scene.Updates.Add(c);
                if ((c.Overridden & Callbacks.LateUpdate) != 0) c.Scene.LateUpdates.Add(c);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Run(List<Component> list, string phase, Action<Component> call)
    {
        int count = list.Count; // components started during the phase wait for the next one
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsActiveAndEnabled && !c.DestroyQueued && !c.GameObject.DestroyQueued) Guard.Run(c, phase, call);
        }
    }

    public void RequestDestroy(GameObject go)
    {
        if (go.IsDestroyed || go.DestroyQueued) return;
        go.DestroyQueued = true;
        _destroyObjects.Add(go);
    }

    public void RequestDestroy(Component c)
    {
        if (c.IsDestroyed || c.DestroyQueued) return;
        c.DestroyQueued = true;
        _destroyComponents.Add(c);
    }

    /// <summary>Set when something was destroyed, so the per-frame lists are swept only then.</summary>
    public bool DestroyedSinceCompact;

    public bool HasPendingDestroys => _destroyObjects.Count > 0 || _destroyComponents.Count > 0;

    /// <summary>Carries out the destroys asked for so far; OnDestroy may ask for more, which run too.</summary>
    public void FlushDestroys()
    {
        while (HasPendingDestroys)
        {
            var comps = _destroyComponents.ToArray(); _destroyComponents.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
            var objects = _destroyObjects.ToArray(); _destroyObjects.Clear();
            foreach (var go in objects) DestroyObjectNow(go);
        }
    }

    public void DestroyObjectNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        foreach (var child in go.Transform.Children.ToArray()) DestroyObjectNow(child.GameObject);
        foreach (var c in go.ComponentList.ToArray()) DestroyComponentNow(c);
        go.TouchRoot();
        go.IsDestroyed = true;
        DestroyedSinceCompact = true;
        var parent = go.Transform.Parent;
        if (parent != null) go.Transform.DetachFromParent();
        else go.Scene.RemoveRoot(go);
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        Disable(c);
        if (c.Awoken) Guard.Run(c, "OnDestroy", static x => x.OnDestroy());
        c.IsDestroyed = true;
        DestroyedSinceCompact = true;
        _context.Scheduler.DropOwner(c);
        _context.Coroutines.StopAll(c);
        c.GameObject.ComponentList.Remove(c);
        c.GameObject.ComponentsVersion++;
        c.GameObject.TouchRoot();
    }
}
