using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame.Egg;

/// <summary>A duck on the turning frame: whoever it bumps loses the egg on their head.</summary>
public sealed class EggStealerDuck : Component
{
    protected override void OnCollisionEnter(Collision collision)
    {
        var go = collision.GameObject;
        if (go.Tag != PlayerCore.TagPlayer || go.GetComponent<PlayerCore>() is not { } core) return;
        if (core.GetPTE()?.eggRoot is not { ChildCount: > 0 } anchor || anchor.GetChild(0).GameObject.GetComponent<EggStealerEgg>() is not { } egg) return;
        if (!MultiplayerManager.IsMultClient()) egg.PutDown(addForce: true);
        // The carrier's own peer sees its human hit first and tells everyone itself.
        else if (!core.IsAI && !core.IsOtherPlayer) egg.PutDown(addForce: true, anyPeer: true);
    }
}
