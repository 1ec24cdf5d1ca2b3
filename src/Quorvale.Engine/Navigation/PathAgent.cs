using System.Numerics;

namespace Quorvale.Engine.Navigation;

/// <summary>
/// Plans a path over the scene's navigation graph toward <see cref="Destination"/> and follows it: it
/// reports the desired velocity for a character movement to walk, or moves the object itself when
/// <see cref="CanMove"/> and <see cref="UpdatePosition"/> are on and no <see cref="INavigationMover"/> walks it.
/// </summary>
public sealed class PathAgent : Component
{
    readonly List<Vector3> _path = new();
    int _corner;
    long _graphVersion = -1;
    float _nextRepath;
    Vector3 _plannedFor = new(float.NaN);
    Vector3 _lastPosition;
    INavigationMover? _mover;

    public Vector3 Destination { get; set; } = new(float.PositiveInfinity);
    public float MaxSpeed { get; set; } = 5f;
    public float RotationSpeed { get; set; } = 360f;
    public float EndReachedDistance { get; set; } = 0.2f;
    /// <summary>Seconds between re-plans while the destination keeps moving.</summary>
    public float RepathRate { get; set; } = 0.5f;
    public bool CanSearch { get; set; } = true;
    /// <summary>The agent's own movement; a character movement that walks the path leaves it off.</summary>
    public bool CanMove { get; set; } = true;
    public bool UpdatePosition { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;
    public bool IsStopped { get; set; }
    /// <summary>Bit mask of the graph tags this agent may walk on.</summary>
    public int TraversableTags { get; set; } = -1;

    public bool HasPath => _path.Count > 0;
    public bool PathPending { get; private set; }
    public IReadOnlyList<Vector3> Path => _path;
    public Vector3 Velocity { get; private set; }
    public Vector3 DesiredVelocity { get; private set; }
    public bool ReachedEndOfPath => HasPath && RemainingDistance <= EndReachedDistance;
    public bool ReachedDestination => float.IsFinite(Destination.X) && Flat(Destination - Transform.Position).Length() <= EndReachedDistance;

    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return float.PositiveInfinity;
            var pos = Transform.Position;
            float d = 0;
            var prev = pos;
            for (int i = _corner; i < _path.Count; i++) { d += Flat(_path[i] - prev).Length(); prev = _path[i]; }
            return d;
        }
    }

    protected internal override void Start()
    {
        _mover = GetComponent<INavigationMover>();
        _lastPosition = Transform.Position;
    }

    /// <summary>Plans at once toward the current destination.</summary>
    public void SearchPath()
    {
        _path.Clear();
        _corner = 0;
        PathPending = false;
        var graphs = NavigationGraphs.Of(Scene);
        var graph = graphs?.GraphAt(Transform.Position);
        if (graph == null || !float.IsFinite(Destination.X)) return;
        _path.AddRange(AStar.FindPath(graph, Transform.Position, Destination, TraversableTags));
        if (_path.Count > 1) _corner = 1;
        _graphVersion = graph.Version;
        _plannedFor = Destination;
        _nextRepath = (float)Time.Time + RepathRate;
    }

    public void ClearPath() { _path.Clear(); _corner = 0; }

    public void Teleport(Vector3 position)
    {
        Transform.Position = position;
        _lastPosition = position;
        ClearPath();
    }

    protected internal override void FixedUpdate()
    {
        if (CanSearch && NeedsPlan()) SearchPath();
        var pos = Transform.Position;
        Velocity = (pos - _lastPosition) / MathF.Max(Time.FixedDeltaTime, 1e-5f);
        _lastPosition = pos;
        DesiredVelocity = IsStopped ? Vector3.Zero : Steer(pos);
        if (_mover == null && CanMove && UpdatePosition && DesiredVelocity != Vector3.Zero)
        {
            var step = DesiredVelocity * Time.FixedDeltaTime;
            Transform.Position = pos + step;
            _lastPosition = Transform.Position;
            if (UpdateRotation)
                Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, MathUtil.LookRotation(Flat(step), Vector3.UnitY), RotationSpeed * Time.FixedDeltaTime);
        }
    }

    bool NeedsPlan()
    {
        if (!float.IsFinite(Destination.X)) return false;
        var graph = NavigationGraphs.Of(Scene)?.GraphAt(Transform.Position);
        if (graph == null) return false;
        if (!HasPath || graph.Version != _graphVersion) return true;
        return Time.Time >= _nextRepath && Flat(Destination - _plannedFor).Length() > EndReachedDistance * 0.5f;
    }

    Vector3 Steer(Vector3 pos)
    {
        if (!HasPath) return Vector3.Zero;
        while (_corner < _path.Count - 1 && Flat(_path[_corner] - pos).Length() < MathF.Max(EndReachedDistance, 0.3f)) _corner++;
        if (ReachedEndOfPath) return Vector3.Zero;
        var to = Flat(_path[_corner] - pos);
        float len = to.Length();
        if (len < 1e-5f) return Vector3.Zero;
        // Slow down over the last metre so the agent settles instead of orbiting its goal.
        float remaining = RemainingDistance;
        float speed = MaxSpeed * Math.Clamp(remaining - EndReachedDistance + 0.25f, 0.2f, 1f);
        return to / len * speed;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
