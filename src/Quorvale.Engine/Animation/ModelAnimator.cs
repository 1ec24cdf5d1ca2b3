namespace Quorvale.Engine.Animation;

/// <summary>
/// Our animator on a model: parameters (float, int, bool, trigger) move it between the named states
/// of its <see cref="AnimatorController"/>, and the current state's clip poses the model's parts
/// (child transforms by path). It evaluates after Update, so parameters set in Update count the same
/// frame; one transition per frame, any-state transitions first, then the state's own in order.
/// A set trigger waits until a transition uses it. Key-frame events of the current clip are raised once each as its
/// time passes them, however far one step goes (every loop, for a looping clip; from its start, on entering a state).
/// With <see cref="AnimatePhysics"/> it steps with the fixed step instead, before the physics, so parts that carry a
/// <see cref="Characters.PosedPlatform"/> move by velocity and push and carry what they meet. Parts a state's clip does
/// not key go back to rest at once (a body within one step), so a piece that rests up keeps a one-key clip there.
/// </summary>
public sealed class ModelAnimator : Component
{
    readonly Dictionary<string, float> _values = new();
    readonly HashSet<string> _warned = new();
    AnimatorController? _controller;
    PartPoser? _poser;
    ModelState? _state;
    bool _fromStart;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values.Clear();
            _state = null;
            if (value != null)
                foreach (var p in value.Parameters) { value.TryGetParameter(p, out _, out var initial); _values[p] = initial; }
        }
    }

    /// <summary>Playback speed of every state.</summary>
    public float Speed { get; set; } = 1f;
    public bool UseUnscaledTime { get; set; }
    /// <summary>Steps in every fixed step (scaled fixed time) instead of after Update: for pieces that move bodies.</summary>
    public bool AnimatePhysics { get; set; }
    /// <summary>
    /// Poses the parts only while the model may be on screen (within <see cref="SeenRadius"/> of the view the renderer
    /// last drew); states, times and triggers run on regardless. Without a renderer nothing is posed.
    /// </summary>
    public bool PoseOnlyWhenSeen { get; set; }
    public float SeenRadius { get; set; } = 4f;
    public string? CurrentStateName => _state?.Name;
    public float TimeInState { get; private set; }
    /// <summary>Loops of the current clip played so far (1 = once through); seconds in a state without a clip.</summary>
    public float NormalizedTime => _state?.Clip is { } clip ? TimeInState / clip.Duration : TimeInState;
    /// <summary>Raised on every state change with the old state (null at first) and the new one.</summary>
    public event Action<string?, string>? StateChanged;
    /// <summary>Raised for each key-frame event the current clip passes; a failing handler is logged and the rest still run.</summary>
    public event Action<ClipEvent>? KeyFrame;

    public bool IsInState(string stateName) => _state?.Name == stateName;

    public void SetTrigger(string name) => Write(name, 1, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Write(name, 0, AnimatorParameterType.Trigger);
    public void SetBool(string name, bool value) => Write(name, value ? 1 : 0, AnimatorParameterType.Bool);
    public void SetInteger(string name, int value) => Write(name, value, AnimatorParameterType.Int);
    public void SetFloat(string name, float value) => Write(name, value, AnimatorParameterType.Float);
    public bool GetBool(string name) => Read(name, AnimatorParameterType.Bool) != 0;
    public int GetInteger(string name) => (int)Read(name, AnimatorParameterType.Int);
    public float GetFloat(string name) => Read(name, AnimatorParameterType.Float);

    /// <summary>Enters a state at once, whatever the transitions say.</summary>
    public void Play(string stateName)
    {
        if (_controller?.FindState(stateName) is { } state) Enter(state);
        else WarnOnce($"state {stateName}", $"Animator on {GameObject} has no state {stateName}");
    }

    /// <summary>Forgets the parts and their rest poses, after the model's parts were rebuilt.</summary>
    public void Rebind() => _poser?.Reset();

    /// <summary>Advances by <paramref name="delta"/> seconds: picks a transition, then poses the parts.</summary>
    public void Step(float delta)
    {
        if (_controller == null) return;
        if (_state == null)
        {
            if (_controller.DefaultState is not { } first) return;
            Enter(_controller.FindState(first)!);
        }
        var state = _state!;
        float speed = Speed * state.Speed * (state.SpeedParameter is { } p ? _values.GetValueOrDefault(p, 1f) : 1f);
        float before = TimeInState;
        TimeInState += MathF.Max(0, delta * speed);
        bool fromStart = _fromStart;
        _fromStart = false;
        if (state.Clip is { Events.Count: > 0 } clip) RaiseEvents(state, clip, before, TimeInState, fromStart);
        if (_state != state || _controller == null) return; // a handler moved or reset the animator
        if (Pick() is { } transition)
        {
            ConsumeTriggers(transition);
            Enter(_controller.FindState(transition.To)!);
        }
        if (PoseOnlyWhenSeen && !Seen()) return;
        _poser ??= new PartPoser(Transform, path => WarnOnce($"part {path}", $"Animator on {GameObject} found no part {path}"));
        _poser.Apply(_state!.Clip, _state.Clip?.LocalTime(TimeInState) ?? 0);
    }

    bool Seen() => Context.Services.Get<Rendering.DrawnView>() is { } view && view.Sees(Transform.Position, SeenRadius);

    protected internal override void LateUpdate()
    {
        if (!AnimatePhysics) Step(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    protected internal override void FixedUpdate()
    {
        if (AnimatePhysics) Step(Time.FixedDeltaTime);
    }

    /// <summary>
    /// Raises the events whose time in the state lies in (from, to], or [from, to] on a state's first step.
    /// A looping clip's event at t comes at t, D + t, 2D + t...; a held clip's only once.
    /// </summary>
    void RaiseEvents(ModelState state, PartClip clip, float from, float to, bool inclusive)
    {
        if (to < from || (to == from && !inclusive)) return;
        var events = clip.Events;
        float d = clip.Duration;
        int first = clip.Loop ? Math.Max(0, (int)MathF.Floor(from / d) - 1) : 0;
        int last = clip.Loop ? (int)MathF.Floor(to / d) : 0;
        last = Math.Min(last, first + MaxLoopsPerStep);
        for (int loop = first; loop <= last; loop++)
            for (int i = 0; i < events.Count; i++)
            {
                float at = loop * d + events[i].Time;
                if (at > to) break;
                if (at < from || (at == from && !inclusive)) continue;
                Raise(events[i]);
                if (_state != state) return;
            }
    }

    const int MaxLoopsPerStep = 64;

    void Raise(ClipEvent e)
    {
        if (KeyFrame is not { } handlers) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action<ClipEvent>)handler)(e); }
            catch (Exception ex) { Log.Error($"[{GameObject}] key-frame event {e.Name} handler threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
        }
    }

    AnimatorTransition? Pick()
    {
        foreach (var t in _controller!.AnyStateTransitions)
            if ((t.CanTransitionToSelf || t.To != _state!.Name) && Holds(t)) return t;
        foreach (var t in _controller.TransitionsFrom(_state!.Name))
            if (Holds(t)) return t;
        return null;
    }

    bool Holds(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && NormalizedTime < exit) return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            float v = _values.GetValueOrDefault(c.Parameter);
            bool ok = c.Mode switch
            {
                ConditionMode.If => v != 0,
                ConditionMode.IfNot => v == 0,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.EqualTo => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (_controller!.TryGetParameter(c.Parameter, out var type, out _) && type == AnimatorParameterType.Trigger) _values[c.Parameter] = 0;
    }

    void Enter(ModelState state)
    {
        var old = _state?.Name;
        _state = state;
        TimeInState = 0;
        _fromStart = true;
        StateChanged?.Invoke(old, state.Name);
    }

    void Write(string name, float value, AnimatorParameterType type)
    {
        if (Check(name, type)) _values[name] = value;
    }

    float Read(string name, AnimatorParameterType type) => Check(name, type) ? _values[name] : 0;

    bool Check(string name, AnimatorParameterType type)
    {
        if (_controller != null && _controller.TryGetParameter(name, out var actual, out _) && actual == type) return true;
        WarnOnce($"parameter {name}", $"Animator on {GameObject} has no {type.ToString().ToLowerInvariant()} parameter {name}");
        return false;
    }

    void WarnOnce(string key, string message)
    {
        if (_warned.Add(key)) Log.Warning(message);
    }
}
