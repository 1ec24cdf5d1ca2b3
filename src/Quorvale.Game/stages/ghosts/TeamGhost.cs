using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Navigation;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;

namespace KnockoutGame.Ghosts;

/// <summary>
/// A ghost: the wandering one, harmless for its first 3 s after "GO!", then wandering the bots' zones and chasing
/// whoever comes near; or a rider on an infected player. Either infects every player it touches, of either team.
/// The deciding side moves the wandering ghost and rules on touches; every peer runs the infections it is sent.
/// </summary>
public sealed partial class TeamGhost : Component, INetworkInstantiated
{
    public const string AfterStartGameCall = "AfterStartGame", MainGhostSetTargetCall = "MainGhostSetTarget", CheckPlayerCall = "CheckPlayer";
    public const float WakeSeconds = 3, WanderSeconds = 4, CheckSeconds = 0.5f, ChaseDistance = 4;

    public GhostLook? animator;
    public DestinationFollower? aIDestinationSetter;
    public GhostChaserStage? stageCtrl;
    public Rigidbody? rigidbody;
    public float jumpCD = 1;
    public bool isPlayerGhost;
    public int jumpY = 400;
    /// <summary>A rider's carrier models it switched off.</summary>
    public List<GameObject> HiddenModels = new();

    /// <summary>Offline or the room's master: the side that moves the ghost and rules on its touches.</summary>
    static bool Decides => !MultiplayerManager.IsMultClient();

    /// <summary>Animator "state" 1: awake, and its touch infects.</summary>
    public bool IsAwake => animator?.GetInteger(GhostLook.StateParameter) == 1;

    public void OnNetworkInstantiate(NetworkView view, object?[] data)
    {
        if (view.IsMine) return;
        foreach (var c in new Component?[] { aIDestinationSetter, GetComponent<PathAgent>(), GetComponent<BodyMover>(), rigidbody })
            if (c != null) Context.Destroy(c);
        aIDestinationSetter = null;
        rigidbody = null;
    }

    protected override void Start()
    {
        stageCtrl = Context.FindObjectOfType<GhostChaserStage>();
        if (stageCtrl is { TeamGhosts.Length: > 0 }) stageCtrl.TeamGhosts[0] = this;
    }

    public void StartGame(bool playerGhost)
    {
        isPlayerGhost = playerGhost;
        if (!playerGhost && stageCtrl != null) Transform.SetParent(stageCtrl.Transform, worldPositionStays: true);
        Invoke(AfterStartGameCall, AfterStartGame, playerGhost ? 0 : WakeSeconds);
    }

    public void StartGame(GhostChaserStage stage, bool playerGhost)
    {
        stageCtrl = stage;
        StartGame(playerGhost);
    }

    void AfterStartGame()
    {
        animator?.SetInteger(GhostLook.StateParameter, 1);
        if (isPlayerGhost) return;
        Transform.Find(GhostModel.VisibleName)?.GameObject.SetActive(true);
        if (Decides)
        {
            InvokeRepeating(MainGhostSetTargetCall, MainGhostSetTarget, 0, WanderSeconds);
            InvokeRepeating(CheckPlayerCall, CheckPlayer, 0, CheckSeconds);
        }
        stageCtrl?.ShowEffEverywhere(Transform.Position);
    }

    /// <summary>Off to a random zone of the bots' destinations.</summary>
    void MainGhostSetTarget()
    {
        if (aIDestinationSetter == null || stageCtrl?.Manager?.AIPack?.ZoneAIDests is not { } dests || dests.Transform.ChildCount == 0) return;
        aIDestinationSetter.Target = dests.Transform.GetChild(Context.Random.Range(0, dests.Transform.ChildCount));
    }

    /// <summary>
    /// Chases a healthy player within 4 m: the last such one in the field's order, not the nearest. Every character
    /// on the field counts, remote humans' copies included.
    /// </summary>
    void CheckPlayer()
    {
        if (!IsAwake || aIDestinationSetter == null) return;
        var chased = Chase(Transform.Position, MatchCharacters.Live(Context).Select(c => c.GameObject));
        if (chased != null)
        {
            CancelInvoke(MainGhostSetTargetCall);
            aIDestinationSetter.Target = chased.Transform;
        }
        else if (!IsInvoking(MainGhostSetTargetCall)) InvokeRepeating(MainGhostSetTargetCall, MainGhostSetTarget, 0, WanderSeconds);
    }

    /// <summary>The last healthy player closer than the chase distance, in list order; none when nobody is.</summary>
    public static GameObject? Chase(Vector3 ghost, IEnumerable<GameObject> players)
    {
        GameObject? chased = null;
        foreach (var go in players)
        {
            if (!GameObject.Alive(go) || GhostChaserStage.IsInfected(go)) continue;
            if (Vector3.Distance(ghost, go.Transform.Position) < ChaseDistance) chased = go;
        }
        return chased;
    }

    protected override void Update()
    {
        if (Decides && !isPlayerGhost) jumpCD -= Time.DeltaTime;
    }
}
