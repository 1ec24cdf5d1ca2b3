/*
 * Keeps one cake's state from spawn to removal: its kind, whether it is gold, and what changes
 * when it is held, put down or lost. The stage picks the kind through ShowCake, called directly
 * offline and through RPC_ShowCake online, and index then selects the body, the collider and the
 * door a bot carrier heads for. Picking up and putting down run through the base class, with
 * OnHeld and OnIdle adding the change of size.
 */
using System.Numerics;
using KnockoutGame.Carry;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Cake;

/// <summary>
/// One cake: four hidden models, one per kind, of which the master shows one, plain or gold. It is carried on the
/// head at half size and delivered through the door of its kind.
/// </summary>
public sealed class Cake : CarriedProp
{
    /// <summary>
    /// CakeDoor matches ModelPrefix by ordinal comparison, so it reacts to cake_0 to cake_3 but not
    /// to the root, named Cake.
    /// </summary>
    public const string TemplateName = "Cake", ModelPrefix = "cake_";
    const float CarriedScale = 0.5f;

    public Color GoldMaterial = CakeLooks.Gold;
    public Collider?[] meshColliderArr = new Collider?[CakeLooks.Kinds];
    public Rigidbody?[] rigidbodyArr = new Rigidbody?[CakeLooks.Kinds];
    public int index;
    public bool isGold;
    public Vector3 originPos;
    public Quaternion originRot = Quaternion.Identity;
    public CakeStealerStage? stageCtrl;

    protected override string HoldCall => nameof(RPC_Cake_Hold);
    protected override string IdleCall => nameof(RPC_Cake_Idle);
    protected override Rigidbody? Body => rigidbodyArr[index];
    protected override Collider? Solid => meshColliderArr[index];
    protected override Color PuffColor => isGold ? GoldMaterial : CakeLooks.Cream;

    protected override void Awake() => stageCtrl = Context.FindObjectOfType<CakeStealerStage>();

    /// <summary>
    /// Call once per cake: it switches one model on and none off. The model's pose is stored so
    /// that OnHeld can restore it.
    /// </summary>
    public void ShowCake(int kind, bool gold)
    {
        if (kind < 0 || kind >= CakeLooks.Kinds) return;
        index = kind;
        isGold = gold;
        var model = Model(kind);
        if (model == null) return;
        originPos = model.LocalPosition;
        originRot = model.LocalRotation;
        model.GameObject.SetActive(true);
        // Only the sponge turns gold; cream and topping keep their colours.
        if (gold && model.Find(CakeLooks.SpongeName)?.GameObject.GetComponent<MeshRenderer>() is { } sponge) sponge.Color = GoldMaterial;
    }

    Transform? Model(int kind) => Transform.Find(ModelPrefix + kind);

    public void RPC_ShowCake(int kind, bool gold, RemoteCallInfo info)
    {
        if (!RemoteSender.IsMaster(View, info, nameof(RPC_ShowCake))) return;
        // ShowCake would ignore a bad kind silently; checking here leaves a warning in the log.
        if (kind is < 0 or >= CakeLooks.Kinds) { Log.Warning($"RPC_ShowCake with kind {kind} dropped"); return; }
        ShowCake(kind, gold);
    }

    public void RPC_Cake_Hold(int viewId, RemoteCallInfo info) => ReceiveHold(viewId, info);

    public void RPC_Cake_Idle(RemoteCallInfo info)
    {
        if (RemoteSender.IsMaster(View, info, nameof(RPC_Cake_Idle))) Idle();
    }

    public void RPC_Cake_eff(RemoteCallInfo info)
    {
        if (RemoteSender.IsMaster(View, info, nameof(RPC_Cake_eff))) ShowEff();
    }

    protected override void OnTriggerEnter(Collider other) => Touched(other);

    protected override void OnHeld(PlayerTeamExtend pte)
    {
        // The root is scaled, so the model's 0.25 offset becomes 0.125 in the parent's units.
        Transform.LocalScale = new Vector3(CarriedScale);
        Model(index)?.SetLocalPositionAndRotation(originPos, originRot);
        if (Deciding && pte.playerCore is { IsAI: true } bot) stageCtrl?.SendBotToDoor(bot, index);
    }

    protected override void OnIdle(PlayerTeamExtend was) => Transform.LocalScale = Vector3.One;

    // A cake that left the field is gone for good; it must not hold a place among the cakes in play.
    protected override void FixedUpdate()
    {
        // With the floor top at 6.5, a loose cake must drop 11.5 below it to count as lost.
        if (Deciding && !Carried && Transform.Position.Y < CakeStealerStage.LostBelow) stageCtrl?.RemoveCake(this);
    }
}
