using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame.Cake;

/// <summary>A door that takes one kind of cake: a carried cake of its kind scores, anything else is lost.</summary>
public sealed class CakeDoor : Component
{
    public int index;
    public CakeStealerStage? stageCtrl;

    protected override void OnTriggerEnter(Collider other)
    {
        if (MultiplayerManager.IsMultClient() || stageCtrl == null) return;
        var go = other.GameObject;
        if (go.Name.StartsWith(Cake.ModelPrefix, StringComparison.Ordinal)) stageCtrl.CakeThroughDoor(this, go);
        // A carrier may reach the doorway a step before its cake does; the cake goes through with it.
        else if (go.Tag == PlayerCore.TagPlayer && go.GetComponent<PlayerTeamExtend>()?.eggRoot is { ChildCount: > 0 } anchor
            && anchor.GetChild(0).GameObject.GetComponent<Cake>() is { } cake)
            stageCtrl.Deliver(this, cake);
    }
}
