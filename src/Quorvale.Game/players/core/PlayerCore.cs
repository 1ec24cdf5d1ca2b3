using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;

namespace Quorvale;

/// <summary>
/// One contestant on the field, human or bot, own or a remote copy. It keeps what each state of its graph
/// does, sends the graph its events and answers the match's turn messages; contacts, death and respawn,
/// remote calls and the small queries live in the other parts of this class.
/// </summary>
public partial class PlayerCore : FSMBase
{
    public const string TagAiLayer = "ai_layer";
    public const string TagPlayerLayer = "player_layer";
    /// <summary>Every character's root carries this tag, which stage pieces that react to characters test.</summary>
    public const string TagPlayer = "Player";
    public const string LayerPlayer = "Player";
    public const string LayerPlayerWinner = "Player_Winner";
    const float StunSeconds = 3f;

    /// <summary>Root of the visible model; the character counts as hidden while it is inactive.</summary>
    public GameObject? Modelroot;
    /// <summary>Parent of the glow zone of the character's team.</summary>
    public GameObject? GlowParent;
    public PlayerSound? playerSound;
    public PlayerEffect? playerEffect;
    /// <summary>Animator of the model shown; the look sets it on every application.</summary>
    public ModelAnimator? animator;
    /// <summary>Stand-in switched on in a human's remote copy.</summary>
    public GameObject? MultFakeRgb;
    public PlayerCommonSkin? playerCommonSkin;
    public PlayerNameBubble? MyNameBubble;
    /// <summary>Body renderer carrying the X-ray colour.</summary>
    public MeshRenderer? BodyRenderer;
    public string PlayerId = "";
    public string nickname = "";
    public bool IsAI;
    public bool IsOtherPlayer;
    /// <summary>The scene character, replaced by a networked one online.</summary>
    public bool IsOffline;
    /// <summary>Kill, save and goal zones count only while this is set (from play start to turn end).</summary>
    public bool EnableZoneDetect;
    public Vector3 RespawnPos;
    /// <summary>The push box: a trigger that is on only while the character pushes.</summary>
    public CapsuleCollider? PushHitCollider;
    public Transform? ExtendRoot;
    public Transform? BombRoot;
    public NetworkView? networkView;
    public PlayerMover? PlayerMover;
    public IBotMover? AIMover;
    /// <summary>Reached the goal this turn: it only watches.</summary>
    public bool WatcherMode;
    /// <summary>The rigid body's constraint flags at start.</summary>
    public int CachedRgbCon;
    /// <summary>A bot's identity and look record.</summary>
    public MultiplayerManager.MultPlayerInfo AiMultInfo = new();
    public bool AiNicknameDone;
    public bool AiSkinDone;
    public bool AiPidDone;
    public bool AiGetInfoDone;
    public bool PlayerGetInfoDone;
    /// <summary>The skins bake the worn parts into one mesh.</summary>
    public bool EnableMeshBake;
    /// <summary>The last combined mesh.</summary>
    public GameObject? BakedMesh;

    static readonly string[] BusMessages =
    [
        GameManagerEvents.PLAYER_RESPAWN, GameManagerEvents.TURN_START, GameManagerEvents.GAME_START,
        GameManagerEvents.PLAYER_REPLACE, GameManagerEvents.TURN_END, GameManagerEvents.UI_TEAM_SCORE,
    ];

    public PlayerCore() => States = [PlayerGraph.KeyFreeze, PlayerGraph.KeyNormal, PlayerGraph.KeyStun, PlayerGraph.KeyDie, PlayerGraph.KeyWin];

    /// <summary>The brain of a bot simulated here; null for humans and for bots' remote copies.</summary>
    public IBotBrain? Brain => GetComponent<IBotBrain>();

    bool IsOwnHuman => !IsAI && !IsOtherPlayer;

    public override void OnAwake()
    {
        networkView ??= GetComponent<NetworkView>();
        playerSound ??= GetComponent<PlayerSound>();
        playerEffect ??= GetComponent<PlayerEffect>();
        if (PushHitCollider != null) PushHitCollider.Enabled = false;
        if (IsAI)
        {
            AiMultInfo = new MultiplayerManager.MultPlayerInfo();
            ParentUnderTag(TagAiLayer);
        }
        else
        {
            GetPlayerMover()?.DisableMove();
            ParentUnderTag(TagPlayerLayer);
        }
        EnableZoneDetect = false;
    }

    public override void LoadFinishEventTable()
    {
        FinishEventTable[PlayerGraph.KeyDie] = PlayerEvents.NORMAL;
        FinishEventTable[PlayerGraph.KeyFreeze] = PlayerEvents.FREEZE_FINISHED;
    }

