/*
 * Owns the clock, scenes and services of one engine and drives them through Frame. A frame
 * advances the clock, drains queued callbacks and pumps, runs as many fixed steps as the
 * accumulated time allows, then goes through starts, updates, scheduled calls, coroutines, late
 * updates and systems. Destroy requests go to the lifecycle and are flushed between these phases,
 * so the order of calls in RunFrame decides when an object disappears. Exceptions from callbacks,
 * systems and physics are logged here or in Guard, and the frame carries on.
 */
using System.Collections.Concurrent;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Scheduling;

namespace Quorvale.Engine;

/// <summary>
/// One running engine: clock, scenes, templates, scheduling and services, and the single
/// <see cref="Frame"/> that every host calls. Nothing in the engine is static, so contexts run side by side.
/// </summary>
public sealed class EngineContext
{
    /// <summary>
    /// Concurrent because RunOnMainThread may be called from any thread, while only RunFrame takes
    /// actions out.
    /// </summary>
    readonly ConcurrentQueue<Action> _mainThread = new();
    readonly List<IFrameSystem> _systems = new();
    readonly List<IFramePump> _pumps = new();
    /// <summary>
    /// Array copies that the frame loops over, so a system or pump may add or remove others while
    /// running. Null means stale: the list changed and the next loop rebuilds the copy.
    /// </summary>
    IFrameSystem[]? _systemsSnapshot;
    IFramePump[]? _pumpsSnapshot;
    readonly Action<Scene> _runStarts, _runUpdates, _runLateUpdates, _runFixedUpdates;
    /// <summary>
    /// Scaled time not yet used up by fixed steps, carried from frame to frame.
    /// </summary>
    double _accumulator;
    int _nextInstanceId;

    public EngineContext(ILog? log = null, IRandom? random = null)
    {
        Log = log ?? ConsoleLog.Shared;
        Random = random ?? new SystemRandom();
        // Must exist before the cached delegates below, because _runStarts binds to this very
        // instance.
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Coroutines = new CoroutineRunner(this);
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry(this);
        // Cached once so the frame loop allocates nothing of its own.
        _runStarts = Lifecycle.RunPendingStarts;
        _runUpdates = s => Lifecycle.Run(s.Updates, "Update", static c => c.Update());
        _runLateUpdates = s => Lifecycle.Run(s.LateUpdates, "LateUpdate", static c => c.LateUpdate());
        _runFixedUpdates = s => Lifecycle.Run(s.FixedUpdates, "FixedUpdate", static c => c.FixedUpdate());
    }

    public ILog Log { get; set; }
    public IRandom Random { get; set; }
    public EngineTime Time { get; } = new();
    public QualitySettings Quality { get; } = new();
    public Layers Layers { get; } = new();
    public SceneManager Scenes { get; }
    public TemplateRegistry Templates { get; }
    public Scheduler Scheduler { get; }
    public CoroutineRunner Coroutines { get; }
    public ServiceRegistry Services { get; } = new();
    internal Lifecycle Lifecycle { get; }
    internal bool InFrame { get; private set; }
    /// <summary>Entered for each frame: the state of the game running in this context.</summary>
    public IFrameScope? FrameScope { get; set; }
    /// <summary>Set by a host that asked to quit (the game's quit button).</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Incremented before it is returned, so the first id is 1 and ids are unique within this
    /// context only.
    /// </summary>
    internal int NextInstanceId() => Interlocked.Increment(ref _nextInstanceId);

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Queues a callback from any thread; it runs at the start of the next frame.</summary>
    public void RunOnMainThread(Action action) => _mainThread.Enqueue(action);

    public void AddSystem(IFrameSystem system)
    {
        _systems.Add(system);
        // List.Sort is not stable, so systems with equal Order have no guaranteed order among
        // themselves.
        _systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        _systemsSnapshot = null;
    }

    public void RemoveSystem(IFrameSystem system) { if (_systems.Remove(system)) _systemsSnapshot = null; }
    public T? GetSystem<T>() where T : class, IFrameSystem => _systems.OfType<T>().FirstOrDefault();
    public void AddPump(IFramePump pump) { _pumps.Add(pump); _pumpsSnapshot = null; }
    public void RemovePump(IFramePump pump) { if (_pumps.Remove(pump)) _pumpsSnapshot = null; }

    public void Destroy(GameObject? go) { if (go != null) Lifecycle.RequestDestroy(go); }
    public void Destroy(Component? c) { if (c != null) Lifecycle.RequestDestroy(c); }
    /// <summary>
    /// Scheduled without an owning component, so the wait is not tied to the life of whoever asked
    /// for it.
    /// </summary>
    public void Destroy(GameObject go, float delay) =>
        Scheduler.Schedule(null, "destroy", () => Destroy(go), delay);

    /// <summary>Destroys at once, outside the frame; for hosts and tests.</summary>
    public void DestroyImmediate(GameObject go) => Lifecycle.DestroyObjectNow(go);

    public GameObject? Find(string nameOrPath)
    {
        // The first match wins, in the order of the loaded scenes.
        foreach (var s in Scenes.Loaded) if (s.Find(nameOrPath) is { } go) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag) => FindAllWithTag(tag).FirstOrDefault();

