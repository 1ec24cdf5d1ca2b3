namespace Quorvale.Engine.Animation;

/// <summary>
/// A timed animation of a model's parts: a track per part (the path "" is the animator's own object), looping
/// or held at its end, with key-frame events at given times.
/// </summary>
public sealed class PartClip
{
    readonly List<PartTrack> _tracks = new();
    readonly List<ClipEvent> _events = new();

    public PartClip(string name, float duration, bool loop)
    {
        Name = name;
        Duration = MathF.Max(0.01f, duration);
        Loop = loop;
    }

    public string Name { get; }
    public float Duration { get; }
    public bool Loop { get; }
    public IReadOnlyList<PartTrack> Tracks => _tracks;
    /// <summary>The key-frame events in time order (equal times keep the order added).</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    /// <summary>Adds a track for a part and returns it for keying.</summary>
    public PartTrack Part(string partPath)
    {
        var track = new PartTrack(partPath);
        _tracks.Add(track);
        return track;
    }

    /// <summary>Adds a key-frame event at a time within the clip (clamped to 0..<see cref="Duration"/>).</summary>
    public PartClip Event(float time, string name, int value = 0)
    {
        var e = new ClipEvent(Math.Clamp(time, 0, Duration), name, value);
        int at = _events.FindLastIndex(x => x.Time <= e.Time) + 1;
        _events.Insert(at, e);
        return this;
    }

    /// <summary>Clip-local time for a time in the state: wrapped when looping, else held at the end.</summary>
    public float LocalTime(float timeInState) =>
        Loop ? timeInState % Duration : MathF.Min(timeInState, Duration);
}