    public override void ConstructLocalLogic()
    {
        AddAction(PlayerGraph.KeyFreeze, Freeze);
        AddAction(PlayerGraph.KeyNormal, Normal);
        AddAction(PlayerGraph.KeyStun, Stun);
        AddAction(PlayerGraph.KeyDie, Die);
        AddAction(PlayerGraph.KeyWin, Win);
    }

    public override void OnStart()
    {
        if (!IsAI)
        {
            EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_CREATED, [GameObject]);
            SetXRayColor(1, 1, 1, 1);
        }
        else if (Global.Ins.MultMode && !MultiplayerManager.IsMultClient())
        {
            StartRecoveryResync(Random.Range(0f, 5f));
        }
        if (RespawnPos.LengthSquared() < 1e-10f) RespawnPos = Transform.Position;
        if (GetComponent<Rigidbody>() is { } body) CachedRgbCon = (int)body.Constraints;
        if (IsOffline) EnableECMMovements();
    }

    public override void OnUpdate() => CheckFallOut();

    public override void Subscribe()
    {
        var bus = EventManager.Ins;
        bus.Subscribe(GameManagerEvents.PLAYER_RESPAWN, this, OnPlayerRespawn);
        bus.Subscribe(GameManagerEvents.TURN_START, this, OnTurnStart);
        bus.Subscribe(GameManagerEvents.GAME_START, this, OnGameStart);
        bus.Subscribe(GameManagerEvents.PLAYER_REPLACE, this, OnPlayerReplace);
        bus.Subscribe(GameManagerEvents.TURN_END, this, _ => EnableZoneDetect = false);
        bus.Subscribe(GameManagerEvents.UI_TEAM_SCORE, this, OnTeamScore);
    }

    public override void Unsubscribe()
    {
        foreach (var message in BusMessages) EventManager.Ins.Unsubscribe(message, this);
    }

    // A push box left on by a deactivation would keep knocking others back when the object returns.
    protected override void OnDisable()
    {
        CancelInvoke(PushOffCall);
        if (PushHitCollider != null) PushHitCollider.Enabled = false;
    }

    void Freeze() { }

    void Normal()
    {
        ShowModel();
        if (GetComponent<Rigidbody>() is { } body) body.Constraints = (RigidbodyConstraints)CachedRgbCon;
        if (!IsAI) GetPlayerMover()?.EnableMove();
        else Brain?.Recover();
    }

    void Stun()
    {
        if (!IsAI) GetPlayerMover()?.DisableMove();
        else Brain?.Pause();
        playerEffect?.StunPlay();
        animator?.SetTrigger("stun_tri");
        animator?.SetBool("enable_b", false);
        AsyncUtils.Invoke(this, RecoverFromStun, StunSeconds);
    }

    void RecoverFromStun()
    {
        animator?.SetTrigger("recover_tri");
        animator?.SetBool("enable_b", true);
        SendEvent(PlayerEvents.NORMAL);
    }

    // The death work is done by OnDie; the state only marks it.
    void Die() { }

    void Win() { }

    void OnTurnStart(object[] args)
    {
        FSM?.ForceState(PlayerGraph.Normal);
        ShowModel();
        if (!IsAI && GetComponent<Rigidbody>() is { } body)
        {
            body.UseGravity = true;
            // A paused mover holds its body kinematic until play starts; it is released then.
            body.IsKinematic = GetComponent<CharacterMovement>()?.IsPaused ?? false;
        }
        WatcherMode = false;
        SetLayer(LayerPlayer);
    }

    void OnGameStart(object[] args)
    {
        FinishState(PlayerGraph.KeyFreeze);
        ShowModel();
        EnableZoneDetect = true;
        if (IsAI && !(Random.Value > 0.7f)) return;
        bool fromWaitingScene = args.Length > 0 && args[0] is false;
        AsyncUtils.Invoke(this, () =>
        {
            if (!fromWaitingScene) PlayUISoundStartRun();
            EnableZoneDetect = true;
        }, Random.Range(0f, 1f));
    }

    void OnPlayerReplace(object[] args)
    {
        if (IsOffline) GameObject.SetActive(false);
    }

    void OnPlayerRespawn(object[] args)
    {
        if (args.Length > 0 && args[0] is string id && id == PlayerId) Respawn();
    }

    void ParentUnderTag(string tag)
    {
        if (Context.FindWithTag(tag) is { } parent && parent != GameObject) Transform.SetParent(parent.Transform, worldPositionStays: true);
    }

    void SetLayer(string name)
    {
        int layer = Context.Layers.NameToLayer(name);
        if (layer >= 0) GameObject.Layer = layer;
    }
}
