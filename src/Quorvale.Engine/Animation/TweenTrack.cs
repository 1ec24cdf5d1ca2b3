using System.Numerics;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Tweens;

namespace Quorvale.Engine.Animation;

/// <summary>
/// Moves its object along an authored track of positions and rotations once <see cref="Play"/> is called, on the
/// object's <see cref="PosedPlatform"/> (added when missing), so the piece pushes and carries like any platform.
/// Keys are offsets from the local pose the object has when it first plays; segments are linear, and
/// <see cref="Ease"/> shapes each pass. It steps with the fixed step; disabling it freezes the piece where it is.
/// </summary>
public sealed class TweenTrack : Component
{
    PosedPlatform? _mover;
    Vector3 _restPosition;
    Quaternion _restRotation;
    bool _hasRest;

    /// <summary>The keys, offsets and Euler degrees from the rest pose (turns past 360 degrees keep turning).</summary>
    public PartTrack Track { get; } = new("") { SegmentEase = Tweens.Ease.Linear };
    public Ease Ease { get; set; } = Ease.Linear;
    /// <summary>Passes to play; -1 for ever.</summary>
    public int Loops { get; set; } = 1;
    public LoopType LoopType { get; set; } = LoopType.Restart;
    /// <summary>Seconds between <see cref="Play"/> and the first move.</summary>
    public float Delay { get; set; }
    public bool IsPlaying { get; private set; }
    /// <summary>Seconds played since <see cref="Play"/>, the delay included.</summary>
    public float Elapsed { get; private set; }
    /// <summary>The time of the last key: one pass.</summary>
    public float Duration => Track.Keys.Count == 0 ? 0 : Track.Keys[^1].Time;
    /// <summary>Raised once when the last pass ends.</summary>
    public event Action? Completed;

    public TweenTrack Key(float time, Vector3 offset, Vector3 eulerDegrees = default)
    {
        Track.Key(time, new PartPose(offset, eulerDegrees, Vector3.One));
        return this;
    }

    protected internal override void Awake() => _mover = GetComponent<PosedPlatform>() ?? AddComponent<PosedPlatform>();

    /// <summary>Plays from the start of the track.</summary>
    public void Play()
    {
        if (!_hasRest)
        {
            (_restPosition, _restRotation, _hasRest) = (Transform.LocalPosition, Transform.LocalRotation, true);
        }
        Elapsed = 0;
        IsPlaying = true;
    }

    /// <summary>Stops where it is; <see cref="Play"/> starts over.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void FixedUpdate()
    {
        if (!IsPlaying) return;
        Elapsed += Time.FixedDeltaTime;
        float duration = Duration;
        float played = Elapsed - Delay;
        if (played < 0) return;
        bool done = false;
        float local;
        if (duration <= 0) { local = 0; done = true; }
        else
        {
            int pass = (int)MathF.Floor(played / duration);
            done = Loops >= 0 && pass >= Math.Max(Loops, 1);
            if (done) pass = Math.Max(Loops, 1) - 1;
            float u = done ? 1 : (played - pass * duration) / duration;
            if (LoopType == LoopType.Yoyo && pass % 2 == 1) u = 1 - u;
            local = Easing.Evaluate(Ease, u) * duration;
        }
        Pose(local);
        if (done)
        {
            IsPlaying = false;
            Completed?.Invoke();
        }
    }

    void Pose(float time)
    {
        var pose = Track.Sample(time);
        var position = _restPosition + pose.Offset;
        var rotation = _restRotation * MathUtil.FromEulerDegrees(pose.Euler);
        if (_mover is { IsActiveAndEnabled: true } mover) mover.SetLocalTarget(position, rotation);
        else Transform.SetLocalPositionAndRotation(position, rotation);
    }
}
