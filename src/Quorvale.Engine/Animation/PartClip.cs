namespace Quorvale.Engine.Animation;

/// <summary>A timed animation of a model's parts: a track per part, looping or held at its end.</summary>
public sealed class PartClip
{
    readonly List<PartTrack> _tracks = new();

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

    /// <summary>Adds a track for a part and returns it for keying.</summary>
    public PartTrack Part(string partPath)
    {
        var track = new PartTrack(partPath);
        _tracks.Add(track);
        return track;
    }

    /// <summary>Clip-local time for a time in the state: wrapped when looping, else held at the end.</summary>
    public float LocalTime(float timeInState) =>
        Loop ? timeInState % Duration : MathF.Min(timeInState, Duration);
}
