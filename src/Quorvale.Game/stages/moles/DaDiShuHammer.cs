using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Rendering;

namespace KnockoutGame.Moles;

/// <summary>
/// A character's hammer in its side's colour, held at the spine. Its owner's swings are sent to every peer, so the
/// deciding side sees every hammer swing and judges every hit by its own copy's swing.
/// </summary>
public sealed class DaDiShuHammer : Component
{
    public const string SpinePath = "Dino/Dino_Center/Spine1";
    public static readonly Vector3 HeldPosition = new(0.223f, -0.109f, 0.428f), HeldEuler = new(0, -90, -90);
    public PlayerTeamExtend? pte;
    public DaDiShuStage? stageCtrl;
    public Color[] skinArr = [LookPalette.TeamBlue, LookPalette.TeamRed];
    bool _wasSwinging;

    NetworkView? View => GetComponent<NetworkView>();

    public void Init(DaDiShuStage? stage, PlayerTeamExtend holder)
    {
        stageCtrl = stage;
        pte = holder;
        if (Transform.ChildCount > 0 && Transform.GetChild(0).GameObject.GetComponentInChildren<MeshRenderer>() is { } r)
            r.Color = skinArr[Math.Clamp(holder.TeamID, 0, skinArr.Length - 1)];
    }

    /// <summary>Hangs the hammer on a character at the spine and hands it to that character.</summary>
    public void Attach(PlayerCore holder)
    {
        Transform.SetParent(CharacterBones.Find(holder, SpinePath), worldPositionStays: false);
        Transform.LocalPosition = HeldPosition;
        Transform.LocalRotation = MathUtil.FromEulerDegrees(HeldEuler);
        if (holder.GetPTE() is not { } team) return;
        team.SetHammer(Transform);
        Init(Context.FindObjectOfType<DaDiShuStage>(), team);
    }

    public void RPC_init(int viewId, RemoteCallInfo info)
    {
        if (!RemoteSender.IsOwner(View, info, nameof(RPC_init))) return;
        if (View?.Session?.Find(viewId)?.GameObject.GetComponent<PlayerCore>() is not { } holder)
        {
            Log.Warning($"RPC_init for view {viewId}, which is no character here, dropped");
            return;
        }
        Attach(holder);
    }

    /// <summary>The owner's swing, played on this peer's copy so that the deciding side judges hits by it.</summary>
    public void RPC_Hammer_Swing(RemoteCallInfo info)
    {
        if (RemoteSender.IsOwner(View, info, nameof(RPC_Hammer_Swing))) pte?.HammerAnim();
    }

    protected override void Update()
    {
        bool swinging = pte != null && pte.IsHammerIng();
        if (swinging && !_wasSwinging && View is { IsMine: true, Session.InRoom: true, ViewId: not 0 } view)
            view.RPC(nameof(RPC_Hammer_Swing), RpcTarget.Others);
        _wasSwinging = swinging;
    }

    /// <summary>The hit rule, on the deciding side: a swinging hammer on a raised mole.</summary>
    public void Trigger(Collider other)
    {
        if (MultiplayerManager.IsMultClient() || other.GameObject.Name != DaDiShuRing.MoleName) return;
        if (other.GameObject.Transform.Parent?.Parent?.GameObject.GetComponent<DaDiShuRing>() is not { } ring) return;
        if (pte == null || !pte.IsHammerIng()) return;
        stageCtrl?.Hit(ring, this);
    }
}
