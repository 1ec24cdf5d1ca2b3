/*
 * Runs one owner's states, looked up by their exact runtime type. The constructor registers and
 * initialises them, Start enters the first, and states then switch through FsmState.ChangeState,
 * which ends up in the internal ChangeState here. Update drives only the current state, and
 * Shutdown leaves it and destroys them all. States share values through the named data slots.
 */
namespace Quorvale.Framework;

/// <summary>
/// A state machine whose states are objects. A change runs at once: the current state's OnLeave,
/// then the next state's OnEnter; the next state is first updated on the following update.
/// </summary>
public sealed class Fsm<TOwner> : FsmBase, IFsm<TOwner> where TOwner : class
{
    readonly Dictionary<Type, FsmState<TOwner>> _states = new();
    readonly Dictionary<string, object?> _data = new(StringComparer.Ordinal);
    bool _shutdown;

    public Fsm(string name, TOwner owner, IEnumerable<FsmState<TOwner>> states)
    {
        Name = name;
        Owner = owner;
        foreach (var state in states)
            if (!_states.TryAdd(state.GetType(), state))
                throw new ArgumentException($"State machine '{name}' has two states of type {state.GetType().Name}", nameof(states));
        if (_states.Count == 0) throw new ArgumentException($"State machine '{name}' has no states", nameof(states));
        // Runs after all states are registered, so OnInit can already look up its siblings with
        // GetState.
        foreach (var state in _states.Values) state.OnInit(this);
    }

    public override string Name { get; }
    public TOwner Owner { get; }
    public override Type OwnerType => typeof(TOwner);
    public FsmState<TOwner>? CurrentState { get; private set; }
    public float CurrentStateTime { get; private set; }
    public override bool IsRunning => CurrentState != null;
    public override string? CurrentStateName => CurrentState?.GetType().Name;
    public IEnumerable<FsmState<TOwner>> States => _states.Values;

    public void Start<TState>() where TState : FsmState<TOwner> => Start(typeof(TState));

    public void Start(Type stateType)
    {
        if (IsRunning) throw new InvalidOperationException($"State machine '{Name}' is already running");
        Enter(Find(stateType));
    }

    internal void ChangeState(Type stateType)
    {
        var current = CurrentState ?? throw new InvalidOperationException($"State machine '{Name}' is not running");
        // Looked up before OnLeave, so an unknown type throws while the current state is still
        // active and untouched.
        var next = Find(stateType);
        current.OnLeave(this, false);
        Enter(next);
    }

    public TState? GetState<TState>() where TState : FsmState<TOwner> =>
        _states.TryGetValue(typeof(TState), out var s) ? (TState)s : null;

    public bool HasState<TState>() where TState : FsmState<TOwner> => _states.ContainsKey(typeof(TState));

    public void SetData(string name, object? value) => _data[name] = value;
    /// <summary>
    /// The type must match without conversion: a stored int 3 read as float gives 0.
    /// </summary>
    public T? GetData<T>(string name) => _data.TryGetValue(name, out var v) && v is T t ? t : default;
    public bool HasData(string name) => _data.ContainsKey(name);
    public bool RemoveData(string name) => _data.Remove(name);

    internal override void Update(float elapsed, float realElapsed)
    {
        if (CurrentState is not { } state) return;
        // Time is added before the callback, so with steps of 0.5 the first OnUpdate reads 0.5,
        // not 0.
        CurrentStateTime += elapsed;
        state.OnUpdate(this, elapsed, realElapsed);
    }

    internal override void Shutdown()
    {
        if (_shutdown) return;
        // Set before the callbacks, so a nested or repeated Shutdown returns at once.
        _shutdown = true;
        CurrentState?.OnLeave(this, true);
        CurrentState = null;
        foreach (var state in _states.Values) state.OnDestroy(this);
        // Cleared last, so OnLeave and OnDestroy can still read the data.
        _data.Clear();
    }

    void Enter(FsmState<TOwner> state)
    {
        // State and time are set before OnEnter, so OnEnter may itself change state: the nested
        // change then leaves this state, not the previous one.
        CurrentState = state;
        CurrentStateTime = 0;
        state.OnEnter(this);
    }

    FsmState<TOwner> Find(Type stateType) =>
        _states.TryGetValue(stateType, out var s) ? s
            : throw new InvalidOperationException($"State machine '{Name}' has no state {stateType.Name}");
}
