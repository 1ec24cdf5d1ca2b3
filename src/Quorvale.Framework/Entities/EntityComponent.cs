/*
 * Tracks each entity from request to removal, in two maps keyed by id. ShowEntity puts the id in
 * _loading and starts a template load; when the load succeeds, the callback moves the id on to
 * Show, which instantiates the template under the group's root, finds or adds the logic component
 * and runs OnInit, then OnShow. HideEntity either drops a pending id or runs OnHide and destroys
 * the object. A group must be added before an entity can be shown in it.
 */
using Quorvale.Engine;

namespace Quorvale.Framework;

/// <summary>
/// Entities by id: shown from an object template (loaded by asset path) under their group, with a
/// logic component of the given type, and destroyed when hidden. Ids must be unique while shown.
/// </summary>
public sealed class EntityComponent : FrameworkComponent
{
    readonly Dictionary<string, EntityGroup> _groups = new(StringComparer.Ordinal);
    readonly Dictionary<int, EntityLogic> _shown = new();
    /// <summary>
    /// Ids whose template is still being loaded. A load callback acts only if it can remove its id
    /// from here, so a load whose id is gone when it ends shows nothing and logs nothing.
    /// </summary>
    readonly Dictionary<int, object?> _loading = new();

    public override int UpdateOrder => 50;
    public int EntityGroupCount => _groups.Count;
    public int EntityCount => _shown.Count;

    public bool HasEntityGroup(string name) => _groups.ContainsKey(name);
    public EntityGroup? GetEntityGroup(string name) => _groups.GetValueOrDefault(name);

    public bool AddEntityGroup(string name, float instanceAutoReleaseInterval, int instanceCapacity, float instanceExpireTime, int priority)
    {
        if (string.IsNullOrEmpty(name) || _groups.ContainsKey(name)) return false;
        var root = new GameObject($"Entity Group - {name}", GameObject.Scene, Transform);
        _groups[name] = new EntityGroup(name, root, instanceAutoReleaseInterval, instanceCapacity, instanceExpireTime, priority);
        return true;
    }

    public bool HasEntity(int entityId) => _shown.ContainsKey(entityId);
    public bool IsLoadingEntity(int entityId) => _loading.ContainsKey(entityId);
    public EntityLogic? GetEntity(int entityId) => _shown.GetValueOrDefault(entityId);
    public EntityLogic[] GetAllLoadedEntities() => _shown.Values.ToArray();

    public void ShowEntity<TLogic>(int entityId, string entityAssetName, string entityGroupName, int priority, object? userData = null)
        where TLogic : EntityLogic, new() =>
        ShowEntity(entityId, typeof(TLogic), entityAssetName, entityGroupName, priority, userData);

    public void ShowEntity(int entityId, Type logicType, string entityAssetName, string entityGroupName, int priority, object? userData = null)
    {
        // Checked before loading starts, because Show creates the logic through
        // Activator.CreateInstance, which needs a concrete class with a parameterless constructor.
        if (!typeof(EntityLogic).IsAssignableFrom(logicType) || logicType.IsAbstract || logicType.GetConstructor(Type.EmptyTypes) == null)
            throw new ArgumentException($"{logicType.Name} is not an entity logic with a public parameterless constructor", nameof(logicType));
        if (!_groups.TryGetValue(entityGroupName, out var group))
        {
            Framework.Log.Warning($"Entity group '{entityGroupName}' does not exist; entity {entityId} is not shown.");
            return;
        }
        // An id counts as taken from the request onward: a second request for id 7 during its load
        // is dropped with a warning, and its user data goes nowhere.
        if (HasEntity(entityId) || IsLoadingEntity(entityId))
        {
            Framework.Log.Warning($"Entity {entityId} is already shown or loading.");
            return;
        }
        // Registered before LoadAsset is called, so that a callback running before that call
        // returns still finds the id.
        _loading[entityId] = userData;
        Framework.Resource.LoadAsset(entityAssetName, AssetKind.Template, priority, new LoadAssetCallbacks(
            (name, asset, _, data) =>
            {
                if (_loading.Remove(entityId)) Show(entityId, logicType, name, group, (TemplateAsset)asset, data);
            },
            (name, _, error, _) =>
            {
                if (_loading.Remove(entityId)) Framework.Log.Warning($"Show entity {entityId} from '{name}' failed: {error}");
            }), userData);
    }

    public void HideEntity(int entityId, object? userData = null)
    {
        // A pending entity has no object or logic yet, so there is no OnHide call and userData is
        // unused.
        if (_loading.Remove(entityId)) return;
        // The id leaves the map before OnHide runs, so inside that callback HasEntity is already
        // false and hiding the same id again does nothing.
        if (_shown.Remove(entityId, out var logic)) Hide(logic, isShutdown: false, userData);
    }

    public void HideAllLoadingEntities() => _loading.Clear();

    public void HideAllLoadedEntities()
    {
        // HideEntity removes from _shown, so the loop walks a copy of the keys; an id that an
        // earlier OnHide already hid is passed over.
        foreach (var id in _shown.Keys.ToArray()) HideEntity(id);
    }

    protected internal override void OnFrameworkShutdown()
    {
        // Pending ids go first, so a load that ends during or after shutdown creates no entity.
        HideAllLoadingEntities();
        foreach (var logic in _shown.Values.ToArray()) Hide(logic, isShutdown: true, null);
        _shown.Clear();
    }

    void Show(int entityId, Type logicType, string assetName, EntityGroup group, TemplateAsset template, object? userData)
    {
        var go = template.Instantiate(group.Root.Transform);
        // By now the id has left _loading, so without an instance the entity is neither loading
        // nor shown.
        if (go == null) return;
        // A live component already on the template's object is reused if it is logicType or a
        // subclass; otherwise a new one is added.
        var logic = (EntityLogic?)go.Components.FirstOrDefault(c => logicType.IsInstanceOfType(c) && !c.IsDestroyed)
                    ?? (EntityLogic)go.AddComponent((Component)Activator.CreateInstance(logicType)!);
        // Identity, group and map entry are set before OnInit, so the callback can read them and
        // GetEntity finds it. Visible turns true only between OnInit and OnShow.
        logic.Id = entityId;
        logic.EntityAssetName = assetName;
        logic.Group = group;
        _shown[entityId] = logic;
        FrameworkGuard.Run(Framework.Log, $"{logicType.Name}.OnInit", () => logic.OnInit(userData));
        logic.Visible = true;
        FrameworkGuard.Run(Framework.Log, $"{logicType.Name}.OnShow", () => logic.OnShow(userData));
    }

    void Hide(EntityLogic logic, bool isShutdown, object? userData)
    {
        logic.Visible = false;
        FrameworkGuard.Run(Framework.Log, $"{logic.GetType().Name}.OnHide", () => logic.OnHide(isShutdown, userData));
        // Destroyed only after OnHide, which can therefore still use the object.
        Context.Destroy(logic.GameObject);
    }
}
