using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// Fills the engine's template registry, which the room service creates networked objects from, with the
/// match's templates: the characters when created, then whatever the match flow and the stages add. The first
/// template registered under a name stays; nothing is removed, so entries outlive the scene.
/// </summary>
public sealed class PhotonPrefabPool : Component
{
    public NetworkTemplate? PlayerPrefab;
    public NetworkTemplate? AIPrefab;
    public NetworkTemplate[] OtherPrefabs = [];

    TemplateRegistry? pool;

    protected override void Awake()
    {
        pool = Context.Templates;
        AddPrefabs([PlayerPrefab, AIPrefab]);
        AddPrefabs(OtherPrefabs);
    }

    public void AddPrefabs(NetworkTemplate?[]? prefabs)
    {
        if (prefabs == null || prefabs.Length == 0) return;
        pool ??= Context.Templates;
        foreach (var prefab in prefabs)
            if (prefab != null && !pool.Has(prefab.Name)) prefab.RegisterIn(pool);
        foreach (var prefab in prefabs)
            if (prefab != null) Log.Info("added prefab: " + prefab.Name);
    }
}
