using Quorvale.Engine.Input;
using Quorvale.Engine.Networking;

namespace Quorvale;

/// <summary>The dash (a push of this character, here or on every peer) and the hammer.</summary>
public sealed partial class PlayerMover
{
    /// <summary>The start of the "Dash" action; the press waits while the displayed cooldown runs.</summary>
    public void OnDash(InputAction context)
    {
        if (context.Phase != InputActionPhase.Started) return;
        if (_dashCountdown is { IsCovering: true }) return;
        Dash();
    }

    public void OnHammer(InputAction context)
    {
        if (context.Phase == InputActionPhase.Started) Hammer();
    }

    /// <summary>One push of the own character: here offline, on every peer online.</summary>
    public void Dash()
    {
        if (playerCore == null || playerCore.IsOtherPlayer) return;
        if (!Global.Ins.MultMode || playerCore.networkView is not { } view)
        {
            Push();
            playerCore.playerEffect?.DashPlay();
            return;
        }
        view.RPC(nameof(PlayerCore.RPC_Push), RpcTarget.All);
        view.RPC(nameof(PlayerCore.RPC_Play_player_effect), RpcTarget.All, view.ViewId, "DashPlay");
    }

    /// <summary>One push of this character: the push box, an impulse toward the model's front and the push sound.</summary>
    public void Push()
    {
        if (Anim == null)
        {
            Log.Warning("anim is null!!");
            return;
        }
        playerCore?.animator?.SetTrigger("push_tri");
        playerCore?.StartPush();
        float strength = IsGrounded ? pushForce : pushForce / pushAirDeratio;
        var direction = DirModel != null && ForwardBall != null
            ? PlayerCore.DirectionOrZero(ForwardBall.Position - DirModel.Position)
            : System.Numerics.Vector3.Zero;
        AddImpulse(strength * direction);
        // Every peer runs a human's push for itself, so its sound is not replayed.
        playerSound?.PlayLocalSound(playerSound.PushStartSound);
        if (playerCore is { IsOtherPlayer: false } core)
            EventManager.Ins.Dispatch(GameManagerEvents.UI_DASH_CD, [core.PlayerId, dashCD]);
    }

    /// <summary>A hammer swing of the character's team extension, which ignores it while one runs.</summary>
    public void Hammer()
    {
        if (playerCore == null || playerCore.IsOtherPlayer) return;
        playerCore.GetPTE()?.HammerAnim();
    }
}
