using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.StateMachines;

namespace Quorvale;

/// <summary>
/// Base of components driven by a state machine on the same object. Entering a state runs the chain of
/// actions filed under the state's action key; finishing a state sends the event filed for it. Subclasses
/// fill the tables in <see cref="ConstructLocalLogic"/> and <see cref="LoadFinishEventTable"/>, and subscribe
/// to the bus in <see cref="Subscribe"/>, which runs after the tables exist. A state entered before this
/// component has started (its machine started first) runs its actions once the start-up hooks are done.
/// </summary>
public abstract class FSMBase : Component, IStateActions
{
    public StateMachineRunner? FSM;
    public string[] States = [];
    public Dictionary<string, Action> ActionTable = new();
    public Dictionary<string, string> FinishEventTable = new();
    public string ID = "";

    List<string>? _enteredBeforeStart = new();

    protected sealed override void Awake()
    {
        FSM = GetComponent<StateMachineRunner>();
        OnAwake();
    }

    protected sealed override void Start()
    {
        FSM ??= GetComponent<StateMachineRunner>(); // a machine added after this component
        ID = GameObject.InstanceId.ToString(CultureInfo.InvariantCulture);
        LoadActionTable();
        LoadFinishEventTable();
        ConstructLocalLogic();
        Subscribe();
        OnStart();
        var early = _enteredBeforeStart!;
        _enteredBeforeStart = null;
        foreach (var state in early) DoStateAction(state);
    }

    protected sealed override void Update() => OnUpdate();

    protected sealed override void OnDestroy()
    {
        Unsubscribe();
        OnOnDestroy();
    }

    public virtual void AddAction(string state, Action action) =>
        ActionTable[state] = ActionTable.TryGetValue(state, out var chain) ? chain + action : action;

    public virtual void LoadActionTable()
    {
        foreach (var state in States)
            if (!ActionTable.TryAdd(state, static () => { })) Log.Warning($"[{GameObject}] {GetType().Name} lists state {state} twice");
    }

    public virtual void Subscribe() { }
    public virtual void Unsubscribe() { }
    public virtual void OnAwake() { }
    public virtual void OnOnDestroy() { }
    public abstract void LoadFinishEventTable();
    public abstract void ConstructLocalLogic();
    public abstract void OnStart();
    public abstract void OnUpdate();

    /// <summary>Sends the state's finish event; a state without one moves the machine nowhere.</summary>
    public virtual void FinishState(string state)
    {
        if (FinishEventTable.TryGetValue(state, out var eventName)) SendEvent(eventName);
    }

    /// <summary>Runs the state's actions in the order they were added; unknown states run nothing.</summary>
    public void DoStateAction(string state)
    {
        if (ActionTable.TryGetValue(state, out var chain)) chain?.Invoke();
    }

    protected void SendEvent(string eventName) => FSM?.SendEvent(eventName);

    protected bool CompareState(string state) => FSM != null && FSM.ActiveStateName == state;

    void IStateActions.OnStateAction(string actionKey, string stateName)
    {
        if (_enteredBeforeStart != null) _enteredBeforeStart.Add(actionKey);
        else DoStateAction(actionKey);
    }
}
