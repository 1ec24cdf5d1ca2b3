using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace Quorvale;

/// <summary>Who may send a character's remote calls: its owner for its own actions, the room's master for rulings.</summary>
public static class RemoteSender
{
    /// <summary>The sender drives the object: this peer itself, or the view's owner (the master for scene objects).</summary>
    public static bool IsOwner(NetworkView? view, RemoteCallInfo info, string call) =>
        Check(info.IsLocal || (view != null && (view.IsSceneView ? info.SenderIsMaster : info.SenderActor == view.OwnerActor)), view, info, call, "the owner");

    /// <summary>Rulings about a character (death, freeze, scale, team) come from its owner or from the room's master.</summary>
    public static bool IsOwnerOrMaster(NetworkView? view, RemoteCallInfo info, string call) =>
        Check(info.IsLocal || info.SenderIsMaster || (view != null && !view.IsSceneView && info.SenderActor == view.OwnerActor),
            view, info, call, "the owner or the master");

    /// <summary>The sender is the room's master, which alone decides the match's shared state online.</summary>
    public static bool IsMaster(NetworkView? view, RemoteCallInfo info, string call) =>
        Check(info.IsLocal || info.SenderIsMaster, view, info, call, "the master");

    static bool Check(bool allowed, NetworkView? view, RemoteCallInfo info, string call, string who)
    {
        if (!allowed && view != null)
            view.Log.Warning($"Remote call {call} on view {view.ViewId} from actor {info.SenderActor} ignored: the sender is not {who}");
        return allowed;
    }
}
