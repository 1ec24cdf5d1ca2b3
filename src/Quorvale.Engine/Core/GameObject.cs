namespace Quorvale.Engine;

/// <summary>
/// A named node of a scene with a transform and components. References to a destroyed object stay
/// non-null: check <see cref="IsDestroyed"/> (or <see cref="Alive"/>) before using a kept reference.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> ComponentList = new();
    /// <summary>Bumped when a component is added or removed, so layers above can cache per-object lookups.</summary>
    internal int ComponentsVersion;
    /// <summary>
    /// On a root: bumped when anything below it gains or loses an object or a component or is switched on or off, so a
    /// walk that found nothing under it (the UI's) can pass it by until it changes.
    /// </summary>
    internal long SubtreeVersion;
    bool _activeSelf = true;
    int _layer;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int InstanceId { get; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued;
    internal bool ActiveInHierarchyCache = true;

    public GameObject(string name, Scene scene, Transform? parent = null)
    {
        Name = name;
        if (parent != null && !parent.GameObject.IsDestroyed) scene = parent.GameObject.Scene;
        Scene = scene;
        InstanceId = scene.Context.NextInstanceId();
        Transform = new Transform(this);
        if (parent != null && !parent.GameObject.IsDestroyed) Transform.AttachInitial(parent);
        else scene.AddRoot(this);
        ActiveInHierarchyCache = parent == null || parent.GameObject.ActiveInHierarchy;
        TouchRoot();
    }

    internal void TouchRoot() => Transform.Root.GameObject.SubtreeVersion++;

    public int Layer
    {
        get => _layer;
        set => _layer = (uint)value < Layers.Count ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => ActiveInHierarchyCache && !IsDestroyed;
    public IReadOnlyList<Component> Components => ComponentList;
    public EngineContext Context => Scene.Context;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        TouchRoot();
        Scene.Context.Lifecycle.RefreshActive(this);
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"AddComponent on destroyed object {Name}");
        component.GameObject = this;
        component.Overridden = CallbackScan.Of(component.GetType());
        ComponentList.Add(component);
        ComponentsVersion++;
        TouchRoot();
        Scene.Context.Lifecycle.Added(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ComponentList) if (!c.IsDestroyed && c is T t) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            if (!inactive && !go.ActiveInHierarchy) return;
            foreach (var c in go.ComponentList) if (!c.IsDestroyed && c is T t) into.Add(t);
            foreach (var child in go.Transform.Children) Collect(child.GameObject, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Keeps this root object alive across scene loads.</summary>
    public void DontDestroyOnLoad() => Scene.Context.Scenes.MakePersistent(this);

    public static bool Alive(GameObject? go) => go is { IsDestroyed: false };

    public override string ToString() => $"{Name}#{InstanceId}";
}
