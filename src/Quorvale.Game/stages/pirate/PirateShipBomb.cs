using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using static KnockoutGame.Pirate.PirateShipRules;

namespace KnockoutGame.Pirate;

/// <summary>
/// The one bomb: it rides on its holder's bomb anchor, burns its fuse while live, cools for a second after each pass
/// and blows up its holder when the fuse is out. The deciding side alone passes it and sets its status and fuse,
/// which every peer receives; a touch on any other peer does nothing.
/// </summary>
public sealed class PirateShipBomb : Component
{
    /// <summary>What travels from holder to holder: the model, both trails and the touch trigger.</summary>
    public GameObject? Body;
    public GameObject? Model, NormalTrail, AlertTrail;
    public NetworkTemplate Explosion = PirateShipModels.ExplosionTemplate, HoldEffect = PirateShipModels.HoldEffectTemplate;
    public float ExplodeTime;
    public PlayerCore? playerCore;
    public float RemainExplodeTime;
    public float ColdTime = ColdSeconds;
    public int Status;
    public PirateShipStage? stageCtrl;
    /// <summary>Explosions so far, for the stage's record and its tests.</summary>
    public int Explosions { get; private set; }

    NetworkView? View => GetComponent<NetworkView>();
    bool Online => View is { Session.InRoom: true, ViewId: not 0 };

    protected override void Start()
    {
        stageCtrl ??= GetComponent<PirateShipStage>();
        Status = Idle;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (Status == Cooling)
        {
            if (ColdTime > 0) ColdTime -= dt;
            else
            {
                SetStatus(Live);
                ColdTime = ColdSeconds;
            }
        }
        else if (Status == Live && HolderAlive)
        {
            RemainExplodeTime -= dt;
            if (RemainExplodeTime <= 0) Explode();
            ShowTrails();
        }
    }

    bool HolderAlive => playerCore != null && Alive(playerCore) && !playerCore.IsModelHided();

    void ShowTrails()
    {
        bool alert = Alert(RemainExplodeTime, ExplodeTime);
        if (alert && NormalTrail is { ActiveSelf: true }) { NormalTrail.SetActive(false); AlertTrail?.SetActive(true); }
        if (!alert && AlertTrail is { ActiveSelf: true }) { NormalTrail?.SetActive(true); AlertTrail.SetActive(false); }
    }

    public void SetExplodeTime(float seconds)
    {
        ExplodeTime = RemainExplodeTime = seconds;
        NormalTrail?.SetActive(true);
        AlertTrail?.SetActive(false);
    }

    /// <summary>Offline the status itself; online the master's call to every peer; a follower sets none.</summary>
    public void SetStatus(int status)
    {
        if (!Global.Ins.MultMode || !Online) Apply(status);
        else if (!MultiplayerManager.IsMultClient()) View!.RPC(nameof(RPC_PirateShipBomb_UpdateStatus), RpcTarget.All, status);
    }

    void Apply(int status)
    {
        Status = status;
        Model?.SetActive(status != Idle);
        if (status == Idle) { NormalTrail?.SetActive(false); AlertTrail?.SetActive(false); }
        else if (NormalTrail is { ActiveSelf: false } && AlertTrail is { ActiveSelf: false }) NormalTrail.SetActive(true);
    }

    /// <summary>The deciding side tells every peer the fuse, so that followers burn the same one.</summary>
    public void ShareFuse()
    {
        if (Online && !MultiplayerManager.IsMultClient()) View!.RPC(nameof(RPC_PirateShipBomb_UpdateFuse), RpcTarget.Others, ExplodeTime, RemainExplodeTime);
    }

    /// <summary>A touch passes a live bomb to a living character of the deck; only the deciding side judges it.</summary>
    public void Touch(GameObject toucher)
    {
        if (Status != Live || MultiplayerManager.IsMultClient() || !HolderAlive) return;
        var pc = toucher.GetComponent<PlayerCore>() ?? toucher.GetComponentInParent<PlayerCore>();
        if (pc == null || pc == playerCore || pc.GameObject.Tag != PlayerCore.TagPlayer || !Living(pc)) return;
        BombHold(pc);
    }

    public static bool Living(PlayerCore pc) => Alive(pc) && !pc.IsModelHided() && pc.FSMActiveName() != PlayerGraph.Die;

    /// <summary>Gives the bomb to a character: directly offline, by the master's call to every peer online.</summary>
    public void BombHold(PlayerCore pc)
    {
        if (Online && pc.networkView is { ViewId: not 0 } target)
        {
            if (!MultiplayerManager.IsMultClient()) View!.RPC(nameof(RPC_PirateShipBomb_Hold), RpcTarget.All, target.ViewId);
        }
        else Hold(pc);
    }

