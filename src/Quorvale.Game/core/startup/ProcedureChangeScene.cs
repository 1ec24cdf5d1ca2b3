/*
 * Carries out a scene change over several updates. The procedure that leaves must store the
 * scene's name under NextSceneNameKey first, because OnEnter reads it, clears sounds and entities,
 * and starts the load with activation held back. OnUpdate reports progress until the load is
 * ready, then releases the activation. The update after that calls Route, which picks the next
 * procedure by scene name.
 */
using System.Globalization;
using Quorvale.Engine;
using Quorvale.Framework;

namespace Quorvale;

/// <summary>
/// The scene change of the second scene flow (never entered): stops sounds and entities, loads the scene
/// named under "NextSceneName" behind the loading cover while reporting its progress, then enters the
/// procedure of that scene.
/// </summary>
public sealed class ProcedureChangeScene : ProcedureBase
{
    /// <summary>
    /// Serves as a gate for OnUpdate: progress is followed while this exists and is not cancelled.
    /// Its token is not handed to the load.
    /// </summary>
    CancellationTokenSource? cts;
    /// <summary>
    /// Set in the update that releases the activation, so Route runs one update later.
    /// </summary>
    bool m_IsChangeSceneComplete;
    int m_BackgroundMusicId;
    IFsm<ProcedureComponent>? _procedureOwner;
    SceneLoadOperation? _load;
    string _sceneName = "";

    public override bool UseNativeDialog => false;

    protected override void OnEnter(IFsm<ProcedureComponent> procedureOwner)
    {
        base.OnEnter(procedureOwner);
        _procedureOwner = procedureOwner;
        m_IsChangeSceneComplete = false;
        GameEntry.UI.OpenUIForm(UIFormId.UILoadingScene);
        GameEntry.Sound.StopAllLoadingSounds();
        GameEntry.Sound.StopAllLoadedSounds();
        GameEntry.Entity.HideAllLoadingEntities();
        GameEntry.Entity.HideAllLoadedEntities();
        GameEntry.Base.ResetNormalGameSpeed();

        var context = GameEntry.Base.Context;
        _sceneName = procedureOwner.GetData<string>(SceneFlowProcedure.NextSceneNameKey) ?? "";
        var row = GameEntry.DataTable.GetDataTable<DRScene>()?.GetDataRow(r => r.AssetName == _sceneName);
        if (row == null)
        {
            context.Log.Warning($"Can not load scene '{_sceneName}' from data table.");
            return;
        }
        // The column may list several ids separated by commas: "3,7" gives two candidates, one of
        // which is picked at random. An entry that is not an integer leaves m_BackgroundMusicId at
        // 0.
        var ids = row.BackgroundMusicId.Split(',');
        int.TryParse(ids[Global.Ins.LocalRandom.Range(0, ids.Length)], NumberStyles.Integer, CultureInfo.InvariantCulture, out m_BackgroundMusicId);
        if (!context.Scenes.IsRegistered(_sceneName))
        {
            context.Log.Error($"Can not load scene '{_sceneName}': no scene of that name exists.");
            Report("100%", close: true);
            return;
        }
        cts = new CancellationTokenSource();
        _load = context.Scenes.LoadAsync(_sceneName);
        // Activation is held back so that the cover can be told 100% before the new scene takes
        // over.
        _load.AllowSceneActivation = false;
    }

    protected override void OnUpdate(IFsm<ProcedureComponent> procedureOwner, float elapsed, float realElapsed)
    {
        base.OnUpdate(procedureOwner, elapsed, realElapsed);
        if (m_IsChangeSceneComplete)
        {
            Route(procedureOwner);
            return;
        }
        // Both are null when OnEnter returned before starting a load, and then there is no
        // progress to report.
        if (_load == null || cts is not { IsCancellationRequested: false }) return;
        Report(_load.Progress.ToString("P0", CultureInfo.CurrentCulture), close: false);
        // Ready means reaching this threshold, not a progress of 1, which is why 100% is reported
        // by hand on the next step.
        if (_load.Progress < SceneUtility.ActivationProgress) return;
        Report("100%", close: false);
        _load.AllowSceneActivation = true;
        cts.Cancel();
        m_IsChangeSceneComplete = true;
    }

    protected override void OnLeave(IFsm<ProcedureComponent> procedureOwner, bool isShutdown)
    {
        // Dropping the load and its gate matters for the next entry: if that one returns early,
        // OnUpdate must not pick up the previous scene's load.
        cts?.Cancel();
        cts = null;
        _load = null;
        base.OnLeave(procedureOwner, isShutdown);
    }

    /// <summary>Whether a loaded scene has that asset path.</summary>
    public bool CheckLoadedScene(string sceneAssetName) => GameEntry.Scene.SceneIsLoaded(sceneAssetName);

    /// <summary>
    /// Names are matched exactly, including case, and "Main" leads to ProcedureMenu. A new scene
    /// needs its own case here, since an unlisted name changes no state.
    /// </summary>
    void Route(IFsm<ProcedureComponent> procedureOwner)
    {
        switch (_sceneName)
        {
            case "Main": ChangeState<ProcedureMenu>(procedureOwner); break;
            case "KnockoutGame": ChangeState<ProcedureKnockoutGame>(procedureOwner); break;
            case "Result": ChangeState<ProcedureResult>(procedureOwner); break;
            case "Match": ChangeState<ProcedureMatch>(procedureOwner); break;
        }
    }

    static void Report(string progress, bool close) =>
        GameEntry.Event.FireNow(GameEntry.Base, UpdateLoadingSceneArgs.Create(progress, close));
}
