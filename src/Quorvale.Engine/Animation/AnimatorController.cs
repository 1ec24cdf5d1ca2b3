/*
 * Holds the graph that a ModelAnimator runs, built by chained calls that each return the
 * controller. Names are checked as calls are made, so parameters and states must be declared
 * before a transition that uses them. Transitions go into one list, and the arrays an animator
 * asks for each step are filtered from it on first request and kept until the next Add. Current
 * state, time and live parameter values stay in the animator.
 */
namespace Quorvale.Engine.Animation;

/// <summary>
/// An animator's parameters, states and transitions, authored in C#. The first state is the default.
/// Any-state transitions are tried first, then the active state's own, each in the order added.
/// </summary>
public sealed class AnimatorController(string name = "Animator")
{
    /// <summary>
    /// Each type shares one float: a true bool is stored as 1, and a trigger starts at 0, unset.
    /// </summary>
    readonly Dictionary<string, (AnimatorParameterType Type, float Default)> _parameters = new();
    readonly Dictionary<string, ModelState> _states = new();
    readonly List<AnimatorTransition> _transitions = new();
    /// <summary>
    /// Null means not built since the last Add; an empty array is a valid cached result.
    /// </summary>
    AnimatorTransition[]? _anyState;
    readonly Dictionary<string, AnimatorTransition[]> _fromState = new();

    public string Name { get; } = name;
    public string? DefaultState { get; private set; }
    public IReadOnlyCollection<ModelState> States => _states.Values;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorController Float(string parameter, float initial = 0) => Parameter(parameter, AnimatorParameterType.Float, initial);
    public AnimatorController Int(string parameter, int initial = 0) => Parameter(parameter, AnimatorParameterType.Int, initial);
    public AnimatorController Bool(string parameter, bool initial = false) => Parameter(parameter, AnimatorParameterType.Bool, initial ? 1 : 0);
    public AnimatorController Trigger(string parameter) => Parameter(parameter, AnimatorParameterType.Trigger, 0);

    public AnimatorController State(string stateName, PartClip? clip = null, float speed = 1f, string? speedParameter = null)
    {
        if (!_states.TryAdd(stateName, new ModelState(stateName, clip) { Speed = speed, SpeedParameter = speedParameter }))
            throw new ArgumentException($"Animator {Name} already has a state {stateName}");
        // Default needs an existing state, so a later State call can't undo its choice here.
        DefaultState ??= stateName;
        return this;
    }

    public AnimatorController Default(string stateName)
    {
        DefaultState = Require(stateName).Name;
        return this;
    }

    /// <summary>
    /// With no conditions the transition holds at once, because ModelAnimator.Holds finds nothing
    /// that fails.
    /// </summary>
    public AnimatorController Transition(string from, string to, params AnimatorCondition[] conditions) =>
        Add(new AnimatorTransition(Require(from).Name, Require(to).Name, Check(conditions)));

    /// <summary>A transition taken when the current state has played <paramref name="exitTime"/> of its clip and the conditions hold.</summary>
    public AnimatorController TransitionAfter(string from, string to, float exitTime, params AnimatorCondition[] conditions) =>
        Add(new AnimatorTransition(Require(from).Name, Require(to).Name, Check(conditions)) { ExitTime = exitTime });

    /// <summary>
    /// The null source marks it as any-state; ModelAnimator.Pick skips it while the target is
    /// already active.
    /// </summary>
    public AnimatorController AnyState(string to, params AnimatorCondition[] conditions) =>
        Add(new AnimatorTransition(null, Require(to).Name, Check(conditions)));

    /// <summary>
    /// Re-entering resets the time in state to 0, so a condition that stays true restarts the state
    /// every step; a trigger is consumed and restarts it once.
    /// </summary>
    public AnimatorController AnyStateToSelf(string to, params AnimatorCondition[] conditions) =>
        Add(new AnimatorTransition(null, Require(to).Name, Check(conditions)) { CanTransitionToSelf = true });

    public ModelState? FindState(string stateName) => _states.GetValueOrDefault(stateName);

    public bool TryGetParameter(string parameter, out AnimatorParameterType type, out float initial)
    {
        // For an unknown name p is the default tuple, giving Float and 0, so callers must test the
        // result.
        bool found = _parameters.TryGetValue(parameter, out var p);
        (type, initial) = p;
        return found;
    }

    public IEnumerable<string> Parameters => _parameters.Keys;

    AnimatorController Parameter(string parameter, AnimatorParameterType type, float initial)
    {
        if (!_parameters.TryAdd(parameter, (type, initial))) throw new ArgumentException($"Animator {Name} already has a parameter {parameter}");
        return this;
    }

    AnimatorController Add(AnimatorTransition transition)
    {
        _transitions.Add(transition);
        // Both caches must go, or an animator that has already stepped would miss the new
        // transition.
        _anyState = null;
        _fromState.Clear();
        return this;
    }

    /// <summary>The any-state transitions in the order added (every animator asks each frame).</summary>
    internal AnimatorTransition[] AnyStateTransitions => _anyState ??= _transitions.Where(t => t.From == null).ToArray();

    /// <summary>A state's own transitions in the order added.</summary>
    internal AnimatorTransition[] TransitionsFrom(string state) =>
        _fromState.TryGetValue(state, out var list) ? list : _fromState[state] = Collect(state);

    // Apart from the lookup: a lambda capturing the state would cost an allocation on every call.
    AnimatorTransition[] Collect(string state) => _transitions.Where(t => t.From == state).ToArray();

    /// <summary>
    /// Runs before the transition is built, so an unknown name throws and leaves the list
    /// unchanged.
    /// </summary>
    AnimatorCondition[] Check(AnimatorCondition[] conditions)
    {
        foreach (var c in conditions)
            if (!_parameters.ContainsKey(c.Parameter)) throw new ArgumentException($"Animator {Name} has no parameter {c.Parameter}");
        return conditions;
    }

    /// <summary>
    /// Throwing here lets ModelAnimator look up a transition's target without a null check, as
    /// states are never removed.
    /// </summary>
    ModelState Require(string stateName) =>
        _states.GetValueOrDefault(stateName) ?? throw new ArgumentException($"Animator {Name} has no state {stateName}");
}
