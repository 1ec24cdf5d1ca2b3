using System.Numerics;
using Quorvale.Engine.Networking;

namespace Quorvale;

/// <summary>
/// The character's remote calls, sent through its own network view so that each lands on the same character's
/// copy. Calls about the character's own actions are taken from its owner, rulings only from the room's master.
/// </summary>
public partial class PlayerCore
{
    const float RecoveryResyncSeconds = 3f;
    const string RecoveryResyncCall = "recovery_resync";
    static readonly string[] LocomotionStates = ["Dino_Run", "Dino_IdleA", "Dino_Walk"];

    public void RPC_Push(RemoteCallInfo info)
    {
        if (RemoteSender.IsOwner(networkView, info, nameof(RPC_Push))) GetPlayerMover()?.Push();
    }

    public void RPC_Play_player_effect(int viewId, string effectName, RemoteCallInfo info)
    {
        if (!RemoteSender.IsOwner(networkView, info, nameof(RPC_Play_player_effect))) return;
        if (viewId == (networkView?.ViewId ?? 0)) playerEffect?.Run(effectName);
    }

    /// <summary>Honoured only while dead, so a copy is never hidden while its owner still plays.</summary>
    public void RPC_HideModel(RemoteCallInfo info)
    {
        if (RemoteSender.IsOwnerOrMaster(networkView, info, nameof(RPC_HideModel)) && CompareState(PlayerGraph.Die)) HideModel();
    }

    public void RPC_AnimRecover(RemoteCallInfo info)
    {
        if (!RemoteSender.IsOwnerOrMaster(networkView, info, nameof(RPC_AnimRecover))) return;
        animator?.SetTrigger("recover_tri");
        animator?.SetBool("enable_b", true);
        SendEvent(PlayerEvents.NORMAL);
    }

    public void RPC_PlayerDie(bool disable, RemoteCallInfo info)
    {
        if (RemoteSender.IsOwnerOrMaster(networkView, info, nameof(RPC_PlayerDie))) OnDie(disable);
    }

    public void RPC_Player_Auto_FreezeMovement(RemoteCallInfo info)
    {
        if (RemoteSender.IsOwnerOrMaster(networkView, info, nameof(RPC_Player_Auto_FreezeMovement))) AutoFreezeMovement();
    }

    public void RPC_SetLocalScale(Vector3 scale, RemoteCallInfo info)
    {
        if (!RemoteSender.IsOwnerOrMaster(networkView, info, nameof(RPC_SetLocalScale))) return;
        if (float.IsFinite(scale.X) && float.IsFinite(scale.Y) && float.IsFinite(scale.Z)) Transform.LocalScale = scale;
    }

    public void RPC_ADD_Team_extend(int viewId, int teamId, RemoteCallInfo info)
    {
        if (!RemoteSender.IsOwnerOrMaster(networkView, info, nameof(RPC_ADD_Team_extend))) return;
        var target = networkView?.Session?.Find(viewId)?.GetComponent<PlayerCore>() ?? this;
        target.GetPTE()?.AssignTeam(teamId);
    }

    // A copy left showing a stun while its owner's bot walks again returns to normal play.
    void StartRecoveryResync(float delay) => InvokeRepeating(RecoveryResyncCall, () =>
    {
        if (animator == null || !animator.GetBool("enable_b")) return;
        if (Array.IndexOf(LocomotionStates, animator.CurrentStateName) < 0) return;
        networkView?.RPC(nameof(RPC_AnimRecover), RpcTarget.Others);
    }, delay, RecoveryResyncSeconds);
}
