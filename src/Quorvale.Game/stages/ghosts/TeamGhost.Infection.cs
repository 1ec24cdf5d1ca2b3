/*
 * Turns a ghost's touches into infections and lets a wandering ghost jump. Physics callbacks act
 * only where Decides holds: they resolve the character and call InfectPlayer, which checks the
 * request and either runs _InfectPlayer directly or sends a call to all peers. The receiving
 * handler then runs _InfectPlayer there, so each peer builds its own rider.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace KnockoutGame.Ghosts;

/// <summary>Touches, jumps and the infection every peer runs.</summary>
public sealed partial class TeamGhost
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (Decides && CharacterRoot(collision.GameObject) is { } player) InfectPlayer(player);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Decides) return;
        if (other.GameObject.Tag == BotTags.ZoneAIJump) { Jump(); return; }
        if (other.GameObject.Tag == PlayerCore.TagPlayer && CharacterRoot(other.GameObject) is { } player) InfectPlayer(player);
    }

    /// <summary>
    /// Asks again while the ghost stays in the zone, so a jump refused on entry because jumpCD was
    /// above 0 can still happen.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (Decides && other.GameObject.Tag == BotTags.ZoneAIJump) Jump();
    }

    void Jump()
    {
        if (isPlayerGhost || jumpCD > 0 || rigidbody == null) return;
        rigidbody.AddForce(new Vector3(0, jumpY, 0));
    }

    /// <summary>The guarded request on the deciding side: a healthy player, and this ghost awake.</summary>
    public void InfectPlayer(GameObject? player)
    {
        if (!GameObject.Alive(player) || GhostChaserStage.IsInfected(player!) || !IsAwake) return;
        var view = GetComponent<NetworkView>();
        var stageView = stageCtrl?.GetComponent<NetworkView>();
        int victim = player!.GetComponent<PlayerCore>()?.networkView?.ViewId ?? 0;
        // A rider is built without a NetworkView, so it sends through the stage's view; a
        // wandering ghost uses its own. Offline or outside a room the infection runs here
        // directly.
        if (!Global.Ins.MultMode || (isPlayerGhost ? stageView : view) is not { Session.InRoom: true } sender)
        {
            _InfectPlayer(player);
            return;
        }
        if (isPlayerGhost)
        {
            // The rider's parent is the infected character, whose view id lets the stage's handler
            // find this rider on each peer.
            int carrier = Transform.Parent?.GameObject.GetComponent<NetworkView>()?.ViewId ?? 0;
            sender.RPC(nameof(GhostChaserStage.RPC_Infect_player), RpcTarget.All, carrier, victim);
        }
        else sender.RPC(nameof(RPC_Infect_player), RpcTarget.All, victim);
    }

    public void RPC_Infect_player(int victimViewId, RemoteCallInfo info)
    {
        var view = GetComponent<NetworkView>();
        if (!RemoteSender.IsMaster(view, info, nameof(RPC_Infect_player))) return;
        if (view?.Session?.Find(victimViewId)?.GameObject is { } victim) _InfectPlayer(victim);
        else Log.Warning($"RPC_Infect_player for unknown view {victimViewId} dropped");
    }

    /// <summary>The infection: the victim gets a rider and shows only as a ghost; its side loses a life.</summary>
    public void _InfectPlayer(GameObject player)
    {
        // Checked again because a second request can be sent before the first one has run; a
        // repeat would add another rider and cost another life.
        if (GhostChaserStage.IsInfected(player)) return;
        animator?.SetTrigger(GhostLook.AttackTrigger);
        stageCtrl?.ShowEff(player.Transform.Position);
        var rider = GhostModel.Rider(player.Transform);
        rider.stageCtrl = stageCtrl;
        rider.StartGame(true);
        var core = player.GetComponent<PlayerCore>();
        // Needs the rider to exist already, since the models switched off are recorded in it for
        // the later restore.
        if (core != null) GhostDisguise.Hide(core, rider);
        stageCtrl?.updateScore(player);
        if (stageCtrl == null || core?.GetPTE() is not { } team) return;
        bool ours = team.TeamID == stageCtrl.Manager?.PlayerTeamId;
        stageCtrl.ShowTeamToast(ours ? GhostChaserStage.ToastFriendKey : GhostChaserStage.ToastEnemyKey,
            ours ? Global.Ins.UIGameToastOrangeColor : Global.Ins.UIGameToastGreenColor);
    }

    /// <summary>The character a collider belongs to, by the "Player" tag of its root.</summary>
    static GameObject? CharacterRoot(GameObject go)
    {
        // Climbs from the touched object through its parents, so a hit on a child part still finds
        // the character.
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject.Tag == PlayerCore.TagPlayer && t.GameObject.GetComponent<PlayerCore>() != null) return t.GameObject;
        return null;
    }
}
