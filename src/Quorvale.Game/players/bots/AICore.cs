using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Navigation;

namespace Quorvale;

/// <summary>
/// A bot's brain. It never steers: it moves <see cref="MyTarget"/>, the destination follower's target, to random
/// points of its current destination zone, onto an object a stage asks it to follow, or onto the bot itself to
/// make it stand. Redraws run on a timer whose period differs a little per bot, so bots hesitate and turn at
/// different moments instead of in step.
/// </summary>
public sealed partial class AICore : Component, IBotBrain
{
    const string RedrawCall = "redraw_target";
    const float FollowPeriod = 0.1f;

    /// <summary>The destination follower's target; under the bot's parent while it moves, under the bot while paused.</summary>
    public Transform? MyTarget;
    public LinkedList<GameObject?> ADLinkedList = new();
    /// <summary>Base period in seconds of the target redraw.</summary>
    public float MyTargetMoveInterval = 1f;
    /// <summary>The current destination: a node of the chain, or a stand-alone node of a survive choice.</summary>
    public LinkedListNode<GameObject?>? CurAD;
    public GameObject? CurADGO;
    /// <summary>The bot stands and does not push.</summary>
    public bool Paused;
    public bool IsAIDPSurvive;
    public bool AlwaysFindNearest;
    public Transform? FollowTarget;
    public int stageMode = StageModeUnset;
    public string curStageName = "";

    PathAgent? _agent;
    DestinationFollower? _follower;
    AIMover? _mover;
    PlayerCore? _core;

    static readonly string[] BusMessages =
    [
        GameManagerEvents.AID_PARENT, GameManagerEvents.AI_PAUSE, GameManagerEvents.AI_RECOVER,
        GameManagerEvents.STAGE_END, GameManagerEvents.TURN_END, GameManagerEvents.TURN_START,
        GameManagerEvents.AI_SURIVE_REPATH, GameManagerEvents.PLAYER_REACH_SAVE,
    ];

    /// <summary>The bot has passed this turn and stays for the next one.</summary>
    public bool Passed { get; set; }

    protected override void Start()
    {
        MyTarget ??= Scene.CreateObject("MyTarget", Transform).Transform;
        _agent = GetComponent<PathAgent>();
        _follower = GetComponent<DestinationFollower>();
        _mover = GetComponent<AIMover>();
        _core = GetComponent<PlayerCore>();
        if (_follower != null) _follower.Target ??= MyTarget;
        var bus = EventManager.Ins;
        bus.Subscribe(GameManagerEvents.AID_PARENT, this, OnDestinations);
        bus.Subscribe(GameManagerEvents.AI_PAUSE, this, args => BusDelay.Run(this, args, InTurn(Pause)));
        bus.Subscribe(GameManagerEvents.AI_RECOVER, this, args => BusDelay.Run(this, args, InTurn(Recover)));
        bus.Subscribe(GameManagerEvents.STAGE_END, this, _ => ForgetDestination());
        bus.Subscribe(GameManagerEvents.TURN_END, this, _ => { _turnEdges++; ForgetDestination(); Pause(); });
        bus.Subscribe(GameManagerEvents.TURN_START, this, _ => { _turnEdges++; SetNavigation(true); Recover(); });
        bus.Subscribe(GameManagerEvents.AI_SURIVE_REPATH, this, _ => { Recover(); SurviveChoice(); RedrawTarget(); });
        bus.Subscribe(GameManagerEvents.PLAYER_REACH_SAVE, this, ShareCheckpoint);
    }

    protected override void OnDestroy()
    {
        foreach (var message in BusMessages) EventManager.Ins.Unsubscribe(message, this);
        CancelInvoke(RedrawCall);
        // A target left under the bot's parent would outlive the bot.
        if (MyTarget != null && GameObject.Alive(MyTarget.GameObject) && !MyTarget.IsChildOf(Transform))
            Context.Destroy(MyTarget.GameObject);
    }

    protected override void Update()
    {
        if (_core is { IsOtherPlayer: true }) return;
        // Without a path the bot draws a new point every frame until the agent finds one.
        if (Component.Alive(_agent) && !_agent!.HasPath && !Paused) RedrawTarget();
        if (CurAD?.Value is { } zone && GameObject.Alive(zone)) CurADGO = zone;
    }

    // A delayed pause or recovery belongs to the turn that asked for it: one landing in the next turn would
    // leave the bot standing there for good.
    int _turnEdges;

    Action InTurn(Action action)
    {
        int asked = _turnEdges;
        return () => { if (asked == _turnEdges) action(); };
    }

    /// <summary>Makes the bot stand: the target sits on it and moves with it.</summary>
    public void Pause()
    {
        Paused = true;
        if (MyTarget != null)
        {
            MyTarget.Position = Transform.Position;
            MyTarget.SetParent(Transform, worldPositionStays: true);
        }
        if (_mover != null && Component.Alive(_mover))
        {
            var v = _mover.Velocity;
            _mover.Velocity = new Vector3(0, v.Y, 0);
        }
        // Plan to the new target now, so the bot does not walk its old path until the next re-plan.
        if (Component.Alive(_agent) && _agent!.IsActiveAndEnabled && MyTarget != null)
        {
            _agent.Destination = MyTarget.Position;
            _agent.SearchPath();
        }
    }

    /// <summary>Lets the bot move again toward a fresh point of its current zone.</summary>
    public void Recover()
    {
        Paused = false;
        if (CurAD?.Value is not { } zone || !GameObject.Alive(zone) || MyTarget == null) return;
        MyTarget.SetParent(Transform.Parent, worldPositionStays: true);
        MyTarget.Position = RandomPoint(zone);
    }

    /// <summary>Follows an object (redrawn 10 times a second), or, with none, goes back to zone points.</summary>
    public void SetFollowTarget(Transform? t)
    {
        if (t != null && GameObject.Alive(t.GameObject)) RestartRedraw(FollowPeriod);
        else if (FollowTarget != null && GameObject.Alive(FollowTarget.GameObject)) RestartRedraw(MyTargetMoveInterval);
        FollowTarget = t;
    }

    /// <summary>The current destination becomes the chain's first zone.</summary>
    public void ResetCurAD()
    {
        CurAD = ADLinkedList.First;
        CurADGO = CurAD?.Value;
    }

    /// <summary>Placement: a bot counts as passed exactly in the first turn.</summary>
    public void InitState() => Passed = Global.Ins.CurTurn == 1;

    void ForgetDestination()
    {
        CurAD = null;
        CurADGO = null;
        SetNavigation(false);
    }

    void SetNavigation(bool on)
    {
        if (Component.Alive(_follower)) _follower!.Enabled = on;
        if (Component.Alive(_agent)) _agent!.Enabled = on;
    }

    void RestartRedraw(float period) => InvokeRepeating(RedrawCall, RedrawTarget, 0, period);

    // A reached save zone ahead of the bot's respawn point becomes its respawn area, for about half the bots.
    void ShareCheckpoint(object[] args)
    {
        if (Random.Value >= Config.SyncRespawnProb) return;
        if (args.Length < 1 || args[0] is not ISaveZone zone || zone is not Component c || !Component.Alive(c) || _core == null) return;
        if (c.Transform.Position.Z < _core.RespawnPos.Z) return;
        _core.RespawnPos = zone.GetRespawnPos();
    }
}
