namespace Quorvale.Engine.StateMachines;

/// <summary>A component that runs the entry actions of the state machine on its object.</summary>
public interface IStateActions
{
    void OnStateAction(string actionKey, string stateName);
}
