using System.Numerics;
using KnockoutGame.Carry;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace KnockoutGame.Cake;

/// <summary>
/// Cakes of four kinds drop in waves onto the middle of the field; a cake carried through the door of its kind
/// scores for the carrier's team (five for gold), through any other door it is lost. Offline the local game
/// decides everything, online the master; the others follow by the calls on the stage and its cakes.
/// </summary>
public sealed class CakeStealerStage : KnockoutStageBase
{
    public const string ErrorKey = "Stage.CakeStealerError", WaveCall = "invokeInitCake";
    public const int ErrorSoundId = 29, GoldPoints = 5, PlainPoints = 1;
    public const float LostBelow = -5f;
    const float ErrorSeconds = 1, ErrorOffsetY = 70;

    public Transform?[] doorAIDest = new Transform?[CakeLooks.Kinds];
    public NetworkTemplate cake = CakeLooks.Template;
    public int round;
    public List<Vector3> cakePos = new();
    public List<Cake> cakeList = new();
    public List<PlayerTeamExtend> playerTeamExtends = new();

    public CakeStealerStage() => EnvColor = [138, 138, 138, 1];

    protected override bool TeamCapable => true;
    protected override NetworkTemplate[] NetworkTemplates => [cake];

    static readonly string[] Messages = [GameManagerEvents.GAME_START, GameManagerEvents.HIT_PLAYER_PUSH];

    protected override void Awake()
    {
        base.Awake();
        var bus = EventManager.Ins;
        bus.Subscribe(GameManagerEvents.GAME_START, this, _ =>
        {
            Log.Info("GAME_START");
            InvokeRepeating(WaveCall, InvokeInitCake, CakeWaves.FirstSeconds, CakeWaves.PeriodSeconds);
        });
        bus.Subscribe(GameManagerEvents.HIT_PLAYER_PUSH, this, OnPushed);
        TakePlacement(playerTeamExtends);
    }

    protected override void OnStageStart()
    {
        cakePos.Clear();
        for (int x = -2; x <= 2; x++)
            for (int z = -2; z <= 2; z++)
                cakePos.Add(new Vector3(x, Context.Random.Range(7f, 8f), z));
        StartTeamScores();
    }

    public override void StartGame() => Log.Info("Start game");

    protected override void OnStageDestroy()
    {
        CancelInvoke(WaveCall);
        foreach (var m in Messages) EventManager.Ins.Unsubscribe(m, this);
        if (MultiplayerManager.IsMultClient()) return;
        foreach (var c in cakeList.ToList()) if (Alive(c)) c.Remove();
        cakeList.Clear();
    }

    void OnPushed(object[] args)
    {
        if (args.Length > 0 && args[0] is GameObject go && go.GetComponent<PlayerTeamExtend>()?.eggRoot is { ChildCount: > 0 } anchor
            && anchor.GetChild(0).GameObject.GetComponent<Cake>() is { } carried)
            carried.PutDown(addForce: true);
    }

    /// <summary>One wave: a few cakes, two at the start, eight gold ones every fifteenth; none while the field is full.</summary>
    public void InvokeInitCake()
    {
        cakeList.RemoveAll(c => !Alive(c) || c.IsDestroyRequested);
        int drawn = Context.Random.Range(CakeWaves.MinNormal, CakeWaves.MaxNormalExclusive);
        if (CakeWaves.Next(round, drawn, cakeList.Count) is not { } wave)
        {
            SetAITarget();
            return;
        }
        round++;
        InitCake(wave.Count, wave.Gold);
    }

    void InitCake(int count, bool gold)
    {
        cakePos.LocalShuffle(Context.Random);
        if (!MultiplayerManager.IsMultClient())
            for (int i = 0; i < count && i < cakePos.Count; i++)
            {
                if (SpawnShared(cake, cakePos[i], Quaternion.Identity)?.GetComponent<Cake>() is not { } made) continue;
                cakeList.Add(made);
                made.stageCtrl = this;
                int kind = Context.Random.Range(0, CakeLooks.Kinds);
                if (Online && made.GetComponent<NetworkView>() is { } view) view.RPC(nameof(Cake.RPC_ShowCake), RpcTarget.All, kind, gold);
                else made.ShowCake(kind, gold);
            }
        SetAITarget();
    }

