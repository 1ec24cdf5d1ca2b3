namespace Quorvale.Engine.Tweens;

/// <summary>
/// Tweens and callbacks laid out on one timeline: Append puts an item after everything so far, Join
/// beside the last appended item, Insert at a given time. The sequence owns its items (they no longer
/// play by themselves) and loops and eases as one tween (linear by default).
/// </summary>
public sealed class Sequence : Tween
{
    readonly record struct Entry(float At, Tween? Tween, Action? Callback);

    readonly List<Entry> _entries = new();
    float _cursor;
    float _lastStart;
    float _last = -1f;
    int _cycle = -1;

    internal Sequence() { Ease = Ease.Linear; }

    public override float Duration
    {
        get
        {
            float end = _cursor;
            foreach (var e in _entries) if (e.Tween != null) end = MathF.Max(end, e.At + e.Tween.FullDuration);
            return end;
        }
    }

    public Sequence Append(Tween tween)
    {
        Insert(_cursor, tween);
        _lastStart = _cursor;
        _cursor += tween.FullDuration;
        return this;
    }

    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    public Sequence Insert(float at, Tween tween)
    {
        if (tween == this || tween.Parent != null || !tween.IsActive)
            throw new ArgumentException("A tween can join one sequence, once, while it is alive", nameof(tween));
        tween.Parent = this;
        if (tween.Loops < 0) tween.Loops = 1; // an endless item would make an endless timeline
        _entries.Add(new Entry(MathF.Max(0, at), tween, null));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _cursor += MathF.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_cursor, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        _entries.Add(new Entry(MathF.Max(0, at), null, callback));
        return this;
    }

    protected override void Apply(float easedFraction, int cycle)
    {
        float duration = Duration;
        if (cycle != _cycle)
        {
            if (_cycle >= 0 && LoopType == LoopType.Restart)
            {
                MoveTo(duration); // finish the loop that just ended, then rewind for the next
                Rewind();
            }
            _cycle = cycle;
        }
        MoveTo(Math.Clamp(easedFraction, 0f, 1f) * duration);
    }

    private protected override void Killed()
    {
        foreach (var e in _entries) e.Tween?.Kill();
    }

    void MoveTo(float time)
    {
        if (time == _last) return;
        bool backward = time < _last;
        for (int k = 0; k < _entries.Count; k++)
        {
            var e = _entries[backward ? _entries.Count - 1 - k : k];
            if (e.Callback != null)
            {
                bool crossed = backward ? time <= e.At && e.At < _last : _last < e.At && e.At <= time;
                if (crossed) e.Callback();
                continue;
            }
            var tween = e.Tween!;
            float full = tween.FullDuration, from = _last - e.At, to = time - e.At;
            if (from >= full && to >= full && tween.IsComplete) continue; // stays at its end
            // Not reached in this loop: it already shows its start (rewound, or crossed backwards), and
            // rendering it again would overwrite what the steps before it are doing to the same target.
            if (to < 0 && (from < 0 || !tween.Started)) continue;
            tween.Render(MathF.Min(to, full));
        }
        _last = time;
    }

    void Rewind()
    {
        for (int k = _entries.Count - 1; k >= 0; k--)
        {
            if (_entries[k].Tween is not { Started: true } tween) continue;
            tween.Render(0);
            tween.Rewound();
        }
        _last = -1f;
    }
}
