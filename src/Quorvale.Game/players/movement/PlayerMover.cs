using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Input;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;

namespace Quorvale;

/// <summary>
/// Moves a human contestant: frozen between turns, speed and turn rate from the build constants, the dash (a push,
/// not a burst of speed), the hammer, and the jump's animation, sound and dust.
/// </summary>
public sealed partial class PlayerMover : CharacterMovement
{
    public const string JumpSmokePath = "Prefabs/Effects/EffectJumpSmoke";

    /// <summary>Impulse of a push on the ground.</summary>
    public float pushForce = 14f;
    /// <summary>Divisor of the push impulse in the air.</summary>
    public float pushAirDeratio = 2f;
    /// <summary>The model's pivot; the push points from here toward <see cref="ForwardBall"/>.</summary>
    public Transform? DirModel;
    public Transform? ForwardBall;
    public Rigidbody? rgb;
    public PlayerCore? playerCore;
    /// <summary>The cooldown reported to the display after each push.</summary>
    public float dashCD = Config.DashCD;
    public ModelAnimator? anim;
    public PlayerSound? playerSound;
    public InputAction? dashInputAction;
    public InputAction? hammerInputAction;

    DashCountdown? _dashCountdown;

    /// <summary>The camera that makes movement input relative to the view.</summary>
    public Transform? camera { get => CameraTransform; set => CameraTransform = value; }

    protected override void Awake()
    {
        base.Awake();
        rgb = Body;
        playerCore = GetComponent<PlayerCore>();
        playerSound ??= GetComponent<PlayerSound>();
        SetMovementMode(MovementMode.Walking);
        FreezeMovement();
        var bus = EventManager.Ins;
        bus.Subscribe(GameManagerEvents.TURN_END, this, OnTurnEnd);
        bus.Subscribe(GameManagerEvents.TURN_START, this, OnTurnStart);
        bus.Subscribe(GameManagerEvents.GAME_START, this, OnGameStart);
    }

    protected override void Start()
    {
        playerCore ??= GetComponent<PlayerCore>();
        if (playerCore is { IsAI: false, IsOtherPlayer: false })
            _dashCountdown = GetComponent<DashCountdown>() ?? AddComponent<DashCountdown>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        dashInputAction?.Enable();
        hammerInputAction?.Enable();
    }

    protected override void OnDestroy()
    {
        foreach (var message in BusMessages) EventManager.Ins.Unsubscribe(message, this);
        // The input system outlives the character: its callbacks must not reach a destroyed mover.
        Unregister(dashInputAction, OnDash);
        Unregister(hammerInputAction, OnHammer);
    }

    protected override void SetupInput()
    {
        base.SetupInput();
        dashInputAction = InputActions?.FindAction(DefaultBindings.Dash);
        Register(dashInputAction, OnDash);
        hammerInputAction = InputActions?.FindAction(DefaultBindings.Hammer);
        Register(hammerInputAction, OnHammer);
    }

    /// <summary>A copy of another peer's character reads no input.</summary>
    protected override void HandleInput()
    {
        if (playerCore is { IsOtherPlayer: true }) return;
        base.HandleInput();
    }

    protected override void OnJumped()
    {
        Anim?.SetTrigger("jump_tri");
        playerSound?.PlayJumpSound();
        EffectSpawner.Spawn(Context, JumpSmokePath, Transform.Position);
    }

    protected override void OnLateUpdate()
    {
        var v = Velocity;
        Anim?.SetFloat("HorizontalSpeed", MathF.Sqrt(v.X * v.X + v.Z * v.Z));
    }

    /// <summary>Stops the character completely: no collider, no gravity, hanging where it is until unfrozen.</summary>
    public void FreezeMovement()
    {
        if (!HasBody) return;
        rgb!.UseGravity = false;
        rgb.IsKinematic = false;
        Anim?.SetBool("enable_b", false);
        Capsule.Enabled = false;
        MaxWalkSpeed = 0;
        RotationRate = 0;
        Pause();
    }

    /// <summary>Lets the character move again at full speed.</summary>
    public void UnfreezeMovement()
    {
        if (!HasBody) return;
        playerCore = GetComponent<PlayerCore>();
        rgb!.UseGravity = true;
        rgb.IsKinematic = false;
        Anim?.SetBool("enable_b", true);
        Capsule.Enabled = true;
        EnableMove();
        Resume();
    }

    public void EnableMove()
    {
        MaxWalkSpeed = Config.MoveSpeed;
        RotationRate = Config.RotationRate;
    }

    /// <summary>No walking and no turning; physics, gravity and impulses go on acting.</summary>
    public void DisableMove()
    {
        MaxWalkSpeed = 0;
        RotationRate = 0;
    }

    /// <summary>The animator of the model shown: <see cref="anim"/>, or the one the look last gave the character.</summary>
    ModelAnimator? Anim => anim is { IsDestroyed: false, Enabled: true } ? anim : playerCore?.animator ?? anim;

    // A copy of another peer's character has its body removed.
    bool HasBody => rgb is { IsDestroyed: false };

    static readonly string[] BusMessages =
        [GameManagerEvents.TURN_END, GameManagerEvents.TURN_START, GameManagerEvents.GAME_START, GameManagerEvents.PLAYER_MOVE_HANDLE];

    void OnTurnEnd(object[] args)
    {
        FreezeMovement();
        EventManager.Ins.Unsubscribe(GameManagerEvents.PLAYER_MOVE_HANDLE, this);
    }

    void OnTurnStart(object[] args)
    {
        MaxWalkSpeed = 0;
        EventManager.Ins.Subscribe(GameManagerEvents.PLAYER_MOVE_HANDLE, this, OnMoveHandle);
    }

    void OnGameStart(object[] args)
    {
        MaxWalkSpeed = Config.MoveSpeed;
        UnfreezeMovement();
    }

    void OnMoveHandle(object[] args)
    {
        if (args.Length < 2 || args[0] is not string id || id != playerCore?.PlayerId || args[1] is not bool allow) return;
        if (allow) UnfreezeMovement();
        else FreezeMovement();
    }

    static void Register(InputAction? action, Action<InputAction> handler)
    {
        if (action == null) return;
        action.Started += handler;
        action.Performed += handler;
        action.Canceled += handler;
    }

    static void Unregister(InputAction? action, Action<InputAction> handler)
    {
        if (action == null) return;
        action.Started -= handler;
        action.Performed -= handler;
        action.Canceled -= handler;
    }
}
