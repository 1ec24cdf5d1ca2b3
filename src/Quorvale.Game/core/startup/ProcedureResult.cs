using Quorvale.Framework;

namespace Quorvale;

/// <summary>The result scene of the second scene flow (never entered): opens the result form and goes back to the lobby on request.</summary>
public sealed class ProcedureResult : ProcedureBase
{
    IFsm<ProcedureComponent>? _procedureOwner;

    public override bool UseNativeDialog => false;

    protected override void OnEnter(IFsm<ProcedureComponent> procedureOwner)
    {
        base.OnEnter(procedureOwner);
        _procedureOwner = procedureOwner;
        GameEntry.Event.Subscribe(GotoMainEventArgs.EventId, OnGotoMain);
        GameEntry.UI.OpenUIForm(UIFormId.UIResult);
    }

    protected override void OnLeave(IFsm<ProcedureComponent> procedureOwner, bool isShutdown)
    {
        GameEntry.Event.Unsubscribe(GotoMainEventArgs.EventId, OnGotoMain);
        base.OnLeave(procedureOwner, isShutdown);
    }

    void OnGotoMain(object? sender, GameEventArgs e)
    {
        if (_procedureOwner == null) return;
        _procedureOwner.SetData(SceneFlowProcedure.NextSceneNameKey, "Main");
        ChangeState<ProcedureChangeScene>(_procedureOwner);
    }
}
