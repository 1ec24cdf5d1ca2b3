namespace Quorvale.Framework;

/// <summary>
/// A start-up or flow phase: a state of the procedure machine. Override OnInit, OnEnter,
/// OnUpdate(elapsed, realElapsed) and OnLeave; switch with ChangeState&lt;T&gt;(procedureOwner).
/// </summary>
public abstract class ProcedureBase : FsmState<ProcedureComponent>
{
}
