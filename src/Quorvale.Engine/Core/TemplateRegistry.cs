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

    internal TemplateRegistry(EngineContext context) { _context = context; }

    public void Register(string name, Action<GameObject> builder) => _builders[name] = builder;
    public bool Has(string name) => _builders.ContainsKey(name);
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Creates the template under a parent (or as a root of the active scene); null when unknown.</summary>
    public GameObject? Instantiate(string name, Transform? parent = null, Vector3? position = null, Quaternion? rotation = null) =>
        Instantiate(name, parent, position, rotation, null);

    /// <summary>As above; <paramref name="prepare"/> runs before the builder, so that what it adds is there in every Awake.</summary>
    public GameObject? Instantiate(string name, Transform? parent, Vector3? position, Quaternion? rotation, Action<GameObject>? prepare)
    {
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

    static string LeafName(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash >= 0 ? path[(slash + 1)..] : path;
    }
}
