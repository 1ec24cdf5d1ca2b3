namespace Quorvale.Engine.StateMachines;

/// <summary>
/// A state machine's graph, authored in C# beside the component it drives:
/// <code>
/// new StateGraph("Match").State("Wait").State("Play", "StartPlay").Transition("Wait", "go", "Play").AnyState("abort", "Wait")
/// </code>
/// The first state is the start state unless <see cref="Start"/> names another. On an event the
/// active state's own transition wins over an any-state one. Authoring mistakes throw at once.
/// </summary>
public sealed class StateGraph(string name = "StateGraph")
{
    readonly Dictionary<string, StateNode> _states = new();
    readonly Dictionary<string, string> _anyState = new();

    public string Name { get; } = name;
    public string? StartState { get; private set; }
    public IReadOnlyCollection<StateNode> States => _states.Values;
    public IReadOnlyDictionary<string, string> AnyStateTransitions => _anyState;

    /// <summary>Adds a state whose entry runs the owner's action <paramref name="actionKey"/> (the state's name by default).</summary>
    public StateGraph State(string stateName, string? actionKey = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        if (!_states.TryAdd(stateName, new StateNode(stateName, actionKey ?? stateName)))
            throw new ArgumentException($"State graph {Name} already has a state {stateName}");
        StartState ??= stateName;
        return this;
    }

    public StateGraph Transition(string from, string eventName, string to)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        Require(to);
        if (!Require(from).Exits.TryAdd(eventName, to))
            throw new ArgumentException($"State {from} of {Name} already leaves on {eventName}");
        return this;
    }

    /// <summary>A transition taken from whichever state is active (re-entering it if it is the target).</summary>
    public StateGraph AnyState(string eventName, string to)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        Require(to);
        if (!_anyState.TryAdd(eventName, to)) throw new ArgumentException($"{Name} already has an any-state transition on {eventName}");
        return this;
    }

    public StateGraph Start(string stateName)
    {
        StartState = Require(stateName).Name;
        return this;
    }

    public StateNode? Find(string stateName) => _states.GetValueOrDefault(stateName);

    /// <summary>The state an event leads to from <paramref name="active"/>, or null when nothing leaves on it.</summary>
    public string? Resolve(string? active, string eventName)
    {
        if (active != null && _states.TryGetValue(active, out var node) && node.Exits.TryGetValue(eventName, out var to)) return to;
        return _anyState.GetValueOrDefault(eventName);
    }

    StateNode Require(string stateName) =>
        _states.GetValueOrDefault(stateName) ?? throw new ArgumentException($"State graph {Name} has no state {stateName}");
}
