using System.Collections;
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scheduling;

namespace KnockoutGame.SeeSaw;

/// <summary>
/// One board. A load-tilting board is frozen at a random tilt until a runner first touches it, then turns freely
/// on its axis against springs that stiffen as it tilts. A rocking board turns a fixed step every frame (so it rocks
/// faster at a higher frame rate) and reverses at its maximum. Only the deciding side moves boards; on the others a
/// board has no springs, draws nothing and is only a kinematic body steered to the poses of the master's stream.
/// </summary>
public sealed class SeeSaw : Component
{
    public const float LevelSpring = 0.1f, SpringPerDegree = 0.013f, StartTiltLimit = 30f;
    public const int MinRockAngle = 30, MaxRockAngleExclusive = 55;
    public const float MinRockSpeed = 0.2f, MaxRockSpeed = 0.5f;
    /// <summary>Radians per second no board on its axle reaches; a step that leaves one spinning faster is undone.</summary>
    public const float MaxSpin = 12f;

    /// <summary>Physics steps this board has had undone for spinning past <see cref="MaxSpin"/>; sound physics leaves it at 0.</summary>
    public int UndoneSteps { get; private set; }

    public bool AutoRotate;
    public List<GameObject> JointBases = new();
    public MatType ColorType;
    public Color GrayMat = Color.White;
    public List<Color> Mat1 = new(), Mat2 = new(), Mat3 = new(), Mat4 = new();
    public int playerCount;
    public bool lockRotation = true;
    public RigidbodyConstraints tmpCons;
    public float MaxRotateAngle;
    /// <summary>Degrees per frame, signed.</summary>
    public float RotateSpeed;

    Quaternion _pose, _lastSound;
    bool _follower;

    /// <summary>Where a rocking board has been turned to, about its forward axis (−180..180 degrees).</summary>
    public float RockAngle => Signed(MathUtil.ToEulerDegrees(_pose).Z);

    public static float SpringFor(float zDegrees) => MathF.Abs(zDegrees) * SpringPerDegree + LevelSpring;

    /// <summary>An angle in degrees as −180..180.</summary>
    public static float Signed(float degrees)
    {
        float a = MathUtil.Wrap360(degrees);
        return a > 180 ? a - 360 : a;
    }

    protected override void Start()
    {
        if (GetComponent<Rigidbody>() is { IsKinematic: false } body)
        {
            tmpCons = body.Constraints;
            // Held still as a kinematic body, not by locking every axis: a body locked on every axis that meets
            // another that cannot give (a remote character's copy) leaves the solver dividing by zero.
            body.IsKinematic = true;
        }
        ApplyColours();
        if (MultiplayerManager.IsMultClient())
        {
            _follower = true;
            foreach (var joint in JointBases) joint.SetActive(false);
            // No simulated body: a kinematic one that the master's stream steers by velocity, so that a runner
            // standing on the board is carried as it turns instead of having a collider jump under its feet.
            if (GetComponent<Rigidbody>() is { } rb)
            {
                rb.IsKinematic = true;
                rb.Constraints = RigidbodyConstraints.None;
            }
            return;
        }
        if (AutoRotate)
        {
            MaxRotateAngle = Context.Random.Range(MinRockAngle, MaxRockAngleExclusive);
            RotateSpeed = Context.Random.Range(MinRockSpeed, MaxRockSpeed);
        }
        else
        {
            Transform.LocalRotation = MathUtil.Euler(0, 0, Context.Random.Range(-StartTiltLimit, StartTiltLimit));
            StartCoroutine(UndoBlownSteps());
        }
        _pose = _lastSound = Transform.Rotation;
    }

    /// <summary>
    /// A safety net: a board held to one axis that came out of the solver's step spinning wildly would stream noise to
    /// every peer, so such a step is undone and the board goes back to its last sound pose, at rest. The physics drops
    /// the pushes that used to cause it (a body that cannot give pressing where the board cannot turn away).
    /// </summary>
    IEnumerator UndoBlownSteps()
    {
        var afterStep = new WaitForFixedUpdate();
        while (true)
        {
            yield return afterStep;
            if (GetComponent<Rigidbody>() is not { IsKinematic: false } body) continue;
            if (body.AngularVelocity.Length() <= MaxSpin) { _lastSound = body.Rotation; continue; }
            UndoneSteps++;
            Log.Warning($"{GameObject} came out of a physics step spinning at {body.AngularVelocity.Length()} rad/s; the step is undone");
            body.AngularVelocity = Vector3.Zero;
            body.MoveRotation(_lastSound);
        }
    }

    void ApplyColours()
    {
        var set = ColorType switch { MatType.Type2 => Mat2, MatType.Type3 => Mat3, MatType.Type4 => Mat4, _ => Mat1 };
        var renderers = GameObject.GetComponentsInChildren<MeshRenderer>();
        for (int i = 0; i < renderers.Count && i <= set.Count; i++) renderers[i].Color = i == 0 ? GrayMat : set[i - 1];
    }

    protected override void Update()
    {
        if (_follower) return;
        if (AutoRotate) Rock();
        else Settle();
    }

    /// <summary>One frame's step about the board's forward axis; past the maximum the step turns round.</summary>
    void Rock()
    {
        _pose = Quaternion.Normalize(_pose * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RotateSpeed * MathUtil.Deg2Rad));
        if (GetComponent<PosedPlatform>() is { } mover) mover.SetTarget(Transform.Position, _pose);
        else Transform.Rotation = _pose;
        if (MaxRotateAngle <= MathF.Abs(RockAngle)) RotateSpeed = -RotateSpeed;
    }

    void Settle()
    {
        if (GetComponent<Rigidbody>() is { IsKinematic: true } body && !lockRotation && !AutoRotate)
        {
            body.IsKinematic = false;
            body.Constraints = tmpCons;
        }
        float spring = SpringFor(Signed(Transform.LocalEulerAngles.Z));
        foreach (var joint in JointBases)
            if (joint.GetComponent<SeeSawSpringJoint>() is { } s) s.spring = spring;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag != PlayerCore.TagPlayer) return;
        lockRotation = false;
        playerCount++;
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.GameObject.Tag == PlayerCore.TagPlayer) playerCount--;
    }
}
