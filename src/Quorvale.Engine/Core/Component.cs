using System.Collections;
using System.Numerics;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Scheduling;

namespace Quorvale.Engine;

/// <summary>
/// Base of everything attached to a <see cref="GameObject"/>. Override only the callbacks you need:
/// per-frame callbacks a type does not override are never called.
/// </summary>
public abstract class Component
{
    bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal bool DestroyQueued;
    internal Callbacks Overridden;
    internal List<DelayedCall>? DelayedCalls;
    internal List<Coroutine>? Coroutines;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public EngineContext Context => GameObject.Scene.Context;
    public EngineTime Time => Context.Time;
    public ILog Log => Context.Log;
    public IRandom Random => Context.Random;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroyed, or destroyed at the end of the current phase (itself, its object or an ancestor).</summary>
    public bool IsDestroyRequested
    {
        get
        {
            if (IsDestroyed || DestroyQueued) return true;
            for (var t = GameObject?.Transform; t != null; t = t.Parent)
                if (t.GameObject.IsDestroyed || t.GameObject.DestroyQueued) return true;
            return false;
        }
    }

    /// <summary>Components that cannot be switched off (transforms, colliders' owners decide) still report true.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            _enabled = value;
            GameObject?.Scene.Context.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    // Delayed calls and coroutines: owned by this component, dropped when it is destroyed or its object deactivated.
    public DelayedCall Invoke(Action action, float delay, bool unscaled = false) =>
        Context.Scheduler.Schedule(this, null, action, delay, -1, unscaled);
    public DelayedCall Invoke(string name, Action action, float delay, bool unscaled = false)
    {
        CancelInvoke(name);
        return Context.Scheduler.Schedule(this, name, action, delay, -1, unscaled);
    }
    public DelayedCall InvokeRepeating(string name, Action action, float delay, float interval, bool unscaled = false)
    {
        CancelInvoke(name);
        return Context.Scheduler.Schedule(this, name, action, delay, interval, unscaled);
    }
    public void CancelInvoke(string name) => Context.Scheduler.Cancel(this, name);
    public void CancelInvoke() => Context.Scheduler.Cancel(this, null);
    public bool IsInvoking(string name) => Context.Scheduler.IsPending(this, name);

    public Coroutine StartCoroutine(IEnumerator routine) => Context.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => routine?.Stop();
    public void StopAllCoroutines() => Context.Coroutines.StopAll(this);

    public static bool Alive(Component? c) => c is { IsDestroyed: false } && !c.GameObject.IsDestroyed;

    public override string ToString() => $"{GetType().Name} on {(GameObject is null ? "?" : GameObject.Name)}";
}

/// <summary>A physics shape seen by callbacks; the physics layer derives the real colliders from it.</summary>
public abstract class Collider : Component
{
    public abstract bool IsTrigger { get; set; }
    public Vector3 Position => Transform.Position;
}

/// <summary>One contact report between two bodies, from the receiver's point of view.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }
    public Vector3 RelativeVelocity { get; init; }
}