    public IEnumerable<GameObject> FindAllWithTag(string tag)
    {
        foreach (var s in Scenes.Loaded)
            foreach (var go in s.AllObjects()) if (go.Tag == tag) yield return go;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    /// <summary>
    /// Evaluated lazily: scenes are walked while the caller enumerates, so copy the result before
    /// adding or destroying objects in the loop.
    /// </summary>
    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var s in Scenes.Loaded)
            foreach (var go in s.AllObjects(includeInactive))
                foreach (var c in go.ComponentList)
                    if (!c.IsDestroyed && c is T t) yield return t;
    }

    /// <summary>One frame of <paramref name="unscaledDelta"/> real seconds, in the engine's fixed order.</summary>
    public void Frame(float unscaledDelta)
    {
        // Read once, so Enter and Leave reach the same scope even if FrameScope is replaced during
        // the frame.
        var scope = FrameScope;
        if (scope == null)
        {
            RunFrame(unscaledDelta);
            return;
        }
        var previous = scope.Enter();
        try { RunFrame(unscaledDelta); }
        finally { scope.Leave(previous); }
    }

    /// <summary>Runs work of this context outside its frame (a host's drawing) with its <see cref="FrameScope"/> current.</summary>
    public void RunInScope(Action action)
    {
        var scope = FrameScope;
        if (scope == null)
        {
            action();
            return;
        }
        var previous = scope.Enter();
        // An exception from the action still reaches the caller, but only after the previous scope
        // is restored.
        try { action(); }
        finally { scope.Leave(previous); }
    }

    void RunFrame(float unscaledDelta)
    {
        var t = Time;
        // NaN, infinity and negative deltas become 0, and a stall of 5 seconds counts as 1.
        unscaledDelta = Math.Clamp(float.IsFinite(unscaledDelta) ? unscaledDelta : 0, 0, 1f);
        t.UnscaledDeltaTime = unscaledDelta;
        t.UnscaledTime += unscaledDelta;
        // A 1 second frame at time scale 1 advances scaled time by only a third of a second by
        // default, while unscaled time gets the full second.
        float scaled = Math.Min(unscaledDelta * t.TimeScale, t.MaximumDeltaTime);
        t.ScaledFrameDelta = scaled;
        t.Time += scaled;

        // From here until the flag is cleared, NextFrame points past the current frame.
        InFrame = true;
        Lifecycle.FlushDestroys(); // destroys asked for between frames
        while (_mainThread.TryDequeue(out var action)) Guard.Run(this, "main thread queue", "callback", action);
        foreach (var pump in _pumpsSnapshot ??= _pumps.ToArray()) Guard.Run(this, pump.GetType().Name, "Pump", pump.Pump);

        FixedSteps(scaled);

        // Repeated here although fixed steps also run starts, because a short frame may have no
        // fixed step at all.
        ForEachScene(_runStarts);
        Lifecycle.FlushDestroys();
        ForEachScene(_runUpdates);
        Lifecycle.FlushDestroys();
        Scheduler.Run();
        Coroutines.RunFrame();
        Lifecycle.FlushDestroys();
        ForEachScene(_runLateUpdates);
        Lifecycle.FlushDestroys();
        foreach (var system in _systemsSnapshot ??= _systems.ToArray()) RunSystem(system);
        Lifecycle.FlushDestroys();
        Coroutines.RunEndOfFrame();
        Lifecycle.FlushDestroys();
        Scenes.EndOfFrame();
        // Scenes are compacted only when the flag is up, and after the frame's phases are done
        // with their lists.
        if (Lifecycle.DestroyedSinceCompact)
        {
            Lifecycle.DestroyedSinceCompact = false;
            ForEachScene(static s => s.Compact());
        }
        t.FrameCount++;
        InFrame = false;
    }

    /// <summary>The frame a "next frame" wait resumes in: between frames, that is the coming one.</summary>
    internal long NextFrame => InFrame ? Time.FrameCount + 1 : Time.FrameCount;

    void FixedSteps(float scaled)
    {
        var t = Time;
        _accumulator += scaled;
        int steps = 0;
        // With a step of 0.02, a total of 0.05 runs two steps and keeps 0.01. The small tolerance
        // lets a sum that rounding left just short of a step still run it.
        while (_accumulator >= t.FixedDeltaTime - 1e-7)
        {
            // At the defaults a frame of 0.333 seconds runs five steps, 0.1 seconds, and discards
            // the rest, so FixedTime can fall behind Time.
            if (steps == t.MaxFixedStepsPerFrame) { _accumulator = 0; break; } // drop the backlog
            _accumulator -= t.FixedDeltaTime;
            steps++;
            // Makes Time.DeltaTime return the fixed step for all code called until it is reset
            // below.
            t.InFixedStep = true;
            t.FixedTime += t.FixedDeltaTime;
            t.FixedStepCount++;
            ForEachScene(_runStarts);
            ForEachScene(_runFixedUpdates);
            Lifecycle.FlushDestroys();
            // Physics steps after FixedUpdate and before the fixed-step coroutines, the persistent
            // scene first.
            StepPhysics(Scenes.Persistent, t.FixedDeltaTime);
            StepPhysics(Scenes.Active, t.FixedDeltaTime);
            Lifecycle.FlushDestroys();
            Coroutines.RunFixed();
            Lifecycle.FlushDestroys();
            t.InFixedStep = false;
        }
    }

    void RunSystem(IFrameSystem system)
    {
        try { system.OnFrame(this); }
        catch (Exception ex) { Log.Error($"[{system.GetType().Name}] OnFrame threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
    }

    void StepPhysics(Scene scene, float dt)
    {
        // A scene with no physics world is skipped. A throwing step is logged, and the other scene
        // still gets its own.
        if (scene.Physics is not { } physics) return;
        try { physics.Step(dt); }
        catch (Exception ex) { Log.Error($"[physics of {scene.Name}] Step threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
    }

    void ForEachScene(Action<Scene> action)
    {
        // Scenes.Active is read on each call, so a phase works on the scene that is active at that
        // moment.
        action(Scenes.Persistent);
        action(Scenes.Active);
    }
}
