namespace Quorvale.Framework;

/// <summary>A running state machine as its states see it: owner, current state and named data slots.</summary>
public interface IFsm<TOwner> where TOwner : class
{
    string Name { get; }
    TOwner Owner { get; }
    bool IsRunning { get; }
    FsmState<TOwner>? CurrentState { get; }
    /// <summary>Scaled seconds since the current state was entered.</summary>
    float CurrentStateTime { get; }

    TState? GetState<TState>() where TState : FsmState<TOwner>;
    bool HasState<TState>() where TState : FsmState<TOwner>;

    void SetData(string name, object? value);
    /// <summary>The value under the name when it is a <typeparamref name="T"/>, else the default.</summary>
    T? GetData<T>(string name);
    bool HasData(string name);
    bool RemoveData(string name);
}
