using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Coins;

/// <summary>
/// A pick-up point: child 0 the coin, child 1 the diamond. It is live exactly while its sphere trigger is on; the
/// deciding side notices a player touching it and every peer then hides it and books the points.
/// </summary>
public sealed class CoinCollectorPoint : Component
{
    public const int Coin = 0, Diamond = 1;

    public int[] pointArr = [1, 5];
    public int index;
    public CoinCollectorStage? stageCtrl;
    public ParticleStyle TailEffect = ParticleStyle.Confetti with
    {
        Colors = [Color.FromRgb(255, 214, 60), Color.FromRgb(255, 255, 255), Color.FromRgb(255, 170, 40)],
        MinSpeed = 3f, MaxSpeed = 5f, MinLife = 0.5f, MaxLife = 0.9f,
    };
    public SphereCollider? sphereCollider;

    public bool IsShowing => sphereCollider is { Enabled: true };
    public int Points => index >= 0 && index < pointArr.Length ? pointArr[index] : 0;

    protected override void Start()
    {
        stageCtrl ??= Context.FindObjectOfType<CoinCollectorStage>();
        sphereCollider ??= GetComponent<SphereCollider>();
    }

    public void Show(int kind)
    {
        index = kind;
        for (int i = 0; i < Transform.ChildCount && i < 2; i++) Transform.GetChild(i).GameObject.SetActive(i == kind);
        if (sphereCollider != null) sphereCollider.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (MultiplayerManager.IsMultClient() || !IsShowing || other.GameObject.Tag != PlayerCore.TagPlayer) return;
        if (other.GameObject.GetComponent<PlayerCore>()?.GetPTE() is not { } pte) return;
        var pieces = Transform.Parent?.Parent?.GameObject.GetComponent<NetworkPieces>();
        var view = pte.playerCore?.networkView;
        if (Online && pieces != null && view != null) pieces.Call(pieces.IndexOf(GameObject), nameof(RPC_AddScore), RpcTarget.All, view.ViewId);
        else AddScore(pte);
    }

    /// <summary>From the deciding side: the collecting character by its view.</summary>
    public void RPC_AddScore(int viewId, RemoteCallInfo info)
    {
        if (Context.Services.Get<NetworkSession>()?.Find(viewId)?.GetComponent<PlayerCore>()?.GetPTE() is not { } pte)
        {
            Log.Warning($"RPC_AddScore on {GameObject.Name} for view {viewId}, no character; dropped");
            return;
        }
        AddScore(pte);
    }

    public void AddScore(PlayerTeamExtend pte)
    {
        // A second arrival finds the point already off and books nothing.
        if (!IsShowing) return;
        StagePuff.Burst(GameObject.Scene, Transform.Position, TailEffect);
        sphereCollider!.Enabled = false;
        for (int i = 0; i < Transform.ChildCount && i < 2; i++) Transform.GetChild(i).GameObject.SetActive(false);
        stageCtrl?.AddScore(pte.TeamID, Points, pte);
    }

    bool Online => Global.Ins.MultMode && Context.Services.Get<NetworkSession>() is { InRoom: true };
}
