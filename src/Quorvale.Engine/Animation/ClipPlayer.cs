namespace Quorvale.Engine.Animation;

/// <summary>
/// Plays named 2D animations on numbered tracks in place of skeletal ones. An animation plays once
/// unless asked to loop; <see cref="Completed"/> reports the name each time one reaches its end (every
/// loop, for a looping one), then the track moves on to what was queued with <see cref="Queue"/>
/// (a looping animation gives way at the end of its current loop).
/// </summary>
public sealed class ClipPlayer : Component
{
    readonly Dictionary<string, ClipDefinition> _clips = new();
    readonly SortedDictionary<int, ClipTrackState> _tracks = new();

    public float TimeScale { get; set; } = 1f;
    /// <summary>Screens keep animating while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; } = true;
    /// <summary>The track and the name of an animation that reached its end.</summary>
    public event Action<int, string>? Completed;

    public ClipPlayer Define(ClipDefinition clip)
    {
        _clips[clip.Name] = clip;
        return this;
    }

    public ClipPlayer Define(string name, float duration, Action<string, float>? apply = null) =>
        Define(new ClipDefinition(name, MathF.Max(0, duration), apply));

    public bool Has(string name) => _clips.ContainsKey(name);

    /// <summary>Starts an animation now on a track, dropping what was queued there; false for an unknown name (logged).</summary>
    public bool Play(string name, bool loop = false, int track = 0)
    {
        if (Lookup(name) is not { } clip) return false;
        var state = Track(track);
        state.Next.Clear();
        Start(state, clip, loop);
        return true;
    }

    /// <summary>Plays after the track's current animation ends (at once if the track is idle).</summary>
    public bool Queue(string name, bool loop = false, int track = 0)
    {
        if (Lookup(name) is not { } clip) return false;
        var state = Track(track);
        if (state.Clip == null) Start(state, clip, loop);
        else state.Next.Enqueue((clip, loop));
        return true;
    }

    public void Stop(int track = 0)
    {
        if (_tracks.TryGetValue(track, out var state)) { state.Clip = null; state.Next.Clear(); }
    }

    public string? CurrentName(int track = 0) => _tracks.GetValueOrDefault(track)?.Clip?.Name;
    public bool IsPlaying(int track = 0) => CurrentName(track) != null;
    public float CurrentTime(int track = 0) => _tracks.GetValueOrDefault(track)?.Time ?? 0;

    /// <summary>Advances every track by <paramref name="delta"/> seconds (before the time scale).</summary>
    public void Step(float delta)
    {
        delta = MathF.Max(0, delta * TimeScale);
        foreach (var (track, state) in _tracks.ToArray()) Advance(track, state, delta);
    }

    protected internal override void Update() => Step(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    void Advance(int track, ClipTrackState state, float delta)
    {
        if (state.Clip is not { } clip) return;
        state.Time += delta;
        if (state.Time < clip.Duration) { clip.Apply?.Invoke(clip.Name, state.Time); return; }

        clip.Apply?.Invoke(clip.Name, clip.Duration);
        if (state.Next.TryDequeue(out var next)) Start(state, next.Clip, next.Loop);
        else if (state.Loop) state.Time = clip.Duration > 0 ? state.Time % clip.Duration : 0;
        else state.Clip = null;
        Completed?.Invoke(track, clip.Name);
    }

    static void Start(ClipTrackState state, ClipDefinition clip, bool loop)
    {
        state.Clip = clip;
        state.Loop = loop;
        state.Time = 0;
        clip.Apply?.Invoke(clip.Name, 0);
    }

    ClipTrackState Track(int track)
    {
        if (!_tracks.TryGetValue(track, out var state)) _tracks[track] = state = new ClipTrackState();
        return state;
    }

    ClipDefinition? Lookup(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        Log.Warning($"ClipPlayer on {GameObject} has no animation {name}");
        return null;
    }
}
