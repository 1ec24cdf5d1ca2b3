/*
 * Runs while the match is on and turns the go-to-main and go-to-result events into state changes.
 * Both handlers go through ChangeScene, which names the target scene for ProcedureChangeScene,
 * while GotoResultProcedure enters the result directly. The event subscriptions last from OnEnter
 * to OnLeave.
 */
using Quorvale.Engine.Tweens;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The match of the second scene flow (never entered): leaves for the lobby or the result on request.</summary>
public sealed class ProcedureKnockoutGame : ProcedureBase
{
    const string KnockoutScene = "KnockoutGame";
    const float ReloadPause = 0.1f;

    float timeCount;
    /// <summary>
    /// Kept because the event handlers and GotoResultProcedure are not given the owner; they do
    /// nothing while it is null, before the first entry.
    /// </summary>
    IFsm<ProcedureComponent>? _procedureOwner;

    public override bool UseNativeDialog => false;

    protected override void OnEnter(IFsm<ProcedureComponent> procedureOwner)
    {
        base.OnEnter(procedureOwner);
        _procedureOwner = procedureOwner;
        GameEntry.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, OnOpenUIFormSuccess);
        GameEntry.Event.Subscribe(GotoMainEventArgs.EventId, OnGotoMain);
        GameEntry.Event.Subscribe(GotoResultEventArgs.EventId, OnGotoResult);
    }

    protected override void OnLeave(IFsm<ProcedureComponent> procedureOwner, bool isShutdown)
    {
        // These mirror the subscriptions in OnEnter one for one. A handler left behind would still
        // change state after another procedure had taken over, and re-entry would subscribe it
        // again.
        GameEntry.Event.Unsubscribe(OpenUIFormSuccessEventArgs.EventId, OnOpenUIFormSuccess);
        GameEntry.Event.Unsubscribe(GotoMainEventArgs.EventId, OnGotoMain);
        GameEntry.Event.Unsubscribe(GotoResultEventArgs.EventId, OnGotoResult);
        base.OnLeave(procedureOwner, isShutdown);
    }

    public void GotoResultProcedure()
    {
        // Skips ProcedureChangeScene, so no scene is loaded on this path, unlike OnGotoResult.
        if (_procedureOwner != null) ChangeState<ProcedureResult>(_procedureOwner);
    }

    /// <summary>Unloads the match scene, waits a moment and loads it again.</summary>
    public void ReloadScene()
    {
        var asset = AssetUtility.GetSceneAsset(KnockoutScene);
        GameEntry.Scene.UnloadScene(asset);
        // The tween is used as a 0.1 s timer between unloading and loading; timeCount exists just
        // to give it a value to drive.
        Tweening.To(GameEntry.Base.Context, () => timeCount, v => timeCount = v, 1, ReloadPause)
            .OnComplete(() => GameEntry.Scene.LoadScene(asset));
    }

    void OnOpenUIFormSuccess(object? sender, GameEventArgs e) { }

    void OnGotoMain(object? sender, GameEventArgs e) => ChangeScene("Main");

    void OnGotoResult(object? sender, GameEventArgs e) => ChangeScene("Result");

    void ChangeScene(string sceneName)
    {
        if (_procedureOwner == null) return;
        // The name must be stored before the state change, because ProcedureChangeScene reads it
        // in its OnEnter.
        _procedureOwner.SetData(SceneFlowProcedure.NextSceneNameKey, sceneName);
        ChangeState<ProcedureChangeScene>(_procedureOwner);
    }
}
