using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Navigation;

namespace Quorvale.Desktop.Demo;

/// <summary>
/// A bot of the test course walking a loop of waypoints by path, jumping now and then, and giving up on a
/// waypoint it has not come closer to for a while (pushed off the ramp, blocked by others).
/// </summary>
public sealed class TestCourseBot : CharacterMovement
{
    const float GiveUpSeconds = 4f;
    int _next;
    float _jumpTimer, _best = float.MaxValue, _sinceBetter;
    PathAgent _agent = null!;

    public IReadOnlyList<Vector3> Waypoints { get; set; } = [];

    protected override void SetupInput() => InputActions = null;

    protected override void Start()
    {
        base.Start();
        _jumpTimer = 2f + Random.Range(0f, 4f);
        _agent = GetComponent<PathAgent>() ?? AddComponent<PathAgent>();
        _agent.CanMove = false;
        _agent.EndReachedDistance = 0.8f;
        _agent.MaxSpeed = MaxWalkSpeed;
    }

    protected override void OnMovementStep(float dt)
    {
        if (Waypoints.Count == 0) { MovementDirection = Vector3.Zero; return; }
        var goal = Waypoints[_next % Waypoints.Count];
        _agent.Destination = goal;
        float distance = MathUtil.Flat(goal - Transform.Position).Length();
        if (distance < _best - 0.2f) { _best = distance; _sinceBetter = 0; }
        else _sinceBetter += dt;
        if (distance < 1.1f || _sinceBetter > GiveUpSeconds)
        {
            _next++;
            _best = float.MaxValue;
            _sinceBetter = 0;
        }
        var steer = MathUtil.Flat(_agent.DesiredVelocity);
        // Off the graph (knocked off the course, mid-air) the bot heads straight for its waypoint.
        if (!_agent.HasPath) steer = MathUtil.Flat(goal - Transform.Position);
        float len = steer.Length();
        MovementDirection = len > 1e-3f ? steer / len : Vector3.Zero;
        _jumpTimer -= dt;
        if (_jumpTimer > 0) return;
        _jumpTimer = 3f + Random.Range(0f, 5f);
        Jump();
    }

    protected override void OnJumped() => Invoke(StopJumping, 0.25f);
}