    public void Hold(PlayerCore pc)
    {
        playerCore = pc;
        if (Body != null)
        {
            Body.Transform.SetParent(pc.GetBombRoot(pc.GetExtendRoot().Parent ?? pc.Transform), worldPositionStays: false);
            Body.Transform.LocalPosition = Vector3.Zero;
            Body.Transform.LocalRotation = Quaternion.Identity;
        }
        Model?.SetActive(true);
        ColdTime = ColdSeconds;
        SetStatus(Cooling);
        string suffix = pc.IsAI || pc.IsOtherPlayer ? "(Unhold)" : "";
        if (stageCtrl?.CurrentEntry() is { } entry) EventManager.Ins.Dispatch(GameManagerEvents.UI_GAME_UPDATE_TITLE, [entry, suffix]);
        if (MultiplayerManager.IsMultClient())
        {
            if (pc.networkView is { ViewId: not 0 } v) View?.RPC(nameof(RPC_PirateShipBomb_UpdateBombHolder), RpcTarget.All, v.ViewId);
            return;
        }
        stageCtrl?.UpdateBombHolder(pc);
        ShareFuse();
        stageCtrl?.Effect(HoldEffect, (Body ?? GameObject).Transform.Position);
    }

    void Explode()
    {
        if (MultiplayerManager.IsMultClient() || Status != Live) return;
        var holder = playerCore!;
        Explosions++;
        stageCtrl?.Effect(Explosion, (Body ?? GameObject).Transform.Position);
        SetStatus(Idle);
        Apply(Idle);
        if (Online && holder.networkView is { ViewId: not 0 } hv)
        {
            hv.RPC(nameof(PlayerCore.RPC_Player_Auto_FreezeMovement), RpcTarget.All);
            hv.RPC(nameof(PlayerCore.RPC_PlayerDie), RpcTarget.All, true);
            View!.RPC(nameof(RPC_PirateShipBomb_TriggerCameraShake), RpcTarget.All);
            View!.RPC(nameof(RPC_PirateShipBomb_Vibrate), RpcTarget.All);
        }
        else
        {
            holder.AutoFreezeMovement();
            holder.OnDie(true);
            EventManager.Ins.Dispatch(GameManagerEvents.FEEL_CAM_SHAKE);
            OCBridge.Vibrate();
        }
        stageCtrl?.SetInitBomber(NextBombSeconds);
    }

    /// <summary>The holder left play some other way (overboard): this bomb is done and the next comes as after a blast.</summary>
    public void HolderLost(GameObject who)
    {
        if (MultiplayerManager.IsMultClient() || Status == Idle || playerCore == null || playerCore.GameObject != who) return;
        SetStatus(Idle);
        Apply(Idle);
        stageCtrl?.SetInitBomber(NextBombSeconds);
    }

    public void RPC_PirateShipBomb_Hold(int viewId, RemoteCallInfo info)
    {
        if (!RemoteSender.IsMaster(View, info, nameof(RPC_PirateShipBomb_Hold)) || Character(viewId, nameof(RPC_PirateShipBomb_Hold)) is not { } pc) return;
        // The same pass arriving twice changes nothing.
        if (pc == playerCore && Status == Cooling && !info.IsLocal) return;
        Hold(pc);
    }

    public void RPC_PirateShipBomb_UpdateStatus(int status, RemoteCallInfo info)
    {
        if (!RemoteSender.IsMaster(View, info, nameof(RPC_PirateShipBomb_UpdateStatus))) return;
        if (!IsStatus(status)) { Log.Warning($"RPC_PirateShipBomb_UpdateStatus with status {status} dropped"); return; }
        Apply(status);
    }

    public void RPC_PirateShipBomb_UpdateFuse(float explodeTime, float remain, RemoteCallInfo info)
    {
        if (!RemoteSender.IsMaster(View, info, nameof(RPC_PirateShipBomb_UpdateFuse))) return;
        if (!float.IsFinite(explodeTime) || !float.IsFinite(remain) || explodeTime <= 0 || remain > explodeTime)
        {
            Log.Warning($"RPC_PirateShipBomb_UpdateFuse with {explodeTime}/{remain} dropped");
            return;
        }
        ExplodeTime = explodeTime;
        RemainExplodeTime = remain;
    }

    public void RPC_PirateShipBomb_UpdateBombHolder(int viewId, RemoteCallInfo info)
    {
        if (MultiplayerManager.IsMultClient() || Character(viewId, nameof(RPC_PirateShipBomb_UpdateBombHolder)) is not { } pc) return;
        // Only the holder this side gave the bomb to is taken.
        if (pc == playerCore) stageCtrl?.UpdateBombHolder(pc);
    }

    public void RPC_PirateShipBomb_TriggerCameraShake(RemoteCallInfo info)
    {
        if (RemoteSender.IsMaster(View, info, nameof(RPC_PirateShipBomb_TriggerCameraShake))) EventManager.Ins.Dispatch(GameManagerEvents.FEEL_CAM_SHAKE);
    }

    public void RPC_PirateShipBomb_Vibrate(RemoteCallInfo info)
    {
        if (RemoteSender.IsMaster(View, info, nameof(RPC_PirateShipBomb_Vibrate))) OCBridge.Vibrate();
    }

    PlayerCore? Character(int viewId, string call)
    {
        if (View?.Session?.Find(viewId)?.GameObject.GetComponent<PlayerCore>() is { } pc) return pc;
        Log.Warning($"{call} for view {viewId}, which is no character here, dropped");
        return null;
    }
}
