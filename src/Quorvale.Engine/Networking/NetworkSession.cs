using System.Numerics;
using Quorvale.Rooms;
using Quorvale.Rooms.Client;

namespace Quorvale.Engine.Networking;

/// <summary>
/// The engine's view of the room service: pumps the room client at the start of every frame (so every
/// report runs on the main thread), keeps the network views by id, creates and destroys networked objects
/// through the template registry, routes remote calls and snapshots, and drives synchronised level loads
/// through the scene manager. It is the game's only door to the room client: the requests the game makes are
/// its methods, and the room's reports are its events (<c>NetworkSession.Reports.cs</c>).
/// </summary>
public sealed partial class NetworkSession : IFramePump, IRoomCallbacks, IDisposable
{
    /// <summary>The largest snapshot one view may stream per frame.</summary>
    public const int MaxSnapshotBytes = Quorvale.Rooms.Protocol.ProtocolLimits.MaxSnapshotBytes;
    /// <summary>View ids below this belong to objects placed by scene builders.</summary>
    public const int FirstDynamicViewId = 1000;
    /// <summary>Objects created while offline get ids from here up, which the server never hands out.</summary>
    const int OfflineViewIdBase = FirstDynamicViewId * 1000;

    readonly EngineContext _context;
    readonly Dictionary<int, NetworkView> _views = new();
    int _offlineViewId = OfflineViewIdBase;
    SceneLoadOperation? _roomLoad;

    public NetworkSession(EngineContext context, RoomClient client)
    {
        _context = context;
        Client = client;
        client.AddCallbacks(this);
        context.AddPump(this);
        context.Services.Set(this);
        context.Scenes.SceneLoaded += OnSceneLoaded;
    }

    internal RoomClient Client { get; }
    public int ViewCount => _views.Count;

    public void Pump()
    {
        Client.Service();
        if (_roomLoad is { IsDone: false } op) Client.ReportLevelLoadProgress(op.Progress);
    }

    public NetworkView? Find(int viewId) => _views.TryGetValue(viewId, out var v) && !v.IsDestroyed ? v : null;

    internal void Register(NetworkView view)
    {
        if (view.ViewId == 0) return;
        if (_views.TryGetValue(view.ViewId, out var old) && old != view && !old.IsDestroyed)
            _context.Log.Warning($"View id {view.ViewId} of {view.GameObject.Name} replaces {old.GameObject.Name}");
        _views[view.ViewId] = view;
    }

    internal void Unregister(NetworkView view)
    {
        if (_views.TryGetValue(view.ViewId, out var v) && v == view) _views.Remove(view.ViewId);
    }

    /// <summary>Loads a scene: through the room (the master moves every follower) when in one, else locally.</summary>
    public void LoadLevel(string sceneName)
    {
        if (InRoom) Client.LoadLevel(sceneName);
        else _context.Scenes.LoadAsync(sceneName);
    }

    /// <summary>Creates a template on every peer (offline: here only); the creator owns it.</summary>
    public GameObject? Instantiate(string template, Vector3 position, Quaternion rotation, params object?[] data)
    {
        if (!_context.Templates.Has(template)) { _context.Log.Error($"No template named \"{template}\" to create on the network"); return null; }
        if (!InRoom) return Build(template, ++_offlineViewId, LocalActor, position, rotation, data);
        var info = Client.Instantiate(template, position, rotation, data);
        return info == null ? null : Build(info.Template, info.ViewId, info.OwnerActor, info.Position, info.Rotation, info.Data);
    }

    /// <summary>Removes a networked object everywhere; only its owner (or the master) may.</summary>
    public void Destroy(NetworkView view)
    {
        if (InRoom && view.ViewId >= FirstDynamicViewId && view.ViewId < OfflineViewIdBase) Client.Destroy(view.ViewId);
        _context.Destroy(view.GameObject);
    }

