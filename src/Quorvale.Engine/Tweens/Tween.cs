using Quorvale.Engine.Scheduling;

namespace Quorvale.Engine.Tweens;

/// <summary>
/// Something that changes over time: a value tween or a <see cref="Sequence"/>. Tweens play as soon
/// as they are made (on the <see cref="TweenSystem"/> of their context) and die with their target.
/// Configure with the fluent calls of <see cref="TweenSettings"/>.
/// A tween's position runs from 0 to <see cref="FullDuration"/>: the delay, then each loop.
/// </summary>
public abstract class Tween
{
    float _position;
    int _cyclesDone;
    bool _started;

    internal Action? StartCallback, UpdateCallback, StepCompleteCallback, CompleteCallback, KillCallback;
    internal Sequence? Parent;

    /// <summary>Its liveness decides the tween's: a destroyed component, object, transform or <see cref="IDestroyable"/> kills it.</summary>
    public object? Target { get; internal set; }
    public float Delay { get; internal set; }
    /// <summary>Length of one loop, without the delay.</summary>
    public abstract float Duration { get; }
    /// <summary>Number of loops; -1 loops until killed.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.OutQuad;
    /// <summary>Unscaled tweens ignore the time scale (menus while the game is paused).</summary>
    public bool IsUnscaled { get; internal set; }
    public float TimeScale { get; set; } = 1f;
    public bool IsPlaying { get; private set; } = true;
    /// <summary>False once completed or killed; a finished tween never plays again.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public float Elapsed => _position;
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    public void Pause() => IsPlaying = false;
    public void Play() => IsPlaying = true;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and reports completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && TargetAlive()) Render(Loops < 0 ? MathF.Max(_position, Delay) : FullDuration, forceComplete: true);
        IsActive = false;
        KillCallback?.Invoke();
        Killed();
    }

    /// <summary>For coroutines: <c>yield return tween.WaitForCompletion();</c> ends when it completes or is killed.</summary>
    public WaitUntil WaitForCompletion() => new(() => !IsActive);

    private protected virtual void Killed() { }

    /// <summary>Captures start values the first time the tween leaves its delay.</summary>
    protected virtual void Begin() { }

    /// <summary>Shows the tween at an eased fraction of loop <paramref name="cycle"/> (yoyo already applied).</summary>
    protected abstract void Apply(float easedFraction, int cycle);

    internal bool TargetAlive() => Target switch
    {
        null => true,
        Component c => Component.Alive(c),
        GameObject g => GameObject.Alive(g),
        Transform t => GameObject.Alive(t.GameObject),
        IDestroyable d => !d.IsDestroyed,
        _ => true,
    };

    /// <summary>Advances a top-level tween; false once it is over.</summary>
    internal bool Advance(float delta)
    {
        if (!IsActive) return false;
        if (!TargetAlive()) { Kill(); return false; }
        if (!IsPlaying) return true;
        _position += delta * TimeScale;
        Render(_position);
        if (IsComplete) IsActive = false;
        return IsActive;
    }

    /// <summary>Shows the tween at a position (delay included); sequences call it for their children.</summary>
    internal void Render(float position, bool forceComplete = false)
    {
        if (!IsActive) return;
        if (!TargetAlive()) { Kill(); return; }
        if (!_started)
        {
            if (position < Delay) return;
            _started = true;
            Begin();
            StartCallback?.Invoke();
        }
        _position = position;
        var (cycle, fraction) = forceComplete && Loops < 0 ? (_cyclesDone, 1f) : Locate(MathF.Max(0, position - Delay));
        bool backwards = LoopType == LoopType.Yoyo && (cycle & 1) == 1;
        Apply(Easing.Evaluate(Ease, backwards ? 1 - fraction : fraction), cycle);
        UpdateCallback?.Invoke();
        for (; _cyclesDone < cycle; _cyclesDone++) StepCompleteCallback?.Invoke();

        bool done = forceComplete || position >= FullDuration;
        if (done && !IsComplete)
        {
            IsComplete = true;
            StepCompleteCallback?.Invoke();
            CompleteCallback?.Invoke();
        }
        else if (!done && IsComplete) IsComplete = false; // a looping parent rewound us
    }

    internal bool Started => _started;
    internal void Rewound() => _cyclesDone = 0;

    (int cycle, float fraction) Locate(float local)
    {
        if (Duration <= 0) return (Math.Max(0, Loops - 1), 1f);
        int cycle = (int)MathF.Floor(local / Duration);
        float fraction = (local - cycle * Duration) / Duration;
        if (Loops >= 0 && cycle >= Loops) return (Loops - 1, 1f);
        return (cycle, fraction);
    }
}
