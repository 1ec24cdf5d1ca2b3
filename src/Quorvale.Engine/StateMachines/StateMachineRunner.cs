namespace Quorvale.Engine.StateMachines;

/// <summary>
/// Runs a <see cref="StateGraph"/> on its object. Entering a state runs the owner's action for the
/// state's key: a handler bound with <see cref="Bind"/>, else <see cref="Actions"/>, else every
/// <see cref="IStateActions"/> component on the object. Events and forced states sent while an
/// action runs (or before the start state is entered on Start) wait in a queue and are applied
/// after it returns, in order. An event the active state does not leave on is ignored.
/// </summary>
public sealed class StateMachineRunner : Component
{
    /// <summary>Transitions one drain may take before a loop of events is cut off.</summary>
    public const int MaxChainedTransitions = 100;

    readonly record struct Request(string Name, bool Force);

    readonly Queue<Request> _queue = new();
    readonly Dictionary<string, Action<string>> _handlers = new();
    bool _draining;
    bool _started;

    public StateGraph? Graph { get; set; }
    /// <summary>Explicit owner of the entry actions; null means the object's IStateActions components.</summary>
    public IStateActions? Actions { get; set; }
    public string? ActiveStateName { get; private set; }
    public string? PreviousStateName { get; private set; }
    /// <summary>Events dropped because nothing left the active state on them; for debugging.</summary>
    public int IgnoredEventCount { get; private set; }
    /// <summary>Entries whose action key nobody handled; for debugging.</summary>
    public int UnhandledActionCount { get; private set; }
    /// <summary>Raised on every entry with the previous state (null at start) and the new one, before its action.</summary>
    public event Action<string?, string>? StateEntered;

    public void Bind(string actionKey, Action<string> handler) => _handlers[actionKey] = handler;

    public bool IsInState(string stateName) => ActiveStateName == stateName;

    public void SendEvent(string eventName) => Enqueue(new Request(eventName, false));

    /// <summary>Enters a state whatever the transitions say (re-entering it if it is active).</summary>
    public void ForceState(string stateName) => Enqueue(new Request(stateName, true));

    /// <summary>Replaces the graph and enters its start state (now, or on Start if not started yet).</summary>
    public void Run(StateGraph graph)
    {
        Graph = graph;
        _queue.Clear();
        ActiveStateName = null;
        if (_started) EnterStart();
    }

    protected internal override void Start()
    {
        _started = true;
        EnterStart();
    }

    void EnterStart()
    {
        if (Graph?.StartState is not { } start)
        {
            Log.Warning($"[{GameObject}] StateMachineRunner has no graph with a start state");
            return;
        }
        // The start state goes ahead of anything sent before Start.
        var early = _queue.ToArray();
        _queue.Clear();
        _queue.Enqueue(new Request(start, true));
        foreach (var r in early) _queue.Enqueue(r);
        if (!_draining) Drain(); // from inside an action, the running drain picks it up
    }

    void Enqueue(Request request)
    {
        if (IsDestroyed) return;
        _queue.Enqueue(request);
        if (_started && !_draining) Drain();
    }

    void Drain()
    {
        if (Graph == null) return;
        _draining = true;
        try
        {
            int transitions = 0;
            while (_queue.TryDequeue(out var request) && !IsDestroyed)
            {
                var target = request.Force ? Graph.Find(request.Name)?.Name : Graph.Resolve(ActiveStateName, request.Name);
                if (target == null)
                {
                    if (request.Force) Log.Warning($"[{GameObject}] {Graph.Name} has no state {request.Name} to force");
                    else IgnoredEventCount++;
                    continue;
                }
                if (++transitions > MaxChainedTransitions)
                {
                    Log.Error($"[{GameObject}] {Graph.Name} took {MaxChainedTransitions} transitions in a row; events dropped in {ActiveStateName}");
                    _queue.Clear();
                    break;
                }
                Enter(Graph.Find(target)!);
            }
        }
        finally { _draining = false; }
    }

    void Enter(StateNode state)
    {
        PreviousStateName = ActiveStateName;
        ActiveStateName = state.Name;
        try
        {
            StateEntered?.Invoke(PreviousStateName, state.Name);
            RunAction(state);
        }
        catch (Exception ex)
        {
            Log.Error($"[{GameObject}] {Graph!.Name} state {state.Name} action {state.ActionKey} threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }

    void RunAction(StateNode state)
    {
        if (_handlers.TryGetValue(state.ActionKey, out var handler)) { handler(state.Name); return; }
        if (Actions != null) { Actions.OnStateAction(state.ActionKey, state.Name); return; }
        var owners = GameObject.GetComponents<IStateActions>();
        if (owners.Count == 0) UnhandledActionCount++;
        foreach (var owner in owners) owner.OnStateAction(state.ActionKey, state.Name);
    }
}
