using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.StateMachines;
using static KnockoutGame.JumpClock.JumpClockGraph;

namespace KnockoutGame.JumpClock;

/// <summary>
/// A clock face whose two hands sweep the floor: jump them or be knocked off. Every 8 s a tile, in an order all
/// peers share, shakes and then drops. The rounds run on the stage's graph; the deciding side finishes each state
/// and online tells every peer, so all graphs move alike. After the fifth round the hands stop, the tiles left
/// stay, and the turn is judged at once as if its time were up: the survivors pass, or the lives decide.
/// </summary>
public sealed partial class JumpClockStage : KnockoutStageBase, IStateActions, INetworkInstantiated
{
    public const string ShakeTrigger = "shake_tri", FallTrigger = "fall_tri";
    public const int Rounds = 5;
    const int FallSound = 16;
    const string AddBarSpeedCall = nameof(AddBarSpeed);

    public List<GameObject> Grounds = new();
    public GameObject? BarLong, BarShort;
    public int RoundCnt;
    public GameObject? CurGround;
    public List<int> GroundIndexList = new();
    public float ShakeInterval = 4;
    public float AddSpeedInterval = 8;
    public string[] States = JumpClockGraph.States;
    public Dictionary<string, Action> ActionTable = new();
    public Dictionary<string, string> FinishEventTable = new();
    /// <summary>The colour a tile takes while it shakes, so players see which one goes.</summary>
    public Color ShakeColor = Color.FromRgb(255, 120, 70);

    public JumpClockStage() => EnvColor = [200, 200, 200, 1];

    protected override bool TeamCapable => true;
    protected override StartPlacement PlacesPlayer => StartPlacement.WithoutSpawnZones;

    StateMachineRunner? _fsm;
    bool Decides => !MultiplayerManager.IsMultClient();
    bool Online => Global.Ins.MultMode && GetComponent<NetworkView>() is { Session.InRoom: true };

    protected override void OnStageStart()
    {
        LoadFinishEventTable();
        ConstructLocalLogic();
        SetBarSpeed(BarLong, 0);
        SetBarSpeed(BarShort, 0);
        StartTeamLives();
        GroundIndexList = Enumerable.Range(0, Grounds.Count).ToList();
        if (Global.Ins.MultMode) GroundIndexList.CustomShuffle(MyRandomer!);
        else GroundIndexList.LocalShuffle(Context.Random);
        // The graph starts in "wait" once its runner starts, after the tables exist.
        _fsm = GetComponent<StateMachineRunner>() ?? AddComponent<StateMachineRunner>();
        _fsm.Actions = this;
        _fsm.Run(Create());
    }

    public void LoadFinishEventTable() => FinishEventTable = new Dictionary<string, string>
    {
        [Wait] = JumpClockStageEvents.WAIT_FINISH, [Shake] = JumpClockStageEvents.SHAKE_FINISH, [Fall] = JumpClockStageEvents.FALL_FINISH,
        [JudgeNext] = JumpClockStageEvents.JUDGE_NEXT, [JudgeEnd] = JumpClockStageEvents.JUDGE_END, [End] = JumpClockStageEvents.END_FINISH,
    };

    public void ConstructLocalLogic() => ActionTable = new Dictionary<string, Action>
    {
        [Wait] = WaitAction, [Shake] = ShakeAction, [Fall] = FallAction, [Judge] = JudgeAction, [End] = EndAction,
    };

    void IStateActions.OnStateAction(string actionKey, string stateName)
    {
        if (ActionTable.TryGetValue(actionKey, out var action)) action();
    }

    /// <summary>The active state of the graph, or null before it runs.</summary>
    public string? ActiveState => _fsm?.ActiveStateName;

    public override void StartGame()
    {
        if (!Decides) return;
        FinishState(Wait);
        InitBarSpeed();
    }

    /// <summary>Only the deciding side finishes a state: offline at once, online for every peer through the room.</summary>
    public void FinishState(string state)
    {
        if (!Decides) return;
        if (!Online) FinishStateHere(state);
        else GetComponent<NetworkView>()!.RPC(nameof(RPC_Jumpclock_Finishstate), RpcTarget.All, state);
    }

    public void RPC_Jumpclock_Finishstate(string code, RemoteCallInfo info)
    {
        if (!RemoteSender.IsMaster(GetComponent<NetworkView>(), info, nameof(RPC_Jumpclock_Finishstate))) return;
        if (code == null || !FinishEventTable.ContainsKey(code))
        {
            Log.Warning($"RPC_Jumpclock_Finishstate with unknown state {code} from actor {info.SenderActor} dropped");
            return;
        }
        Log.Info("RPC_Jumpclock_Finishstate by rpc: " + code);
        FinishStateHere(code);
    }

    void FinishStateHere(string state)
    {
        if (FinishEventTable.TryGetValue(state, out var eventName)) _fsm?.SendEvent(eventName);
    }

    public void SetMyRandomer(Randomer randomer) => MyRandomer = randomer;

    // From the second round on, the wait passes straight to the shake.
    void WaitAction()
    {
        if (RoundCnt != 0 && Decides) FinishState(Wait);
    }

    void ShakeAction()
    {
        if (GroundIndexList.Count == 0)
        {
            Log.Warning("JumpClockStage has no tile left to shake");
            return;
        }
        int index = GroundIndexList[0];
        GroundIndexList.RemoveAt(0);
        CurGround = index < Grounds.Count ? Grounds[index] : null;
        if (CurGround == null || !GameObject.Alive(CurGround)) return;
        CurGround.GetComponent<ModelAnimator>()?.SetTrigger(ShakeTrigger);
        foreach (var r in CurGround.GetComponentsInChildren<MeshRenderer>()) r.Color = ShakeColor;
        if (Decides) AsyncUtils.Invoke(this, () => FinishState(Shake), ShakeInterval);
    }

    void FallAction()
    {
        if (GameEntry.IsReady) GameEntry.Sound.PlayUISound(FallSound);
        if (CurGround != null && GameObject.Alive(CurGround)) CurGround.GetComponent<ModelAnimator>()?.SetTrigger(FallTrigger);
        if (Decides) AsyncUtils.Invoke(this, () => FinishState(Fall), ShakeInterval);
    }

    void JudgeAction()
    {
        if (!Decides) return;
        if (RoundCnt == Rounds - 1) FinishState(JudgeEnd);
        else
        {
            RoundCnt++;
            FinishState(JudgeNext);
        }
    }

    /// <summary>The hands stop and the tiles left stay; the deciding side judges the turn now, as its clock would.</summary>
    void EndAction()
    {
        StopStage();
        if (!Decides || GM is not { } gm || gm.GetFSMState() != MatchGraph.Playing) return;
        gm.GJ?.TimeUp(gm.turnCnt);
    }

    protected override void OnEnded()
    {
        CancelInvoke(AddBarSpeedCall);
        SetBarSpeed(BarLong, 0);
        SetBarSpeed(BarShort, 0);
    }

    public new void OnNetworkInstantiate(NetworkView view, object?[] data)
    {
        base.OnNetworkInstantiate(view, data);
        if (!Global.Ins.MultMode || !MultiplayerManager.IsMultClient()) return;
        // The master's hands reach this peer through the stage's pose stream.
        foreach (var bar in new[] { BarLong, BarShort })
            if (bar?.GetComponent<ModelAnimator>() is { } animator) animator.Enabled = false;
    }
}
