using System.Numerics;
using Quorvale.Engine.Characters;

namespace Quorvale.Engine.Animation;

/// <summary>
/// Poses a model's parts relative to their rest poses, captured the first time each part is used.
/// Parts the current clip does not animate go back to rest. A part that carries a <see cref="PosedPlatform"/>
/// is steered there by velocity instead of being placed, so it pushes and carries. A missing part is reported once.
/// </summary>
sealed class PartPoser
{
    sealed record Part(Transform Transform, Vector3 Position, Quaternion Rotation, Vector3 Scale, PosedPlatform? Mover);

    readonly Transform _root;
    readonly Action<string> _reportMissing;
    readonly Dictionary<string, Part?> _parts = new();
    readonly List<string> _posed = new();
    PartClip? _lastClip;
    bool _hasLastClip;

    public PartPoser(Transform root, Action<string> reportMissing)
    {
        _root = root;
        _reportMissing = reportMissing;
    }

    public void Apply(PartClip? clip, float localTime)
    {
        if (!_hasLastClip || clip != _lastClip) RestoreUnanimated(clip);
        _lastClip = clip;
        _hasLastClip = true;
        if (clip == null) return;
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (Find(track.PartPath) is not { } part) continue;
            var pose = track.Sample(localTime);
            Place(part, part.Position + pose.Offset, part.Rotation * MathUtil.FromEulerDegrees(pose.Euler), part.Scale * pose.Scale);
            if (!_posed.Contains(track.PartPath)) _posed.Add(track.PartPath);
        }
    }

    /// <summary>Puts every posed part back at rest and forgets the parts (after the model was rebuilt).</summary>
    public void Reset()
    {
        foreach (var path in _posed) Restore(path);
        _posed.Clear();
        _parts.Clear();
        _hasLastClip = false;
    }

    void RestoreUnanimated(PartClip? clip)
    {
        for (int i = _posed.Count - 1; i >= 0; i--)
        {
            var path = _posed[i];
            if (clip != null && Animates(clip, path)) continue;
            Restore(path);
            _posed.RemoveAt(i);
        }
    }

    static bool Animates(PartClip clip, string path)
    {
        foreach (var track in clip.Tracks) if (track.PartPath == path) return true;
        return false;
    }

    void Restore(string path)
    {
        if (_parts.GetValueOrDefault(path) is { } part && GameObject.Alive(part.Transform.GameObject))
            Place(part, part.Position, part.Rotation, part.Scale);
    }

    static void Place(Part part, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var t = part.Transform;
        if (part.Mover is { IsActiveAndEnabled: true } mover) mover.SetLocalTarget(position, rotation);
        else t.SetLocalPositionAndRotation(position, rotation);
        if (t.LocalScale != scale) t.LocalScale = scale;
    }

    Part? Find(string path)
    {
        if (_parts.TryGetValue(path, out var part) && (part == null || GameObject.Alive(part.Transform.GameObject))) return part;
        var t = path.Length == 0 ? _root : _root.Find(path);
        if (t == null) { _reportMissing(path); _parts[path] = null; return null; }
        part = new Part(t, t.LocalPosition, t.LocalRotation, t.LocalScale, t.GameObject.GetComponent<PosedPlatform>());
        _parts[path] = part;
        return part;
    }
}
