using System.Numerics;
using Quorvale.Engine.Input;
using Quorvale.Engine.Navigation;
using Quorvale.Engine.Physics;

namespace Quorvale.Engine.Characters;

/// <summary>
/// Character controller on a dynamic capsule with rotation locked, no damping and no sleep. Each physics step it
/// probes the ground from the "GroundChecker" child, steers toward <see cref="MovementDirection"/> at up to
/// <see cref="MaxWalkSpeed"/>, holds the body to walkable ground, adds the ground's point velocity (platforms
/// carry it) and turns <see cref="Facing"/> toward the movement at <see cref="RotationRate"/>.
/// Derive players and bots from it: override the kernel callbacks (Awake is the creation hook, Start, OnEnable,
/// OnDisable, Update) and call base to keep the kit's part, or leave base out to drop it; the kit's own hooks are
/// <see cref="SetupInput"/>, <see cref="HandleInput"/> (each frame), <see cref="OnMovementStep"/> (each physics
/// step, before the kit moves), <see cref="OnLateUpdate"/>, <see cref="OnMovementModeChanged"/> and <see cref="OnJumped"/>.
/// </summary>
public partial class CharacterMovement : Component, IPhysicsStepHandler, INavigationMover
{
    public const string GroundCheckerName = "GroundChecker";
    public const string FacingName = "Facing";

    MovementMode _mode = MovementMode.Walking;
    Vector3 _direction;
    bool _paused;

    public Rigidbody Body { get; private set; } = null!;
    public CapsuleCollider Capsule { get; private set; } = null!;
    /// <summary>Point at the capsule's bottom the ground probe starts from; move it when the capsule changes.</summary>
    public Transform GroundChecker { get; private set; } = null!;
    /// <summary>Child turned toward the movement (the model); the body itself never turns.</summary>
    public Transform? Facing { get; set; }

    public float MaxWalkSpeed { get; set; } = 7f;
    /// <summary>Degrees per second the facing turns toward the movement direction.</summary>
    public float RotationRate { get; set; } = 720f;
    public float MaxAcceleration { get; set; } = 60f;
    /// <summary>Deceleration on the ground without input, or above the walking speed.</summary>
    public float BrakingDeceleration { get; set; } = 40f;
    /// <summary>Share of <see cref="MaxAcceleration"/> available in the air.</summary>
    public float AirControl { get; set; } = 0.35f;
    /// <summary>Upward speed a jump gives, in metres per second.</summary>
    public float JumpSpeed { get; set; } = 6.5f;
    /// <summary>Upward speed kept when the jump is released early while rising (1 keeps all).</summary>
    public float JumpCutFactor { get; set; } = 0.5f;
    /// <summary>Steepest walkable ground in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;
    /// <summary>How far below the capsule the probe still finds ground while walking (snaps down steps and slopes).</summary>
    public float GroundProbeDistance { get; set; } = 0.25f;
    public int GroundLayers { get; set; } = PhysicsWorld.DefaultRaycastLayers;

    /// <summary>The actions the character reads ("Move", "Jump"); null reads no input (bots, remote copies).</summary>
    public InputSystem? InputActions { get; set; }
    public InputAction? MoveAction { get; private set; }
    public InputAction? JumpAction { get; private set; }
    /// <summary>Camera whose view makes input relative; null uses the world axes.</summary>
    public Transform? CameraTransform { get; set; }

    public MovementMode Mode => _mode;
    public GroundInfo Ground { get; private set; }
    public bool IsGrounded => _mode == MovementMode.Walking;
    public bool IsPaused => _paused;
    public bool IsJumpHeld { get; private set; }
    public float Mass { get => Body.Mass; set => Body.Mass = value; }
    public Vector3 Velocity { get => Body.Velocity; set => Body.Velocity = value; }

    /// <summary>World direction to walk in, flattened; length above 1 is cut to 1. Bots set it each step.</summary>
    public Vector3 MovementDirection
    {
        get => _direction;
        set
        {
            var flat = MathUtil.Flat(value);
            float length = flat.Length();
            _direction = length > 1f ? flat / length : (float.IsFinite(length) ? flat : Vector3.Zero);
        }
    }

    public void SetMovementMode(MovementMode mode)
    {
        if (mode == _mode) return;
        var previous = _mode;
        _mode = mode;
        OnMovementModeChanged(previous);
    }

    /// <summary>Movement from a 2D input (x right, y forward), relative to <see cref="CameraTransform"/>.</summary>
    public void SetMovementInput(Vector2 input) => MovementDirection = RelativeToCamera(input);

    /// <summary>Movement from a 2D input relative to a camera basis given directly.</summary>
    public void SetMovementInput(Vector2 input, Vector3 cameraForward, Vector3 cameraRight) =>
        MovementDirection = Basis(input, cameraForward, cameraRight);

    /// <summary>Presses jump: the character jumps on its next step if it stands on walkable ground.</summary>
    public void Jump()
    {
        IsJumpHeld = true;
        _jumpRequest = JumpBufferTime;
    }

    /// <summary>Releases jump: a jump still rising keeps <see cref="JumpCutFactor"/> of its upward speed.</summary>
    public void StopJumping()
    {
        IsJumpHeld = false;
        _jumpRequest = 0;
        if (_rising && !_paused)
        {
            var v = Body.Velocity;
            if (v.Y > 0) Body.Velocity = v with { Y = v.Y * JumpCutFactor };
            _rising = false;
        }
    }

