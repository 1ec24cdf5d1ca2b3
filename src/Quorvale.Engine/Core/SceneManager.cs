/*
 * Holds one active and one persistent scene, and replaces the active one by running the builder
 * registered under the requested name. A request only records a pending operation; EndOfFrame
 * advances it and hands it to Activate, which destroys the old scene's objects, builds the new
 * scene and raises the events. LoadNow goes straight to Activate. Moving an object between scenes
 * also carries its components' entries in the per-frame lists.
 */
namespace Quorvale.Engine;

/// <summary>
/// Scenes built by registered builders. A load replaces the active scene, keeping objects marked to
/// survive loads in the persistent scene. Loads happen at the end of the frame; the newest request wins.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames an asynchronous load spends before it reaches 0.9.</summary>
    public const int AsyncLoadFrames = 3;

    readonly EngineContext _context;
    readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    SceneLoadOperation? _pending;

    internal SceneManager(EngineContext context)
    {
        _context = context;
        Persistent = new Scene(context, "DontDestroyOnLoad");
        Active = new Scene(context, "Empty");
    }

    public Scene Active { get; private set; }
    public Scene Persistent { get; }
    public IEnumerable<Scene> Loaded { get { yield return Persistent; yield return Active; } }
    public SceneLoadOperation? PendingLoad => _pending;

    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;
    public bool IsRegistered(string name) => _builders.ContainsKey(name);
    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>Loads at the end of this frame.</summary>
    public SceneLoadOperation Load(string name) => Request(name, immediate: true);

    /// <summary>Loads over a few frames; hold activation with <see cref="SceneLoadOperation.AllowSceneActivation"/>.</summary>
    public SceneLoadOperation LoadAsync(string name) => Request(name, immediate: false);

    SceneLoadOperation Request(string name, bool immediate)
    {
        // Checked before the pending load is touched, so an unknown name leaves an earlier request
        // in place.
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene named \"{name}\" is registered", nameof(name));
        if (_pending != null) _pending.IsSuperseded = true;
        _pending = new SceneLoadOperation(name);
        // Starting with the frame count already full makes the next EndOfFrame activate it.
        if (immediate) { _pending.FramesLoading = AsyncLoadFrames; _pending.Progress = 0.9f; }
        return _pending;
    }

    /// <summary>Loads a scene at once; for hosts and tests that set up their first scene.</summary>
    public Scene LoadNow(string name)
    {
        var op = Load(name);
        Activate(op);
        return Active;
    }

    internal void EndOfFrame()
    {
        var op = _pending;
        if (op == null) return;
        if (op.FramesLoading < AsyncLoadFrames)
        {
            op.FramesLoading++;
            // Progress reads 0.3, 0.6, 0.9 over three calls; activation comes on the fourth at the
            // earliest.
            op.Progress = 0.9f * op.FramesLoading / AsyncLoadFrames;
            return;
        }
        op.Progress = 0.9f;
        if (op.AllowSceneActivation) Activate(op);
    }

    void Activate(SceneLoadOperation op)
    {
        // Cleared before any callback runs, so a load requested by an OnDestroy, a builder or an
        // event handler stays pending for a later EndOfFrame.
        if (_pending == op) _pending = null;
        var old = Active;
        // Iterates over a copy because destroying a root removes it from the scene's list.
        foreach (var root in old.GetRootGameObjects().ToArray()) _context.Lifecycle.DestroyObjectNow(root);
        old.IsLoaded = false;
        old.Physics?.Dispose();
        Guard.Run(_context, "scenes", "SceneUnloaded", () => SceneUnloaded?.Invoke(old));

        var scene = new Scene(_context, op.SceneName);
        // Made active before the build, so builder code that asks for the active scene, such as
        // template instantiation, gets the new one.
        Active = scene;
        Guard.Run(_context, $"scene {op.SceneName}", "build", () => _builders[op.SceneName](scene));
        op.Complete();
        Guard.Run(_context, "scenes", "SceneLoaded", () => SceneLoaded?.Invoke(scene));
    }

    internal void MakePersistent(GameObject go)
    {
        // The whole hierarchy moves, since a child cannot outlive a load while its root is
        // destroyed.
        var root = go.Transform.Root.GameObject;
        if (root.Scene == Persistent) return;
        MoveToScene(root, Persistent);
    }

    internal void MoveToScene(GameObject go, Scene target)
    {
        var from = go.Scene;
        if (from == target) return;
        // Only a parentless object is in a root list; when Transform.SetParent calls this, the new
        // parent is already set and the lists are left alone.
        if (go.Transform.Parent == null) { from.RemoveRoot(go); target.AddRoot(go); }
        foreach (var o in Subtree(go))
        {
            o.Scene = target;
            foreach (var c in o.ComponentList) Move(c, from, target);
        }
    }

    static void Move(Component c, Scene from, Scene to)
    {
        MoveIn(from.PendingStart, to.PendingStart, c);
        MoveIn(from.FixedUpdates, to.FixedUpdates, c);
        MoveIn(from.Updates, to.Updates, c);
        MoveIn(from.LateUpdates, to.LateUpdates, c);
    }

    /// <summary>
    /// A component enters a target list only if it was in the matching source list, so one still
    /// waiting for Start gains no update entries early.
    /// </summary>
    static void MoveIn(List<Component> from, List<Component> to, Component c) { if (from.Remove(c)) to.Add(c); }

    static IEnumerable<GameObject> Subtree(GameObject go)
    {
        yield return go;
        foreach (var child in go.Transform.Children) foreach (var o in Subtree(child.GameObject)) yield return o;
    }
}
