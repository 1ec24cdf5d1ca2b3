using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Audio;
using Quorvale.Engine.Navigation;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;

namespace KnockoutGame.Pigeons;

/// <summary>
/// One pigeon: idle until "GO!", then it runs between the bots' destination zones; a player who bumps into it
/// carries it on the head and earns a point for each second; an opponent's touch knocks it loose. The deciding
/// side (the master, or the offline game) moves it and rules on it; the other peers follow its calls and stream.
/// </summary>
public sealed partial class Pigeon : Component, INetworkInstantiated
{
    public enum State { Hold = 0, Run = 1, Idle = 2 }

    public const string AddSourceCall = "AddSource", SetCanHoldCall = "SetCanHold";
    public const string ToastLoseKey = "UIGame.TeamLosePigeon", ToastGetKey = "UIGame.TeamGetPigeon", ToastEnemyGetKey = "UIGame.TeamEnemyGetPigeon";
    public const float HoldGuardSeconds = 1, NoCatchSeconds = 1, ScoreSeconds = 1, NewGoalDistance = 2;
    public const int KnockLift = 500, KnockSpreadMin = -20, KnockSpreadMaxExclusive = 20;

    public PigeonLook? animator;
    public DestinationFollower? aIDestinationSetter;
    public PathAgent? aIPath;
    public Rigidbody? rigidbody;
    public CapsuleCollider? capsuleCollider;
    public State state = State.Idle;
    public bool canHold = true;
    public PlayerCore? player;
    public AudioSource? AudioSource;
    public Transform? MyTarget;
    public GameObject? AIDParent;
    public List<Transform> AIDestList = new();
    public bool gameIsStart;
    public PigeonCatcherStage? stageCtrl;
    public static readonly Vector3 initPos = new(27.14f, 7.468f, 15.411f);
    public float cd;
    bool _copy;

    /// <summary>This peer rules on the pigeon: offline, or the room's master.</summary>
    public static bool Decides => !MultiplayerManager.IsMultClient();

    public void OnNetworkInstantiate(NetworkView view, object?[] data)
    {
        if (view.IsMine) return;
        // Only the creator moves the pigeon; this copy shows the stream.
        _copy = true;
        foreach (var c in new Component?[] { aIDestinationSetter, aIPath, GetComponent<BodyMover>(), rigidbody })
            if (c != null) Context.Destroy(c);
        aIDestinationSetter = null;
        aIPath = null;
        rigidbody = null;
    }

    protected override void Start()
    {
        stageCtrl = Context.FindObjectOfType<PigeonCatcherStage>();
        stageCtrl?.pigeonCtrlList.Add(this);
        EventManager.Ins.Subscribe(GameManagerEvents.AID_PARENT, this, OnAIDParent);
        EventManager.Ins.Subscribe(GameManagerEvents.TURN_END, this, _ => Context.Destroy(GameObject));
        if (aIDestinationSetter != null) aIDestinationSetter.Target = MyTarget;
        // Idle until "GO!": nothing walks it, and it cannot be caught.
        SetPhysics(moving: false, falling: true);
    }

    protected override void OnDestroy()
    {
        EventManager.Ins.Unsubscribe(GameManagerEvents.AID_PARENT, this);
        EventManager.Ins.Unsubscribe(GameManagerEvents.TURN_END, this);
        stageCtrl?.pigeonCtrlList.Remove(this);
    }

    void OnAIDParent(object[] args)
    {
        if (args.Length == 0 || args[0] is not GameObject parent || !GameObject.Alive(parent)) return;
        AIDParent = parent;
        for (int i = 0; i < parent.Transform.ChildCount; i++) AIDestList.Add(parent.Transform.GetChild(i));
    }

    public void Run(bool drop)
    {
        if (drop && player != null && player.GameObject == stageCtrl?.Manager?.Player)
            stageCtrl?.ShowTeamToast(ToastLoseKey, Global.Ins.UIGameToastOrangeColor);
        player = null;
        state = State.Run;
        animator?.Play(PigeonLook.Run);
        if (capsuleCollider != null) capsuleCollider.IsTrigger = false;
        Transform.SetParent(null, worldPositionStays: true);
        if (Decides) SetPhysics(moving: true, falling: true);
        Streamed(true);
        CancelInvoke(AddSourceCall);
        if (!drop) return;
        stageCtrl?.SetAITarget();
        AudioSource?.Play();
        if (Decides && rigidbody != null)
        {
            var r = Context.Random;
            rigidbody.AddForce(new Vector3(r.Range(KnockSpreadMin, KnockSpreadMaxExclusive), KnockLift, r.Range(KnockSpreadMin, KnockSpreadMaxExclusive)));
        }
        canHold = false;
        CancelInvoke(SetCanHoldCall);
        Invoke(SetCanHoldCall, () => canHold = true, NoCatchSeconds);
    }

    public void Hold(PlayerCore carrier)
    {
        var gm = stageCtrl?.Manager;
        bool ours = carrier.GetPTE()?.TeamID == gm?.PlayerTeamId;
        stageCtrl?.ShowTeamToast(ours ? ToastGetKey : ToastEnemyGetKey, ours ? Global.Ins.UIGameToastGreenColor : Global.Ins.UIGameToastOrangeColor);
        player = carrier;
        cd = HoldGuardSeconds;
        stageCtrl?.SetAITarget();
        stageCtrl?.ShowEff(carrier.Transform.Position);
        state = State.Hold;
        if (capsuleCollider != null) capsuleCollider.IsTrigger = true;
        animator?.Play(PigeonLook.IdleA);
        Transform.SetParent(PigeonAnchor(carrier), worldPositionStays: false);
        Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        // Under the anchor its body is off: the trigger rides on the carrier's body, a body of its own would stay behind.
        if (Decides) SetPhysics(moving: false, falling: false);
        // A follower shows the carried pigeon where its own copy of the carrier is, not where the stream says.
        Streamed(false);
        InvokeRepeating(AddSourceCall, AddSource, ScoreSeconds, ScoreSeconds);
    }

    /// <summary>Free to catch: running, not just knocked loose, and the catcher's anchor is empty.</summary>
    public bool IsCanHold(PlayerCore catcher) => canHold && state == State.Run && PigeonAnchor(catcher) is { ChildCount: 0 };

    void AddSource()
    {
        if (!Decides || player?.GetPTE() is not { } team) return;
        stageCtrl?.AddScore(team.TeamID);
    }

    /// <summary>The character's pigeon anchor; one the last pigeon stage removed is made again.</summary>
    public static Transform? PigeonAnchor(PlayerCore core)
    {
        if (core.GetPTE() is not { } team) return null;
        if (team.pigeonRoot == null || team.pigeonRoot.GameObject.IsDestroyed)
            team.pigeonRoot = CarryAnchors.Make(CarryAnchors.MouthBone(core), CarryAnchors.PigeonRoot);
        return team.pigeonRoot;
    }

    void SetPhysics(bool moving, bool falling)
    {
        if (aIPath != null) { aIPath.CanMove = moving; aIPath.IsStopped = !moving; }
        if (rigidbody == null) return;
        rigidbody.Enabled = falling;
        rigidbody.IsKinematic = !falling;
        rigidbody.UseGravity = falling;
        if (!falling) rigidbody.Velocity = Vector3.Zero;
    }

    void Streamed(bool on)
    {
        if (_copy && GetComponent<NetworkTransformSync>() is { } sync) sync.Enabled = on;
    }
}