    /// <summary>Adds an impulse: the velocity changes by impulse / mass (or by the vector itself for a velocity change).</summary>
    public void AddImpulse(Vector3 impulse, bool velocityChange = false)
    {
        if (_paused || !Body.IsAttached) return;
        PauseGroundConstraint();
        Body.Velocity += velocityChange ? impulse : impulse / Body.Mass;
        Body.WakeUp();
    }

    /// <summary>Sets or adds a velocity: the horizontal and vertical parts are replaced when their flag is set.</summary>
    public void Launch(Vector3 velocity, bool overrideVertical = true, bool overrideLateral = true)
    {
        if (_paused || !Body.IsAttached) return;
        PauseGroundConstraint();
        var v = Body.Velocity;
        var lateral = overrideLateral ? MathUtil.Flat(velocity) : MathUtil.Flat(v) + MathUtil.Flat(velocity);
        float vertical = overrideVertical ? velocity.Y : v.Y + velocity.Y;
        Body.Velocity = lateral with { Y = vertical };
        Body.WakeUp();
    }

    /// <summary>Lets the character leave the ground: for this long the probe finds nothing and the body is not held down.</summary>
    public void PauseGroundConstraint(float seconds = 0.1f) => _groundPause = Math.Max(_groundPause, seconds);

    /// <summary>Stops the kit: the body becomes kinematic with zero velocities until <see cref="Resume"/>.</summary>
    public void Pause()
    {
        if (_paused) return;
        _paused = true;
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        Body.IsKinematic = true;
    }

    /// <summary>Dynamic again with zero velocities, woken.</summary>
    public void Resume()
    {
        if (!_paused) return;
        _paused = false;
        Body.IsKinematic = false;
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        Body.WakeUp();
    }

    public void SetPaused(bool paused) { if (paused) Pause(); else Resume(); }

    /// <summary>Creation: the body, capsule, ground checker and facing, then <see cref="SetupInput"/>.</summary>
    protected internal override void Awake()
    {
        Body = GetComponent<Rigidbody>() ?? AddComponent<Rigidbody>();
        Body.Constraints = RigidbodyConstraints.FreezeRotation;
        Body.SleepEnabled = false;
        Body.LinearDamping = 0;
        Body.AngularDamping = 0;
        Body.Friction = 0;
        Capsule = GetComponent<CapsuleCollider>() ?? AddDefaultCapsule();
        GroundChecker = Transform.Find(GroundCheckerName) ?? CreateGroundChecker();
        Facing ??= Transform.Find(FacingName);
        SetupInput();
    }

    protected internal override void OnEnable() => PhysicsWorld.For(Scene).AddCharacter(this);

    protected internal override void OnDisable()
    {
        if (Scene.Physics is PhysicsWorld world) world.RemoveCharacter(this);
    }

    /// <summary>Per frame: reads input through <see cref="HandleInput"/>.</summary>
    protected internal override void Update() => HandleInput();

    protected internal sealed override void LateUpdate() => OnLateUpdate();

    /// <summary>Finds "Move" and "Jump" in <see cref="InputActions"/> (the context's input service when unset).</summary>
    protected virtual void SetupInput()
    {
        InputActions ??= Context.Services.Get<InputSystem>();
        MoveAction = InputActions?.FindAction(DefaultBindings.Move);
        JumpAction = InputActions?.FindAction(DefaultBindings.Jump);
    }

    /// <summary>Each frame: the move action becomes a camera-relative direction; the jump action presses and releases jump.</summary>
    protected virtual void HandleInput()
    {
        if (InputActions == null) return;
        if (MoveAction != null) SetMovementInput(MoveAction.ReadVector2());
        if (JumpAction == null) return;
        if (JumpAction.WasPressedThisFrame) Jump();
        else if (JumpAction.WasReleasedThisFrame || (IsJumpHeld && !JumpAction.IsPressed)) StopJumping();
    }

    /// <summary>Each physics step after the ground probe and before the kit moves (bots steer here).</summary>
    protected virtual void OnMovementStep(float dt) { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnMovementModeChanged(MovementMode previous) { }

    /// <summary>A jump has just left the ground.</summary>
    protected virtual void OnJumped() { }

    Vector3 RelativeToCamera(Vector2 input)
    {
        if (CameraTransform is not { } cam || cam.GameObject.IsDestroyed) return new Vector3(input.X, 0, input.Y);
        return Basis(input, cam.Forward, cam.Right);
    }

    static Vector3 Basis(Vector2 input, Vector3 forward, Vector3 right)
    {
        var f = MathUtil.Flat(forward);
        var r = MathUtil.Flat(right);
        f = f.LengthSquared() > 1e-8f ? Vector3.Normalize(f) : Vector3.UnitZ;
        r = r.LengthSquared() > 1e-8f ? Vector3.Normalize(r) : Vector3.UnitX;
        return f * input.Y + r * input.X;
    }

    CapsuleCollider AddDefaultCapsule()
    {
        var capsule = AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0, 0.9f, 0);
        return capsule;
    }

    Transform CreateGroundChecker()
    {
        var checker = Scene.CreateObject(GroundCheckerName, Transform);
        checker.Transform.LocalPosition = Capsule.Center - new Vector3(0, Capsule.Height * 0.5f, 0);
        return checker.Transform;
    }
}
