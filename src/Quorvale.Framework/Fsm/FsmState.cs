namespace Quorvale.Framework;

/// <summary>A state of an <see cref="Fsm{TOwner}"/>; one instance per state class per machine.</summary>
public abstract class FsmState<TOwner> where TOwner : class
{
    protected internal virtual void OnInit(IFsm<TOwner> fsm) { }
    protected internal virtual void OnEnter(IFsm<TOwner> fsm) { }
    protected internal virtual void OnUpdate(IFsm<TOwner> fsm, float elapsed, float realElapsed) { }
    protected internal virtual void OnLeave(IFsm<TOwner> fsm, bool isShutdown) { }
    protected internal virtual void OnDestroy(IFsm<TOwner> fsm) { }

    /// <summary>Leaves this state and enters <typeparamref name="TState"/> at once.</summary>
    protected void ChangeState<TState>(IFsm<TOwner> fsm) where TState : FsmState<TOwner> => ChangeState(fsm, typeof(TState));

    protected void ChangeState(IFsm<TOwner> fsm, Type stateType)
    {
        if (fsm is not Fsm<TOwner> machine) throw new ArgumentException("Not a framework state machine", nameof(fsm));
        machine.ChangeState(stateType);
    }
}
