using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Navigation;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;

namespace Quorvale;

/// <summary>
/// A bot's movement: walks the path that the path agent on the same character plans toward the brain's target,
/// at full walking speed up to the stopping distance, turning at the kit's rotation rate like a player does.
/// It freezes the bot between turns and pushes on a random timer.
/// </summary>
public sealed class AIMover : CharacterMovement, IBotMover
{
    public const string RpcPlayEffect = "RPC_Play_player_effect";
    const int StageModeRush = 0;
    const float BotRotationRate = 600f;

    /// <summary>Impulse of a push on the ground.</summary>
    public float pushForce = 8f;
    /// <summary>Divisor of the push impulse while not on the ground.</summary>
    public float pushAirDeratio = 2f;
    public ModelAnimator? anim;
    /// <summary>Model pivot and the marker in front of it: a push points from the first to the second.</summary>
    public Transform? DirModel;
    public Transform? ForwardBall;
    public PlayerSound? playerSound;
    public Rigidbody? rgb;
    public PlayerCore? playerCore;
    /// <summary>The walking speed the bot had when it was frozen.</summary>
    public float SpeedCache;
    /// <summary>Seconds until the next push.</summary>
    public float dashedTime;
    public float dashInterval = 6f;

    float _stoppingDistance = 1f;
    PathAgent? agent;
    AICore? _brain;
    bool _frozen;

    /// <summary>The bot may push in stages that are not races.</summary>
    public bool autoPush { get; set; }

    /// <summary>The bot stops when its path's remaining distance is at most this; never below 0.</summary>
    public float stoppingDistance
    {
        get => _stoppingDistance;
        set
        {
            _stoppingDistance = Math.Max(0, value);
            if (Component.Alive(agent)) agent!.EndReachedDistance = _stoppingDistance;
        }
    }

    /// <summary>Frozen between turns: no collider, no gravity, the kit paused, walking speed 0.</summary>
    public bool IsFrozen => _frozen;

    PathAgent? Agent
    {
        get
        {
            if (Component.Alive(agent)) return agent;
            agent = GetComponent<PathAgent>();
            if (agent != null)
            {
                agent.EndReachedDistance = _stoppingDistance;
                agent.UpdatePosition = true;
                agent.UpdateRotation = true;
                if (agent.TraversableTags == -1) agent.TraversableTags = ObstacleController.BotWalkableTags;
            }
            return agent;
        }
    }

    // Path corners turn the wanted direction at once; a turn slower than the players' keeps the model from snapping.
    public AIMover()
    {
        MaxWalkSpeed = Config.MoveSpeed;
        RotationRate = BotRotationRate;
    }

    protected override void Awake()
    {
        base.Awake();
        _ = Agent;
    }

    protected override void Start()
    {
        base.Start();
        rgb = Body;
        playerCore = GetComponent<PlayerCore>();
        playerSound ??= GetComponent<PlayerSound>();
        SetMovementMode(MovementMode.Walking);
        FreezeMovement();
        dashedTime = dashInterval * Random.Range(2f, 5f);
        EventManager.Ins.Subscribe(GameManagerEvents.TURN_END, this, _ => FreezeMovement());
        EventManager.Ins.Subscribe(GameManagerEvents.GAME_START, this, _ => UnfreezeMovement());
    }

    protected override void OnDestroy()
    {
        EventManager.Ins.Unsubscribe(GameManagerEvents.TURN_END, this);
        EventManager.Ins.Unsubscribe(GameManagerEvents.GAME_START, this);
    }

    /// <summary>Stops the bot completely until <see cref="UnfreezeMovement"/>.</summary>
    public void FreezeMovement()
    {
        Body.UseGravity = false;
        Body.IsKinematic = false;
        Pause();
        Capsule.Enabled = false;
        // A second freeze before the next unfreeze must not cache the 0 the first one left.
        if (!_frozen) SpeedCache = MaxWalkSpeed;
        MaxWalkSpeed = 0;
        _frozen = true;
    }

    /// <summary>Lets the bot walk again at the speed cached when it was frozen.</summary>
    public void UnfreezeMovement()
    {
        Body.UseGravity = true;
        Body.IsKinematic = false;
        Resume();
        Capsule.Enabled = true;
        if (_frozen) MaxWalkSpeed = SpeedCache;
        _frozen = false;
    }

    public bool IsPathFollowing() => Agent is { IsActiveAndEnabled: true, HasPath: true, IsStopped: false };

    public bool HasPath() => Agent?.HasPath ?? false;

    public PathAgent? GetAIPath() => Agent;

    public void SetDashedTime(float seconds) => dashedTime = seconds;

    protected override void SetupInput() { }

    protected override void HandleInput() { }

    protected override void Update()
    {
        if (MultiplayerManager.IsMultClient()) return;
        base.Update();
        if (dashedTime < 0)
        {
            // With pushing forbidden the timer stays expired, so the first allowed frame pushes at once.
            if (Global.Ins.StageMode != StageModeRush && !(autoPush && Global.Ins.AiCanPush)) return;
            Push();
            dashedTime = dashInterval * Random.Range(0.5f, 2f);
        }
        else dashedTime -= Time.DeltaTime;
    }

    /// <summary>One push toward where the model faces; a paused or brainless bot does not push.</summary>
    public void Push()
    {
        _brain ??= GetComponent<AICore>();
        if (_brain == null || _brain.Paused) return;
        Animator?.SetTrigger("push_tri");
        playerCore?.StartPush();
        float strength = IsGrounded ? pushForce : pushForce / pushAirDeratio;
        AddImpulse(strength * PushDirection());
        playerSound?.PlayPushStartSound();
        if (!Global.Ins.MultMode) playerCore?.playerEffect?.DashPlay();
        else if (playerCore?.networkView is { } view) view.RPC(RpcPlayEffect, RpcTarget.All, view.ViewId, "DashPlay");
    }

    ModelAnimator? Animator => anim ?? playerCore?.animator;

    Vector3 PushDirection()
    {
        if (DirModel == null || ForwardBall == null) return Vector3.Zero;
        var d = ForwardBall.Position - DirModel.Position;
        float length = d.Length();
        return length > 1e-5f ? d / length : Vector3.Zero;
    }

    protected override void OnMovementStep(float dt)
    {
        if (Mode == MovementMode.Disabled) return;
        // Without a path to follow the bot stands rather than walking on blindly in its last direction.
        if (!IsPathFollowing())
        {
            MovementDirection = Vector3.Zero;
            return;
        }
        var path = Agent!;
        if (path.RemainingDistance <= _stoppingDistance)
        {
            MovementDirection = Vector3.Zero;
            return;
        }
        var up = Transform.Up;
        var desired = path.DesiredVelocity;
        desired -= up * Vector3.Dot(desired, up);
        float length = desired.Length();
        MovementDirection = length > 1e-5f ? desired / length : Vector3.Zero;
    }

    protected override void OnMovementModeChanged(MovementMode previous)
    {
        if (Mode == MovementMode.Disabled) MovementDirection = Vector3.Zero;
    }
}
