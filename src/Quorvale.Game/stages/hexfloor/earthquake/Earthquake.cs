using KnockoutGame.IceBreak;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.StateMachines;

namespace KnockoutGame.Earthquake;

/// <summary>
/// A grid of plates in four rows that rise out of the water and sink again round after round; whoever is not on a
/// risen plate falls. The contestants start on an ice platform that breaks away at "GO!". Every peer runs the rounds'
/// graph, but only the deciding side (offline the local game, online the master) finishes its states, online for
/// every peer through "RPC_FinishState", and only it moves the plates, which the others follow.
/// </summary>
public sealed partial class Earthquake : KnockoutStageBase, IStateActions, INetworkInstantiated
{
    public const string StageName = "板块运动";

    public GameObject? Grounds;
    public List<EarthquakeGround?> List0 = new(), List1 = new(), List2 = new(), List3 = new();
    public List<List<EarthquakeGround?>> ListEarthquakeGround = new();
    public IceBreakGround? IceBreakGround;
    public List<(int Row, int Column)> NextRiseAxis = new();
    public List<EarthquakeGround> RisedGrounds = new();
    public int RoundCnt;
    public NetworkView? PV;
    public StateMachineRunner? FSM;
    public string[] States = EarthquakeGraph.States;

    public Earthquake() => EnvColor = [13, 168, 178, 1];

    protected override bool TeamCapable => true;

    protected override void OnStageStart()
    {
        PV = GetComponent<NetworkView>();
        ListEarthquakeGround = [List0, List1, List2, List3];
        if (Grounds != null)
        {
            var rows = Grounds.Transform.Children.ToList();
            for (int i = 0; i < rows.Count; i++)
            {
                var plates = rows[i].Children.ToList();
                for (int j = 0; j < plates.Count; j++) Plate(plates[j].GameObject)?.SetAxis((i, j));
            }
        }
        NextRiseAxis = [(1, 1), (1, 2), (2, 1), (2, 2)];
        RisedGrounds.Clear();
        StartTeamLives();
        EventManager.Ins.Subscribe(EarthquakeEvents.RiseFinish, this, _ => OnRiseFinish());
        FSM = GetComponent<StateMachineRunner>() ?? AddComponent<StateMachineRunner>();
        FSM.Actions = this;
        FSM.Run(EarthquakeGraph.Create());
    }

    protected override void OnStageDestroy() => EventManager.Ins.Unsubscribe(EarthquakeEvents.RiseFinish, this);

    protected override void OnDisable() => RoundCnt = 0;

    /// <summary>The plate's component: on the plate object or on the body its animator moves.</summary>
    internal static EarthquakeGround? Plate(GameObject? go) =>
        go == null ? null : go.GetComponent<EarthquakeGround>() ?? go.GetComponentsInChildren<EarthquakeGround>().FirstOrDefault();

    public new void OnNetworkInstantiate(NetworkView view, object?[] data)
    {
        base.OnNetworkInstantiate(view, data);
        if (!MultiplayerManager.IsMultClient() || Grounds == null) return;
        foreach (var row in Grounds.Transform.Children)
            foreach (var plate in row.Children)
                if (plate.GameObject.GetComponent<Quorvale.Engine.Animation.ModelAnimator>() is { } animator) animator.Enabled = false;
    }

    /// <summary>Only without spawn zones does the stage move the local player to its start.</summary>
    public override void PlacePlayerInit()
    {
        if (Context.FindWithTag(TagPlayerInit) == null) base.PlacePlayerInit();
    }

    /// <summary>At "GO!": the start platform is stepped on every frame until it breaks away, and the first wait ends.</summary>
    public override void StartGame()
    {
        IceBreakGround?.autoTrigger();
        FinishState(EarthquakeGraph.Wait);
    }

    void IStateActions.OnStateAction(string actionKey, string stateName) => DoStateAction(actionKey);

    public void DoStateAction(string state)
    {
        if (Ended) return;
        switch (state)
        {
            case EarthquakeGraph.Wait: Wait(); break;
            case EarthquakeGraph.Rise:
                if (!MultiplayerManager.IsMultClient())
                {
                    FallGrounds();
                    RiseGrounds();
                }
                break;
            case EarthquakeGraph.Judge: JudgeGame(); break;
            case EarthquakeGraph.End: EndGame(); break;
        }
    }

    /// <summary>Offline the graph moves at once; online the master moves every peer's, and the others wait for it.</summary>
    public void FinishState(string state)
    {
        if (!Global.Ins.MultMode) FinishStateLocally(state);
        else if (!MultiplayerManager.IsMultClient()) PV?.RPC(nameof(RPC_FinishState), RpcTarget.All, state);
    }

    public void RPC_FinishState(string state, RemoteCallInfo info)
    {
        if (!RemoteSender.IsMaster(PV, info, nameof(RPC_FinishState))) return;
        if (!EarthquakeGraph.FinishEvents.ContainsKey(state))
        {
            Log.Warning($"RPC_FinishState with unknown state {state} from actor {info.SenderActor}; dropped");
            return;
        }
        FinishStateLocally(state);
    }

    void FinishStateLocally(string state)
    {
        if (EarthquakeGraph.FinishEvents.TryGetValue(state, out var finish)) FSM?.SendEvent(finish);
    }
}
