namespace Quorvale.Engine.Tweens;

/// <summary>Moves one value from where it is when the tween starts (or from <see cref="From"/>) to an end value.</summary>
public sealed class ValueTween<T> : Tween
{
    readonly Func<T> _getter;
    readonly Action<T> _setter;
    readonly Func<T, T, float, T> _lerp;
    readonly float _duration;
    bool _hasFrom;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        _duration = float.IsFinite(duration) ? Math.Max(0, duration) : 0;
        EndValue = end;
    }

    public override float Duration => _duration;
    public T StartValue { get; private set; } = default!;
    public T EndValue { get; }

    /// <summary>Starts from <paramref name="start"/> instead of the current value, and shows it at once.</summary>
    public ValueTween<T> From(T start)
    {
        StartValue = start;
        _hasFrom = true;
        if (TargetAlive()) _setter(start);
        return this;
    }

    protected override void Begin()
    {
        if (!_hasFrom) StartValue = _getter();
    }

    protected override void Apply(float easedFraction, int cycle) => _setter(_lerp(StartValue, EndValue, easedFraction));
}
