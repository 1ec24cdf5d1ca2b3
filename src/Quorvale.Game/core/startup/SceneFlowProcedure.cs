/*
 * Shared base for procedures that stand for one scene. Setting ChangeSceneName makes the next
 * update pass the name on and enter ProcedureChangeScene, while ChangeTo enters another procedure
 * directly, without a scene load.
 */
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// A scene of the second scene flow (never entered): it waits for <see cref="ChangeSceneName"/> and hands
/// it to <see cref="ProcedureChangeScene"/> under "NextSceneName".
/// </summary>
public abstract class SceneFlowProcedure : ProcedureBase
{
    public const string NextSceneNameKey = "NextSceneName";

    /// <summary>
    /// Null or empty means stay; any other value is acted on at the next update.
    /// </summary>
    public string? ChangeSceneName;
    protected IFsm<ProcedureComponent>? _procedureOwner;

    public override bool UseNativeDialog => false;

    protected override void OnEnter(IFsm<ProcedureComponent> procedureOwner)
    {
        base.OnEnter(procedureOwner);
        _procedureOwner = procedureOwner;
        GameEntry.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, OnOpenUIFormSuccess);
    }

    protected override void OnUpdate(IFsm<ProcedureComponent> procedureOwner, float elapsed, float realElapsed)
    {
        base.OnUpdate(procedureOwner, elapsed, realElapsed);
        if (string.IsNullOrEmpty(ChangeSceneName)) return;
        // Stored before the state change, since ProcedureChangeScene reads it on entering.
        procedureOwner.SetData(NextSceneNameKey, ChangeSceneName);
        ChangeState<ProcedureChangeScene>(procedureOwner);
    }

    protected override void OnLeave(IFsm<ProcedureComponent> procedureOwner, bool isShutdown)
    {
        // Procedures are entered again, and a name left over would send the next visit away on its
        // first update.
        ChangeSceneName = null;
        GameEntry.Event.Unsubscribe(OpenUIFormSuccessEventArgs.EventId, OnOpenUIFormSuccess);
        base.OnLeave(procedureOwner, isShutdown);
    }

    protected virtual void OnOpenUIFormSuccess(object? sender, GameEventArgs e) { }

    protected void ChangeTo<T>() where T : ProcedureBase
    {
        // Does nothing before the first entry, when there is no owner yet.
        if (_procedureOwner != null) ChangeState<T>(_procedureOwner);
    }
}
