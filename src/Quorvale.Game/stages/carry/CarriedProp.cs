using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;

namespace KnockoutGame.Carry;

/// <summary>
/// A thing a character picks up by touching it, carries on its carry anchor and drops when pushed or hit; after a
/// drop nobody may take it for a second. The deciding side (offline the local game, online the master) decides who
/// takes it and every other peer applies that decision as sent, whatever its own copy thinks: peers whose copies
/// disagree for a frame would otherwise end up with the thing on two heads or on none.
/// </summary>
public abstract class CarriedProp : Component
{
    public const float HoldCooldown = 1f;
    const string ResetCall = nameof(ResetCanHold);
    const float ThrowForward = 4f;

    public PlayerTeamExtend? playerTeamExtend;
    public bool canHold = true;

    /// <summary>The remote call that hands the thing to a character, and the one that drops it.</summary>
    protected abstract string HoldCall { get; }
    protected abstract string IdleCall { get; }
    /// <summary>The body that carries the thing's solid collider.</summary>
    protected abstract Rigidbody? Body { get; }
    protected abstract Collider? Solid { get; }

    public bool Carried => playerTeamExtend != null && Alive(playerTeamExtend);

    protected NetworkView? View => GetComponent<NetworkView>();
    /// <summary>Online and not the deciding side: this copy shows what the master's does.</summary>
    protected bool Follows => View is { Session.InRoom: true, IsMine: false };
    protected static bool Deciding => !MultiplayerManager.IsMultClient();

    protected override void Start()
    {
        if (Body is not { } body) return;
        // A copy is moved only by its owner's stream.
        if (Follows) body.IsKinematic = true;
        // A thing that dozes off and wakes up again does not replay alike from the same seed; these stay awake.
        body.SleepEnabled = false;
    }

    /// <summary>May this character take it now: free, off cooldown, and the character carries nothing.</summary>
    public virtual bool IsCanHold(PlayerTeamExtend? pte) =>
        canHold && pte != null && Alive(pte) && pte.eggRoot is { } anchor && !anchor.GameObject.IsDestroyed && anchor.ChildCount == 0;

    /// <summary>A collider touched the thing; on the deciding side a character that may take it does.</summary>
    public void Touched(Collider other)
    {
        if (!Deciding || IsDestroyRequested || other.GameObject.Tag != PlayerCore.TagPlayer) return;
        if (other.GameObject.GetComponent<PlayerCore>() is not { } core || core.GetPTE() is not { } pte || !IsCanHold(pte)) return;
        if (Online && core.networkView is { ViewId: > 0 } carrier && View != null) View.RPC(HoldCall, RpcTarget.All, carrier.ViewId);
        else Hold(pte);
    }

    /// <summary>Takes the thing onto the character's anchor, when the character may take it.</summary>
    public void Hold(PlayerTeamExtend pte)
    {
        if (IsCanHold(pte)) Attach(pte);
    }

    /// <summary>The master's hand-over, as it decided it; a call from anyone else or for an unknown character is dropped.</summary>
    protected void ReceiveHold(int viewId, RemoteCallInfo info)
    {
        if (!RemoteSender.IsMaster(View, info, HoldCall)) return;
        var pte = Session?.Find(viewId)?.GetComponent<PlayerCore>()?.GetPTE();
        if (pte?.eggRoot == null)
        {
            Log.Warning($"{HoldCall} for view {viewId}, which is no character here; dropped");
            return;
        }
        Attach(pte);
    }

    void Attach(PlayerTeamExtend pte)
    {
        var anchor = pte.eggRoot!;
        playerTeamExtend = pte;
        canHold = false;
        CancelInvoke(ResetCall);
        if (Solid != null) Solid.Enabled = false;
        if (Body is { } body)
        {
            body.IsKinematic = true;
            body.UseGravity = false;
            body.Velocity = Vector3.Zero;
        }
        Transform.SetParent(anchor, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
        // The anchor follows the head bone, whose axes are not the world's: the thing sits upright on the head.
        Transform.Rotation = Quaternion.Identity;
        OnHeld(pte);
        if (GetComponent<NetworkTransformSync>() is { } sync) sync.Enabled = !Follows;
        ShowEff();
    }

    /// <summary>
    /// Drops the thing, thrown forward and up when <paramref name="addForce"/>: the deciding side tells every peer;
    /// <paramref name="anyPeer"/> lets the peer of the carrier's own human send the drop itself.
    /// </summary>
    public void PutDown(bool addForce, bool anyPeer = false)
    {
        if (anyPeer && Online) View?.RPC(IdleCall, RpcTarget.All);
        else if (Deciding)
        {
            if (Online && View != null) View.RPC(IdleCall, RpcTarget.All);
            else Idle();
        }
        if (addForce && Body is { IsKinematic: false } body)
            body.AddForce(Transform.Forward * ThrowForward + Vector3.UnitY, ForceMode.Impulse);
    }

    /// <summary>Back on the ground as a free thing that nobody may take for a second; a free thing stays as it is.</summary>
    public void Idle()
    {
        if (playerTeamExtend == null) return;
        var was = playerTeamExtend;
        playerTeamExtend = null;
        ShowEff();
        if (Solid != null) Solid.Enabled = true;
        if (Body is { } body && !Follows)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
        }
        Transform.SetParent(null, worldPositionStays: true);
        OnIdle(was);
        if (GetComponent<NetworkTransformSync>() is { } sync) sync.Enabled = true;
        canHold = false;
        Invoke(ResetCall, ResetCanHold, HoldCooldown);
    }

    public void ResetCanHold() => canHold = true;

    /// <summary>The little puff where the thing is taken, delivered or dropped; every peer shows its own.</summary>
    public void ShowEff() => CarryPuff.Spawn(Scene, Transform.Position, PuffColor);

    protected virtual Color PuffColor => Color.White;

    /// <summary>Once on the anchor: the stage's own placement and its bots' new goal.</summary>
    protected virtual void OnHeld(PlayerTeamExtend pte) { }
    /// <summary>Once off the anchor of <paramref name="was"/>.</summary>
    protected virtual void OnIdle(PlayerTeamExtend was) { }

    /// <summary>Removes the thing: from the room on the master, a plain destruction offline.</summary>
    public void Remove()
    {
        if (IsDestroyRequested) return;
        if (Online && View is { } view && view.Session is { } session) session.Destroy(view);
        else Context.Destroy(GameObject);
    }

    protected NetworkSession? Session => Context.Services.Get<NetworkSession>();
    protected bool Online => Global.Ins.MultMode && Session is { InRoom: true };
}
