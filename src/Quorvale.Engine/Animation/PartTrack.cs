using Quorvale.Engine.Tweens;

namespace Quorvale.Engine.Animation;

/// <summary>The keyed poses of one part, found by its path under the model ("Body", "Body/ArmL").</summary>
public sealed class PartTrack
{
    readonly List<PartKey> _keys = new();

    public PartTrack(string partPath) { PartPath = partPath; }

    public string PartPath { get; }
    /// <summary>The easing between neighbouring keys.</summary>
    public Ease SegmentEase { get; set; } = Ease.InOutSine;
    public IReadOnlyList<PartKey> Keys => _keys;

    public PartTrack Key(float time, PartPose pose)
    {
        _keys.Add(new PartKey(MathF.Max(0, time), pose));
        _keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>The pose at a time, eased by <see cref="SegmentEase"/> between neighbouring keys; held before the first and after the last.</summary>
    public PartPose Sample(float time)
    {
        if (_keys.Count == 0) return PartPose.Rest;
        if (time <= _keys[0].Time) return _keys[0].Pose;
        for (int i = 1; i < _keys.Count; i++)
        {
            var b = _keys[i];
            if (time > b.Time) continue;
            var a = _keys[i - 1];
            float span = b.Time - a.Time;
            float t = span <= 0 ? 1 : (time - a.Time) / span;
            return PartPose.Lerp(a.Pose, b.Pose, Easing.Evaluate(SegmentEase, t));
        }
        return _keys[^1].Pose;
    }
}
