namespace Quorvale.Engine.StateMachines;

/// <summary>One state of a <see cref="StateGraph"/>: its name, the action key its owner runs on entry, and its exits by event.</summary>
public sealed class StateNode
{
    internal readonly Dictionary<string, string> Exits = new();

    internal StateNode(string name, string actionKey)
    {
        Name = name;
        ActionKey = actionKey;
    }

    public string Name { get; }
    public string ActionKey { get; }
    /// <summary>Event name to target state name.</summary>
    public IReadOnlyDictionary<string, string> Transitions => Exits;
}
