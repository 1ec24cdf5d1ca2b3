/*
 * Holds the components of one context and drives them through their life: Add for each component,
 * then Initialize, then Update once per frame through FrameworkSystem, and finally Shutdown, which
 * takes effect once. The components sit in three collections: a list in add order for initialising
 * and shutting down, a map by concrete type for lookup, and an array sorted by UpdateOrder for
 * updates. Their callbacks go through FrameworkGuard, so one that throws is logged and the next
 * still runs.
 */
using Quorvale.Engine;
using Quorvale.Engine.Logging;

namespace Quorvale.Framework;

/// <summary>
/// The application framework of one engine context: its components live on one root object that
/// survives scene loads. Built by <see cref="FrameworkBuilder"/>; updated by <see cref="FrameworkSystem"/>.
/// </summary>
public sealed class Framework
{
    readonly List<FrameworkComponent> _components = new();
    readonly Dictionary<Type, FrameworkComponent> _byType = new();
    FrameworkComponent[] _updateOrder = [];

    internal Framework(EngineContext context, GameObject root)
    {
        Context = context;
        Root = root;
    }

    public EngineContext Context { get; }
    public GameObject Root { get; }
    public ILog Log => Context.Log;
    public bool IsShutdown { get; private set; }
    public IReadOnlyList<FrameworkComponent> Components => _components;

    public BaseComponent Base => Get<BaseComponent>();
    public ConfigComponent Config => Get<ConfigComponent>();
    public DataNodeComponent DataNode => Get<DataNodeComponent>();
    public DataTableComponent DataTable => Get<DataTableComponent>();
    public DebuggerComponent Debugger => Get<DebuggerComponent>();
    public DownloadComponent Download => Get<DownloadComponent>();
    public EntityComponent Entity => Get<EntityComponent>();
    public EventComponent Event => Get<EventComponent>();
    public FileSystemComponent FileSystem => Get<FileSystemComponent>();
    public FsmComponent Fsm => Get<FsmComponent>();
    public LocalizationComponent Localization => Get<LocalizationComponent>();
    public NetworkComponent Network => Get<NetworkComponent>();
    public ObjectPoolComponent ObjectPool => Get<ObjectPoolComponent>();
    public ProcedureComponent Procedure => Get<ProcedureComponent>();
    public ResourceComponent Resource => Get<ResourceComponent>();
    public SceneComponent Scene => Get<SceneComponent>();
    public SettingComponent Setting => Get<SettingComponent>();
    public SoundComponent Sound => Get<SoundComponent>();
    public WebRequestComponent WebRequest => Get<WebRequestComponent>();

    /// <summary>The framework of a context, or null before one is built.</summary>
    public static Framework? Of(EngineContext context) => context.Services.Get<Framework>();

    /// <summary>
    /// Throws where Find returns null, so the shortcut properties above never hand out null.
    /// </summary>
    public T Get<T>() where T : FrameworkComponent =>
        Find<T>() ?? throw new InvalidOperationException($"The framework has no {typeof(T).Name}");

    public T? Find<T>() where T : FrameworkComponent
    {
        // The map is keyed by concrete type, so asking for a base type misses it and falls back to
        // the first match in add order.
        if (_byType.TryGetValue(typeof(T), out var exact)) return (T)exact;
        return _components.OfType<T>().FirstOrDefault();
    }

    internal void Add(FrameworkComponent component)
    {
        // Checked before anything else changes, so a refused duplicate is neither attached nor
        // listed; a subclass of a type already present counts as a different type.
        if (!_byType.TryAdd(component.GetType(), component))
            throw new InvalidOperationException($"The framework already has a {component.GetType().Name}");
        component.Attach(this);
        _components.Add(component);
        // UpdateOrder is read only here, so a value that changes later has no effect until the
        // next Add.
        _updateOrder = _components.OrderBy(c => c.UpdateOrder).ToArray(); // stable for equal orders
    }

    internal void Initialize()
    {
        foreach (var c in _components) FrameworkGuard.Run(Log, $"{c.GetType().Name}.OnFrameworkInit", c.OnFrameworkInit);
    }

    public void Update(float elapsed, float realElapsed)
    {
        if (IsShutdown) return;
        foreach (var c in _updateOrder)
            if (!c.IsDestroyed) FrameworkGuard.Run(Log, $"{c.GetType().Name}.OnFrameworkUpdate", () => c.OnFrameworkUpdate(elapsed, realElapsed));
    }

    /// <summary>Leaves the current procedure and stops sounds and loads; later components first.</summary>
    public void Shutdown()
    {
        if (IsShutdown) return;
        // Set before the callbacks so that a Shutdown called from one of them returns at once, and
        // Update does nothing from here on.
        IsShutdown = true;
        for (int i = _components.Count - 1; i >= 0; i--)
        {
            var c = _components[i];
            FrameworkGuard.Run(Log, $"{c.GetType().Name}.OnFrameworkShutdown", c.OnFrameworkShutdown);
        }
        if (Context.GetSystem<FrameworkSystem>() is { } system) Context.RemoveSystem(system);
        // With the service gone, Of returns null and a FrameworkBuilder can build another
        // framework for this context.
        Context.Services.Remove<Framework>();
    }
}
