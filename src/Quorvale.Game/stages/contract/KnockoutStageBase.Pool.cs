using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace KnockoutGame;

/// <summary>
/// The stage's own networked props (ghosts, pigeons, eggs, hammers...): their templates are registered with the
/// match's pool on every peer, before the master's first creation can arrive, and created where everyone sees them.
/// </summary>
public abstract partial class KnockoutStageBase
{
    /// <summary>The match's pool, once the stage has received it.</summary>
    public PhotonPrefabPool? Pool { get; private set; }

    /// <summary>Templates of the props this stage creates for every peer; none by default.</summary>
    protected virtual NetworkTemplate[] NetworkTemplates => [];

    void SubscribePool() => EventManager.Ins.Subscribe(GameManagerEvents.PHOTON_PREFAB_POOL, this, OnPool);

    void OnPool(object[] args)
    {
        if (args.Length == 0 || args[0] is not PhotonPrefabPool pool || !Alive(pool)) return;
        Pool = pool;
        if (NetworkTemplates is { Length: > 0 } templates) pool.AddPrefabs(templates);
    }

    /// <summary>Replays the match's pool; a copy that arrives before this peer's match raised it finds the scene's.</summary>
    void ReplayPool()
    {
        if (Pool != null) return;
        EventManager.Ins.ProcessDispatchCache(GameManagerEvents.PHOTON_PREFAB_POOL);
        if (Pool == null && Context.FindObjectOfType<PhotonPrefabPool>() is { } pool) OnPool([pool]);
    }

    /// <summary>
    /// A prop every peer sees: offline a local copy under the stage, online created by the master through the room
    /// service (null on the other peers, which receive the master's).
    /// </summary>
    protected GameObject? SpawnShared(NetworkTemplate template, Vector3 position, Quaternion rotation)
    {
        var session = Context.Services.Get<NetworkSession>();
        if (!Global.Ins.MultMode || session is not { InRoom: true })
        {
            if (!Context.Templates.Has(template.Name)) template.RegisterIn(Context.Templates);
            return Context.Templates.Instantiate(template.Name, Transform, position, rotation);
        }
        return MultiplayerManager.IsMultClient() ? null : session.Instantiate(template.Name, position, rotation);
    }
}
