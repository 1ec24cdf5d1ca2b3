namespace Quorvale.Engine;

/// <summary>Per-scene physics, created by the physics layer on first use and stepped by the frame.</summary>
public interface IScenePhysics
{
    void Step(float dt);
    void Dispose();
}

/// <summary>A loaded scene: its root objects and the components that take per-frame callbacks.</summary>
public sealed class Scene
{
    readonly List<GameObject> _roots = new();
    internal readonly List<Component> PendingStart = new();
    internal readonly List<Component> FixedUpdates = new();
    internal readonly List<Component> Updates = new();
    internal readonly List<Component> LateUpdates = new();

    internal Scene(EngineContext context, string name) { Context = context; Name = name; }

    public string Name { get; }
    public EngineContext Context { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IScenePhysics? Physics { get; set; }
    public SceneEnvironment Environment { get; } = new();
    /// <summary>Free slots for the layers above the kernel (camera, UI root...), keyed by type.</summary>
    public Dictionary<Type, object> Extensions { get; } = new();

    public IReadOnlyList<GameObject> GetRootGameObjects() => _roots;
    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    public GameObject CreateObject(string name, Transform? parent = null) => new(name, this, parent);

    /// <summary>First object with that name, or a path "Root/Child"; searches active objects only.</summary>
    public GameObject? Find(string nameOrPath)
    {
        var parts = nameOrPath.Split('/', 2);
        foreach (var root in _roots)
        {
            if (!root.ActiveInHierarchy) continue;
            if (parts.Length == 2) { if (root.Name == parts[0] && root.Transform.Find(parts[1]) is { } t && t.GameObject.ActiveInHierarchy) return t.GameObject; }
            else if (FindDeep(root, nameOrPath) is { } hit) return hit;
        }
        return null;
    }

    static GameObject? FindDeep(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var c in go.Transform.Children) if (FindDeep(c.GameObject, name) is { } hit) return hit;
        return null;
    }

    public IEnumerable<GameObject> AllObjects(bool includeInactive = false)
    {
        var stack = new Stack<Transform>();
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            yield return t.GameObject;
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    internal void AddRoot(GameObject go) { if (!_roots.Contains(go)) _roots.Add(go); }
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal void Compact()
    {
        FixedUpdates.RemoveAll(c => c.IsDestroyed);
        Updates.RemoveAll(c => c.IsDestroyed);
        LateUpdates.RemoveAll(c => c.IsDestroyed);
        _roots.RemoveAll(g => g.IsDestroyed);
    }

    public override string ToString() => Name;
}

/// <summary>Lighting and sky of a scene, read by the drawing layer.</summary>
public sealed class SceneEnvironment
{
    public Color SkyTop { get; set; } = Color.FromRgb(150, 210, 255);
    public Color SkyBottom { get; set; } = Color.FromRgb(230, 245, 255);
    public Color AmbientSky { get; set; } = Color.FromRgb(180, 200, 230);
    public Color AmbientGround { get; set; } = Color.FromRgb(120, 110, 100);
    public Color LightColor { get; set; } = Color.FromRgb(255, 244, 225);
    /// <summary>Direction the light travels in, world space.</summary>
    public System.Numerics.Vector3 LightDirection { get; set; } = System.Numerics.Vector3.Normalize(new(-0.35f, -1f, 0.45f));
    public float LightIntensity { get; set; } = 1f;
}
