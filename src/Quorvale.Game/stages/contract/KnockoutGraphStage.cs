using Quorvale;
using Quorvale.Engine.StateMachines;

namespace KnockoutGame;

/// <summary>
/// A stage whose rounds a state machine on its own object drives, with the state-machine base's tables and names:
/// entering a state runs the actions filed under its key (<see cref="DoStateAction"/>), and finishing a state sends
/// the event filed for it (<see cref="FinishState"/>). The tables are filled when the stage starts, before its own
/// start-up; a state the machine entered earlier runs its actions right after.
/// </summary>
public abstract class KnockoutGraphStage : KnockoutStageBase, IStateActions
{
    public StateMachineRunner? FSM;
    public string[] States = [];
    public Dictionary<string, Action> ActionTable = new();
    public Dictionary<string, string> FinishEventTable = new();

    List<string>? _enteredBeforeStart = new();

    protected override void Start()
    {
        FSM ??= GetComponent<StateMachineRunner>();
        foreach (var state in States)
            if (!ActionTable.TryAdd(state, static () => { })) Log.Warning($"[{GameObject}] {GetType().Name} lists state {state} twice");
        LoadFinishEventTable();
        ConstructLocalLogic();
        base.Start();
        var early = _enteredBeforeStart!;
        _enteredBeforeStart = null;
        foreach (var state in early) DoStateAction(state);
    }

    public abstract void LoadFinishEventTable();
    public abstract void ConstructLocalLogic();

    public void AddAction(string state, Action action) =>
        ActionTable[state] = ActionTable.TryGetValue(state, out var chain) ? chain + action : action;

    /// <summary>Sends the state's finish event; a state without one moves the machine nowhere.</summary>
    public virtual void FinishState(string state)
    {
        if (FinishEventTable.TryGetValue(state, out var eventName)) FSM?.SendEvent(eventName);
    }

    /// <summary>Runs the state's actions in the order they were added; unknown states run nothing.</summary>
    public void DoStateAction(string state)
    {
        if (ActionTable.TryGetValue(state, out var chain)) chain?.Invoke();
    }

    /// <summary>The machine's active state, or "" before it runs.</summary>
    public string ActiveState => FSM?.ActiveStateName ?? "";

    void IStateActions.OnStateAction(string actionKey, string stateName)
    {
        if (_enteredBeforeStart != null) _enteredBeforeStart.Add(actionKey);
        else DoStateAction(actionKey);
    }
}
