using System.Numerics;

namespace Quorvale.Engine.Animation;

/// <summary>
/// Poses a model's parts relative to their rest poses, captured the first time each part is used.
/// Parts the current clip does not animate go back to rest. A missing part is reported once.
/// </summary>
sealed class PartPoser
{
    sealed record Part(Transform Transform, Vector3 Position, Quaternion Rotation, Vector3 Scale);

    readonly Transform _root;
    readonly Action<string> _reportMissing;
    readonly Dictionary<string, Part?> _parts = new();
    readonly HashSet<string> _posed = new();
    readonly HashSet<string> _current = new();

    public PartPoser(Transform root, Action<string> reportMissing)
    {
        _root = root;
        _reportMissing = reportMissing;
    }

    public void Apply(PartClip? clip, float localTime)
    {
        _current.Clear();
        if (clip != null) foreach (var track in clip.Tracks) _current.Add(track.PartPath);
        foreach (var path in _posed.ToArray())
            if (!_current.Contains(path)) { Restore(path); _posed.Remove(path); }
        if (clip == null) return;
        foreach (var track in clip.Tracks)
        {
            if (Find(track.PartPath) is not { } part) continue;
            var pose = track.Sample(localTime);
            part.Transform.LocalPosition = part.Position + pose.Offset;
            part.Transform.LocalRotation = part.Rotation * MathUtil.FromEulerDegrees(pose.Euler);
            part.Transform.LocalScale = part.Scale * pose.Scale;
            _posed.Add(track.PartPath);
        }
    }

    /// <summary>Puts every posed part back at rest and forgets the parts (after the model was rebuilt).</summary>
    public void Reset()
    {
        foreach (var path in _posed) Restore(path);
        _posed.Clear();
        _parts.Clear();
    }

    void Restore(string path)
    {
        if (_parts.GetValueOrDefault(path) is { } part && GameObject.Alive(part.Transform.GameObject))
        {
            part.Transform.LocalPosition = part.Position;
            part.Transform.LocalRotation = part.Rotation;
            part.Transform.LocalScale = part.Scale;
        }
    }

    Part? Find(string path)
    {
        if (_parts.TryGetValue(path, out var part) && (part == null || GameObject.Alive(part.Transform.GameObject))) return part;
        var t = path.Length == 0 ? _root : _root.Find(path);
        if (t == null) { _reportMissing(path); _parts[path] = null; return null; }
        part = new Part(t, t.LocalPosition, t.LocalRotation, t.LocalScale);
        _parts[path] = part;
        return part;
    }
}
