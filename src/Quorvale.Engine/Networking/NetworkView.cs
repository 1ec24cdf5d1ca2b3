using System.Globalization;
using Quorvale.Engine.Logging;

namespace Quorvale.Engine.Networking;

/// <summary>
/// Identity of an object on the network: a view id, its owner, and remote calls to its components'
/// methods by name. Offline every view is the local player's own and a call to all runs at once.
/// A call may address a part of the object by index (<see cref="INetworkParts"/>); on the wire its method reads
/// "index/method".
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

    /// <summary>Calls a method by name on a part of this object (see <see cref="INetworkParts"/>) on the chosen peers.</summary>
    public void RPC(int part, string method, RpcTarget target, params object?[] args) =>
        RPC($"{part.ToString(CultureInfo.InvariantCulture)}{PartSeparator}{method}", target, args);

    const char PartSeparator = '/';

    /// <summary>Streams a snapshot of this object to the other peers; only its owner's (the master's, for scene objects) go out.</summary>
    public bool SendSnapshot(ReadOnlySpan<byte> payload)
    {
        var s = Session;
        if (s == null || !s.InRoom || ViewId == 0 || !IsMine) return false;
        if (payload.Length > NetworkSession.MaxSnapshotBytes)
        {
            Log.Warning($"Snapshot of {payload.Length} bytes for view {ViewId} ({GameObject.Name}) is over {NetworkSession.MaxSnapshotBytes}; not sent");
            return false;
        }
        s.Client.SendSnapshot(ViewId, payload);
        return true;
    }

    internal void Invoke(string method, object?[] args, RemoteCallInfo info)
    {
        var target = GameObject;
        int separator = method.IndexOf(PartSeparator);
        if (separator >= 0)
        {
            if (!int.TryParse(method.AsSpan(0, separator), NumberStyles.None, CultureInfo.InvariantCulture, out int part))
            {
                Log.Warning($"Remote call {method} on view {ViewId} ({GameObject.Name}) names no part; dropped");
                return;
            }
            method = method[(separator + 1)..];
            if (GameObject.GetComponent<INetworkParts>() is not { } parts)
            {
                Log.Warning($"Remote call {method} to part {part} of view {ViewId} ({GameObject.Name}), which has no parts; dropped");
                return;
            }
            if (parts.ResolveCall(part, method, info) is not { } resolved) return;
            target = resolved;
        }
        int handled = RemoteMethods.Invoke(target, method, args, info, Log);
        if (handled == 0) Log.Warning($"Remote call {method} on view {ViewId} ({target.Name}) found no method that takes its arguments");
    }
}