    /// <summary>Something named like a cake model went through a door: a loose cake is lost, a carried one delivered.</summary>
    public void CakeThroughDoor(CakeDoor door, GameObject model)
    {
        if (model.Transform.Parent?.GameObject.GetComponent<Cake>() is not { } c || c.IsDestroyRequested) return;
        if (model.Transform.Parent?.Parent is not { Name: var anchor } || anchor != CarryAnchors.EggRoot.Name) RemoveCake(c);
        else Deliver(door, c);
    }

    /// <summary>A carried cake through a door: its kind's door scores, any other loses it and tells its carrier.</summary>
    public void Deliver(CakeDoor door, Cake c)
    {
        if (c.IsDestroyRequested || c.playerTeamExtend is not { } carrier || !Alive(carrier)) return;
        var core = carrier.playerCore;
        if (door.index == c.index)
        {
            SendEff(c);
            AddScore(carrier.TeamID, c.isGold ? GoldPoints : PlainPoints, c);
        }
        else
        {
            if (!Online)
            {
                if (core is { IsAI: false, IsOtherPlayer: false }) PlayError();
                c.ShowEff();
            }
            else
            {
                if (core is { IsAI: false, networkView: { } v }) GetComponent<NetworkView>()?.RPC(nameof(RPC_Play_Cake_Error), RpcTarget.All, v.ViewId);
                SendEff(c);
            }
            RemoveCake(c);
        }
        if (core is { IsAI: true }) SetAITarget();
    }

    void SendEff(Cake c)
    {
        if (Online && c.GetComponent<NetworkView>() is { } view) view.RPC(nameof(Cake.RPC_Cake_eff), RpcTarget.All);
        else c.ShowEff();
    }

    /// <summary>Points for a team from a delivered cake; the scores go to every peer in the points form.</summary>
    public void AddScore(int teamID, int points, Cake c)
    {
        RemoveCake(c);
        if (teamID is not (0 or 1)) return;
        TeamScore[teamID] = TeamScore.GetValueOrDefault(teamID) + points;
        SetAITarget();
        int t0 = TeamScore.GetValueOrDefault(0), t1 = TeamScore.GetValueOrDefault(1);
        if (Online && GetComponent<NetworkView>() is { } view) view.RPC(nameof(RPC_Update_Score), RpcTarget.All, t0, t1, teamID, points);
        else ApplyScore(t0, t1, teamID, points);
    }

    public void RemoveCake(Cake c)
    {
        cakeList.Remove(c);
        c.Remove();
    }

    public void RPC_Play_Cake_Error(int viewId, RemoteCallInfo info)
    {
        if (!RemoteSender.IsMaster(GetComponent<NetworkView>(), info, nameof(RPC_Play_Cake_Error))) return;
        if (GM?.Player?.GetComponent<PlayerCore>()?.networkView is { } own && own.ViewId == viewId) PlayError();
    }

    void PlayError()
    {
        Quorvale.Framework.Framework.Of(Context)?.Sound.PlayUISound(ErrorSoundId);
        ShowError();
    }

    public void ShowError() => Context.Services.Get<IGameToastSink>()?.Show(
        FormTexts.GetString(Context, ErrorKey), ErrorSeconds, Global.Ins.UIGameToastOrangeColor, 0, ErrorOffsetY);

    /// <summary>A bot carrying a cake heads for its kind's door.</summary>
    public void SendBotToDoor(PlayerCore bot, int kind)
    {
        if (kind >= 0 && kind < doorAIDest.Length) bot.GetComponent<AICore>()?.SetFollowTarget(doorAIDest[kind]);
    }

    /// <summary>Carriers head for their doors; the others each go for a free cake drawn at random.</summary>
    public void SetAITarget()
    {
        if (MultiplayerManager.IsMultClient()) return;
        var free = cakeList.Where(c => Alive(c) && !c.IsDestroyRequested && c.canHold).ToList();
        foreach (var pte in playerTeamExtends)
        {
            if (!Alive(pte) || pte.playerCore is not { IsAI: true } bot) continue;
            if (pte.eggRoot is { ChildCount: > 0 } anchor && anchor.GetChild(0).GameObject.GetComponent<Cake>() is { } carried)
                SendBotToDoor(bot, carried.index);
            else if (free.Count > 0) bot.GetComponent<AICore>()?.SetFollowTarget(free[Context.Random.Range(0, free.Count)].Transform);
        }
    }

    bool Online => Global.Ins.MultMode && Context.Services.Get<NetworkSession>() is { InRoom: true };
}