    internal void SendRemoteCall(NetworkView view, string method, RpcTarget target, object?[] args)
    {
        var t = target == RpcTarget.All ? RemoteCallTarget.All : RemoteCallTarget.Others;
        if (!Client.SendRemoteCall(view.ViewId, method, t, args))
            _context.Log.Warning($"Remote call {method} on view {view.ViewId} was not sent");
    }

    GameObject? Build(string template, int viewId, int owner, Vector3 position, Quaternion rotation, object?[] data)
    {
        NetworkView? view = null;
        var go = _context.Templates.Instantiate(template, null, position, rotation, g =>
        {
            view = g.GetComponent<NetworkView>() ?? g.AddComponent<NetworkView>();
            view.ViewId = viewId;
            view.OwnerActor = owner;
            view.TemplateName = template;
            view.InstantiationData = data;
            Register(view);
        });
        if (go == null || view == null) return go;
        foreach (var handler in go.GetComponentsInChildren<INetworkInstantiated>(includeInactive: true))
        {
            try { handler.OnNetworkInstantiate(view, data); }
            catch (Exception ex) { _context.Log.Error($"[{go}] {handler.GetType().Name}.OnNetworkInstantiate threw {ex.GetType().Name}: {ex.Message}"); }
        }
        return go;
    }

    void OnSceneLoaded(Scene scene)
    {
        Client.ReportLevelLoaded(scene.Name);
        _roomLoad = null;
    }

    void IRoomCallbacks.OnLevelLoadRequested(string sceneName)
    {
        if (!_context.Scenes.IsRegistered(sceneName)) { _context.Log.Error($"The room asked for unknown scene \"{sceneName}\""); return; }
        _roomLoad = _context.Scenes.LoadAsync(sceneName);
    }

    void IRoomCallbacks.OnRemoteCall(RemoteCall call)
    {
        var view = Find(call.ViewId);
        if (view == null) { _context.Log.Warning($"Remote call {call.Method} for unknown view {call.ViewId} dropped"); return; }
        var master = CurrentRoom?.MasterActorNumber ?? 0;
        view.Invoke(call.Method, call.Args, new RemoteCallInfo(call.Sender.ActorNumber, call.Sender.UserId, call.Sender.ActorNumber == master, call.Sender.IsLocal));
    }

    void IRoomCallbacks.OnObjectInstantiated(NetworkObjectInfo info)
    {
        if (Find(info.ViewId) != null) return;
        Build(info.Template, info.ViewId, info.OwnerActor, info.Position, info.Rotation, info.Data);
    }

    void IRoomCallbacks.OnObjectDestroyed(int viewId)
    {
        if (Find(viewId) is { } view) _context.Destroy(view.GameObject);
    }

    void IRoomCallbacks.OnSnapshot(RoomPlayer sender, int viewId, ReadOnlySpan<byte> payload)
    {
        var view = Find(viewId);
        if (view == null) return;
        // Scene objects are the master's to stream; the server lets only the master stream their ids.
        bool mayStream = view.IsSceneView ? sender.ActorNumber == CurrentRoom?.MasterActorNumber : view.OwnerActor == sender.ActorNumber;
        if (!mayStream) return;
        view.GetComponent<ISnapshotReceiver>()?.ReceiveSnapshot(payload);
    }

    /// <summary>Objects of the room go with it; the scene's own objects stay.</summary>
    void DestroyRoomObjects()
    {
        foreach (var v in _views.Values.ToArray())
            if (v.ViewId >= FirstDynamicViewId && v.ViewId < OfflineViewIdBase && !v.IsDestroyed) _context.Destroy(v.GameObject);
    }

    public void Dispose()
    {
        Client.RemoveCallbacks(this);
        _context.RemovePump(this);
        _context.Scenes.SceneLoaded -= OnSceneLoaded;
        _context.Services.Remove<NetworkSession>();
        Client.Dispose();
    }
}
