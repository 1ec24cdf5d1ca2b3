using System.Numerics;

namespace Quorvale.Engine;

/// <summary>
/// Object templates by name (prefabs and built-in resources such as effects), so that the network and
/// asset paths can create objects by name. A builder fills a fresh object.
/// </summary>
public sealed class TemplateRegistry
{
    readonly EngineContext _context;
    readonly Dictionary<string, Action<GameObject>> _builders = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<Scene, GameObject?>> _factories = new(StringComparer.Ordinal);

    internal TemplateRegistry(EngineContext context) { _context = context; }

    public void Register(string name, Action<GameObject> builder)
    {
        _factories.Remove(name);
        _builders[name] = builder;
    }

    /// <summary>
    /// A template made by a factory that creates its own root object in the scene (for builders that cannot fill a
    /// given object); the registry then places it. Unlike a builder, the preparation runs after the factory.
    /// </summary>
    public void RegisterFactory(string name, Func<Scene, GameObject?> factory)
    {
        _builders.Remove(name);
        _factories[name] = factory;
    }

    public bool Has(string name) => _builders.ContainsKey(name) || _factories.ContainsKey(name);
    public IEnumerable<string> Names => _builders.Keys.Concat(_factories.Keys);

    /// <summary>Creates the template under a parent (or as a root of the active scene); null when unknown.</summary>
    public GameObject? Instantiate(string name, Transform? parent = null, Vector3? position = null, Quaternion? rotation = null) =>
        Instantiate(name, parent, position, rotation, null);

    /// <summary>As above; <paramref name="prepare"/> runs before the builder, so that what it adds is there in every Awake.</summary>
    public GameObject? Instantiate(string name, Transform? parent, Vector3? position, Quaternion? rotation, Action<GameObject>? prepare)
    {
        if (_factories.TryGetValue(name, out var factory)) return FromFactory(name, factory, parent, position, rotation, prepare);
        if (!_builders.TryGetValue(name, out var build))
        {
            _context.Log.Error($"No template named \"{name}\"");
            return null;
        }
        var scene = parent?.GameObject.Scene ?? _context.Scenes.Active;
        var go = new GameObject(LeafName(name), scene, parent);
        if (position is { } p) go.Transform.Position = p;
        if (rotation is { } r) go.Transform.Rotation = r;
        if (prepare != null) Guard.Run(_context, $"template {name}", "prepare", () => prepare(go));
        Guard.Run(_context, $"template {name}", "build", () => build(go));
        return go;
    }

    GameObject? FromFactory(string name, Func<Scene, GameObject?> factory, Transform? parent, Vector3? position, Quaternion? rotation, Action<GameObject>? prepare)
    {
        var scene = parent?.GameObject.Scene ?? _context.Scenes.Active;
        GameObject? go = null;
        Guard.Run(_context, $"template {name}", "factory", () => go = factory(scene));
        if (go == null) return null;
        go.Name = LeafName(name);
        if (parent != null) go.Transform.SetParent(parent, worldPositionStays: false);
        if (position is { } p) go.Transform.Position = p;
        if (rotation is { } r) go.Transform.Rotation = r;
        if (prepare != null) Guard.Run(_context, $"template {name}", "prepare", () => prepare(go));
        return go;
    }

    static string LeafName(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash >= 0 ? path[(slash + 1)..] : path;
    }
}
