using System.Numerics;
using KnockoutGame.Carry;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Egg;

/// <summary>
/// One egg: free on the grass, on a head, or lying in a nest where it counts for that nest's team, whose own
/// players may not take it out again. A duck or a push knocks it off its carrier's head.
/// </summary>
public sealed class EggStealerEgg : CarriedProp
{
    const float HitImpulse = 20f;

    public MeshRenderer? meshRenderer;
    public Color[] materials = [];
    public int score = 1;
    public Rigidbody? rigidbody;
    public Collider? meshCollider;
    public int teamID = -1;
    public EggStealerStage? stageCtrl;
    // The egg keeps its size on a head and back on the grass, whatever its parents' scales.
    Vector3 _worldScale = Vector3.One;
    // Where the deciding side lays the egg once it is off the head: a nest's middle, not the rim it came over.
    Vector3? _settleAt;

    protected override string HoldCall => nameof(RPC_Egg_Hold);
    protected override string IdleCall => nameof(RPC_Egg_Idle);
    protected override Rigidbody? Body => rigidbody;
    protected override Collider? Solid => meshCollider;
    protected override Color PuffColor => score == 1 ? Color.White : EggLooks.Gold;

    protected override void Start()
    {
        base.Start();
        stageCtrl = Context.FindObjectOfType<EggStealerStage>();
        canHold = true;
        _worldScale = Transform.LossyScale;
        // Each peer paints its own: colours may differ between peers.
        if (score == 1 && meshRenderer != null && materials.Length > 0) meshRenderer.Color = materials[Random.Range(0, materials.Length)];
    }

    /// <summary>Free, off cooldown, the character carries nothing, and the egg does not lie in the character's own nest.</summary>
    public override bool IsCanHold(PlayerTeamExtend? pte) => base.IsCanHold(pte) && teamID != pte!.TeamID;

    public void RPC_Egg_Hold(int viewId, RemoteCallInfo info) => ReceiveHold(viewId, info);

    /// <summary>
    /// A drop comes from the master, or from the peer of the carrier's own human after a duck knocked it (the
    /// master may send one too; the second finds the egg free). Anyone else's is dropped.
    /// </summary>
    public void RPC_Egg_Idle(RemoteCallInfo info)
    {
        if (info.IsLocal || info.SenderIsMaster) { Idle(); return; }
        if (!Carried) return;
        var carrier = playerTeamExtend!.playerCore?.networkView;
        if (carrier != null && !carrier.IsSceneView && info.SenderActor == carrier.OwnerActor) Idle();
        else Log.Warning($"RPC_Egg_Idle on view {View?.ViewId} from actor {info.SenderActor}, neither the master nor the carrier's owner; dropped");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == PlayerCore.TagEffectHit) Knocked(other.Transform.Position);
        else Touched(other);
    }

    // A hit effect sends a free egg flying away from it, a little upward.
    void Knocked(Vector3 from)
    {
        if (!Deciding || !canHold || Carried || rigidbody is not { IsKinematic: false } body) return;
        var d = Transform.Position - from + 0.5f * Vector3.UnitY;
        if (d.Length() <= 0.00001f) return;
        body.AddForce(Vector3.Normalize(d) * HitImpulse, ForceMode.Impulse);
    }

    /// <summary>
    /// Sets the egg down inside the nest whose middle is <paramref name="nest"/>. Dropped where the carrier
    /// crossed the rim, it would roll back out and stop counting.
    /// </summary>
    public void SetDownIn(Vector3 nest)
    {
        var off = Transform.Position - nest;
        // Pulled in toward the middle, keeping its side, so several eggs do not land on one point.
        _settleAt = new Vector3(nest.X + off.X * SettlePull, Transform.Position.Y, nest.Z + off.Z * SettlePull);
        PutDown(addForce: false);
    }

    const float SettlePull = 0.25f;

    protected override void OnHeld(PlayerTeamExtend pte)
    {
        _settleAt = null;
        Transform.LocalScale = Divide(_worldScale, pte.eggRoot!.LossyScale);
        if (Deciding && pte.playerCore is { IsAI: true }) stageCtrl?.SendBotToNest(pte);
    }

    protected override void OnIdle(PlayerTeamExtend was)
    {
        Transform.LocalScale = _worldScale;
        if (Deciding && _settleAt is { } at)
        {
            _settleAt = null;
            Transform.Position = at;
            if (rigidbody != null) rigidbody.Velocity = Vector3.Zero;
        }
        if (Deciding && was.playerCore is { IsAI: true } && Alive(was)) stageCtrl?.SendBotForEgg(was);
    }

    static Vector3 Divide(Vector3 a, Vector3 b) =>
        new(a.X / (MathF.Abs(b.X) > 1e-4f ? b.X : 1), a.Y / (MathF.Abs(b.Y) > 1e-4f ? b.Y : 1), a.Z / (MathF.Abs(b.Z) > 1e-4f ? b.Z : 1));
}
