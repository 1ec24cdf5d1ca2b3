using System.Numerics;
using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame.Pigeons;

/// <summary>A portal on the lawn: a running pigeon that steps in pops out at one of the other places, with a push.</summary>
public sealed class PigeonPortal : Component
{
    public Vector3 dir = new(0, 20, 0);
    public Transform[] portalPosArr = [];
    public PigeonCatcherStage? stageCtrl;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Pigeon.Decides || portalPosArr.Length == 0 || !other.GameObject.Name.StartsWith(PigeonModel.TemplateName, StringComparison.Ordinal)) return;
        if (other.GameObject.GetComponent<Pigeon>() is not { state: Pigeon.State.Run } pigeon) return;
        stageCtrl?.ShowEffEverywhere(pigeon.Transform.Position);
        var to = portalPosArr[Context.Random.Range(0, portalPosArr.Length)];
        if (to == null || to.GameObject.IsDestroyed) return;
        pigeon.aIPath?.ClearPath();
        if (pigeon.rigidbody is { } body)
        {
            body.MovePosition(to.Position);
            body.AddForce(dir);
        }
        else pigeon.Transform.Position = to.Position;
    }
}
