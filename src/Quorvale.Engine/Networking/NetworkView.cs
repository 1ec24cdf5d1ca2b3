using Quorvale.Engine.Logging;

namespace Quorvale.Engine.Networking;

/// <summary>
/// Identity of an object on the network: a view id, its owner, and remote calls to its components'
/// methods by name. Offline every view is the local player's own and a call to all runs at once.
/// </summary>
public sealed class NetworkView : Component
{
    NetworkSession? _session;

    public int ViewId { get; internal set; }
    /// <summary>Actor number of the owner; 0 for scene objects, which the master owns.</summary>
    public int OwnerActor { get; internal set; }
    public string? TemplateName { get; internal set; }
    public object?[] InstantiationData { get; internal set; } = Array.Empty<object?>();

    public NetworkSession? Session => _session ??= Context.Services.Get<NetworkSession>();
    public bool IsSceneView => OwnerActor == 0;

    /// <summary>The object is this peer's to drive: offline always; online its owner's, or the master's for scene objects.</summary>
    public bool IsMine
    {
        get
        {
            var s = Session;
            if (s == null || !s.InRoom) return true;
            return IsSceneView ? s.IsMasterClient : OwnerActor == s.LocalActor;
        }
    }

    /// <summary>Sets a fixed id for an object placed by a scene builder; the same scene gives the same ids on every peer.</summary>
    public void SetSceneViewId(int viewId)
    {
        if (viewId <= 0 || viewId >= NetworkSession.FirstDynamicViewId)
            throw new ArgumentOutOfRangeException(nameof(viewId), $"Scene view ids run from 1 to {NetworkSession.FirstDynamicViewId - 1}");
        Session?.Unregister(this);
        ViewId = viewId;
        OwnerActor = 0;
        if (IsActiveAndEnabled || Awoken) Session?.Register(this);
    }

    protected internal override void Awake() { if (ViewId != 0) Session?.Register(this); }
    protected internal override void OnDestroy() => Session?.Unregister(this);

    /// <summary>Calls a method by name on this object's components on the chosen peers.</summary>
    public void RPC(string method, RpcTarget target, params object?[] args)
    {
        var s = Session;
        if (s == null || !s.InRoom || ViewId == 0)
        {
            if (target == RpcTarget.All) Invoke(method, args, new RemoteCallInfo(s?.LocalActor ?? 0, s?.Client?.UserId ?? "", true, true));
            return;
        }
        s.SendRemoteCall(this, method, target, args);
    }

    internal void Invoke(string method, object?[] args, RemoteCallInfo info)
    {
        int handled = RemoteMethods.Invoke(GameObject, method, args, info, Log);
        if (handled == 0) Log.Warning($"Remote call {method} on view {ViewId} ({GameObject.Name}) found no method that takes its arguments");
    }
}
