/*
 * Tracks start-up loading as named jobs in m_LoadedFlag. OnEnter subscribes to the load events and
 * then starts every job; each one enters its key as false and turns it true on success, through a
 * callback or an event. OnUpdate polls the flags and, once none is false and the minimum time has
 * passed, lets the start screen leave. A failed job keeps its key false, so it holds start-up
 * until a retry, where one is offered, succeeds.
 */
using Quorvale.Engine;
using Quorvale.Engine.Logging;
using Quorvale.Framework;

namespace Quorvale;

/// <summary>
/// Loads what the game needs before the start screen may leave: the version check, the three catalogues,
/// the six data tables, the dictionary, the region (iOS) and the channel information. Once every job is
/// in and at least 2 s have passed it sets <see cref="Global.CanEnterMain"/>; it is never left.
/// A failed region or channel request shows the version toast with a retry instead of waiting silently.
/// </summary>
public sealed class ProcedurePreload : ProcedureBase
{
    public const string VersionDialogName = "VersionDialog";
    public const float MinPreloadSeconds = 2f;
    public const float MinPreloadSecondsInEditor = 0.5f;
    const string CheckVersionKey = "CheckVersion";
    const string CheckUiiKey = "CheckUii";
    const string CheckExtraInfoKey = "CheckExtraInfo";
    const string DictionaryName = "Default";

    /// <summary>
    /// Each name becomes a job of its own in PreloadResources, so adding one here also makes
    /// start-up wait for it.
    /// </summary>
    public static readonly string[] DataTableNames = ["Music", "UISound", "Sound", "Entity", "UIForm", "Scene"];

    /// <summary>
    /// Asset is both the path to load and the job's key, File is the short name used in error
    /// messages, and Load installs the text and returns whether it was accepted.
    /// </summary>
    static readonly (string Asset, string File, Func<string?, ILog, bool> Load)[] Catalogues =
    [
        ("Assets/GameMain/Configs/skin.json", "skin.json", CommonConfigs.LoadSkinConfigs),
        ("Assets/GameMain/Configs/skinChip.json", "skinChip.json", CommonConfigs.LoadSkinChipConfigs),
        ("Assets/GameMain/Configs/task.json", "task.json", CommonConfigs.LoadTaskConfigs),
    ];

    /// <summary>
    /// Maps each job to whether it is done. A job counts only once its key is present, so the key
    /// must be entered as false before the request starts. Asset jobs are keyed by asset path, the
    /// others by the Check constants.
    /// </summary>
    readonly Dictionary<string, bool> m_LoadedFlag = new(StringComparer.Ordinal);
    float updateTime;
    bool enterMain;
    /// <summary>
    /// Fallback that applies when OnEnter finds no StartupPlatform among the context's services.
    /// </summary>
    StartupPlatform _platform = new(new StandInStartupBackend());

    public override bool UseNativeDialog => true;

    /// <summary>The jobs still outstanding, by key (for the start screen and tests).</summary>
    public IEnumerable<string> PendingJobs => m_LoadedFlag.Where(p => !p.Value).Select(p => p.Key);

    static ILog Log => GameEntry.Base.Context.Log;

    protected override void OnEnter(IFsm<ProcedureComponent> procedureOwner)
    {
        base.OnEnter(procedureOwner);
        _platform = procedureOwner.Owner.Context.Services.Get<StartupPlatform>() ?? _platform;
        // Subscribed before any load starts, so that a load finishing at once is not missed.
        GameEntry.Event.Subscribe(LoadDataTableSuccessEventArgs.EventId, OnLoadDataTableSuccess);
        GameEntry.Event.Subscribe(LoadDataTableFailureEventArgs.EventId, OnLoadDataTableFailure);
        GameEntry.Event.Subscribe(LoadDictionarySuccessEventArgs.EventId, OnLoadDictionarySuccess);
        GameEntry.Event.Subscribe(LoadDictionaryFailureEventArgs.EventId, OnLoadDictionaryFailure);
        // Emptied before the jobs below register; clearing later would drop them, and OnUpdate
        // would take an empty table for finished work.
        m_LoadedFlag.Clear();
        updateTime = 0;
        enterMain = false;
        CheckVersion();
        PreloadResources();
        CheckUii();
        CheckExtraInfo();
    }

    protected override void OnLeave(IFsm<ProcedureComponent> procedureOwner, bool isShutdown)
    {
        GameEntry.Event.Unsubscribe(LoadDataTableSuccessEventArgs.EventId, OnLoadDataTableSuccess);
        GameEntry.Event.Unsubscribe(LoadDataTableFailureEventArgs.EventId, OnLoadDataTableFailure);
        GameEntry.Event.Unsubscribe(LoadDictionarySuccessEventArgs.EventId, OnLoadDictionarySuccess);
        GameEntry.Event.Unsubscribe(LoadDictionaryFailureEventArgs.EventId, OnLoadDictionaryFailure);
        base.OnLeave(procedureOwner, isShutdown);
    }

    protected override void OnUpdate(IFsm<ProcedureComponent> procedureOwner, float elapsed, float realElapsed)
    {
        base.OnUpdate(procedureOwner, elapsed, realElapsed);
        // Makes the hand-over happen once per entry, as the procedure stays current afterwards.
        if (enterMain) return;
        // Time is counted while jobs are still running, so the minimum overlaps the loading. Jobs
        // done after 0.5 s wait until 2 s, while jobs done after 3 s pass on the next update. In
        // editor resource mode the minimum is 0.5 s.
        updateTime += elapsed;
        if (m_LoadedFlag.ContainsValue(false)) return;
        if (updateTime < (GameEntry.Base.EditorResourceMode ? MinPreloadSecondsInEditor : MinPreloadSeconds)) return;
        enterMain = true;
        Global.Ins.CanEnterMain = true;
    }

    void CheckVersion()
    {
        m_LoadedFlag[CheckVersionKey] = false;
        // Editor resource mode sends no request and counts the check as passed.
        if (GameEntry.Base.EditorResourceMode)
        {
            Log.Info("CheckVersion");
            m_LoadedFlag[CheckVersionKey] = true;
            return;
        }
        var (host, prompt) = VersionDialog();
        _platform.Backend.CheckVersion(host, answer =>
        {
            Log.Info("Actually Checked!");
            switch (answer)
            {
                // Only a current or newer build completes the job. With 1, or with no valid
                // answer, the flag stays false and the player is held at the start screen behind
                // the dialog or toast.
                case 2 or 3: m_LoadedFlag[CheckVersionKey] = true; break;
                case 1: prompt?.Show(); break;
                default: prompt?.ShowToast(); break;
            }
        });
    }

    void PreloadResources()
    {
        foreach (var catalogue in Catalogues) LoadCatalogue(catalogue.Asset, catalogue.File, catalogue.Load);
        foreach (var name in DataTableNames) LoadDataTable(name);
        // The path depends on the current language, so ProcedureLaunch must have set that before
        // this runs. The same path is the job's key, which the success event reports back.
        var dictionary = AssetUtility.GetDictionaryAsset(GameEntry.Localization.Language, DictionaryName, false);
        m_LoadedFlag[dictionary] = false;
        // Passing this as user data lets the event handlers recognise their own loads.
        GameEntry.Localization.ReadData(dictionary, 0, this);
    }

    void LoadCatalogue(string assetName, string file, Func<string?, ILog, bool> install)
    {
        m_LoadedFlag[assetName] = false;
        GameEntry.Resource.LoadAsset(assetName, AssetKind.Text, 0, new LoadAssetCallbacks(
            (_, asset, _, _) =>
            {
                // Loading the file is not enough: the job is done only when the installer accepts
                // the text. A rejected text and a failed load log the same message and leave the
                // job open.
                if (install(((TextAsset)asset).Text, Log)) m_LoadedFlag[assetName] = true;
                else Log.Error($"获取{file}失败");
            },
            (_, _, _, _) => Log.Error($"获取{file}失败")));
    }

    void LoadDataTable(string name)
    {
        var assetName = AssetUtility.GetDataTableAsset(name, false);
        // The key has to equal the DataTableAssetName of the success event, or the handler would
        // mark a different key and this job would stay open.
        m_LoadedFlag[assetName] = false;
        DataTableExtension.LoadDataTable(GameEntry.DataTable, name, assetName, this);
    }

    void CheckUii()
    {
        m_LoadedFlag[CheckUiiKey] = false;
        // Only iOS asks for the region; elsewhere the job is completed on the spot.
        if (!_platform.IsIos)
        {
            Log.Info("CheckUii");
            m_LoadedFlag[CheckUiiKey] = true;
            return;
        }
        var (host, prompt) = VersionDialog();
        _platform.Backend.GetUserUii(host, uii =>
        {
            // The region is stored before the job is marked done, so it is in place by the time
            // CanEnterMain is set.
            Global.Ins.uiiObj = uii;
            Log.Info("CheckUii Checked!");
            m_LoadedFlag[CheckUiiKey] = true;
        }, () => OfferRetry(prompt, CheckUiiKey, CheckUii));
    }

    void CheckExtraInfo()
    {
        // There is no platform or editor shortcut here, so the request is made on every start. A
        // retry runs this whole method again, which sets the flag back to false and sends a new
        // request.
        m_LoadedFlag[CheckExtraInfoKey] = false;
        var (host, prompt) = VersionDialog();
        _platform.Backend.GetExtraInfo(host, () =>
        {
            Log.Info("CheckExtraInfo Checked!");
            m_LoadedFlag[CheckExtraInfoKey] = true;
        }, () => OfferRetry(prompt, CheckExtraInfoKey, CheckExtraInfo));
    }

    static void OfferRetry(IVersionPrompt? prompt, string key, Action retry)
    {
        Log.Warning($"{key} failed; waiting for the player to retry.");
        // Without a prompt nothing can be offered, and the warning above is the only sign of the
        // failure.
        prompt?.ShowToast(retry);
    }

    /// <summary>The launcher's version dialog, which also hosts the requests; the framework object stands in without one.</summary>
    static (Component Host, IVersionPrompt? Prompt) VersionDialog()
    {
        var dialog = GameEntry.Base.Context.Find(VersionDialogName);
        // The object qualifies only if one of its components is an IVersionPrompt and is also a
        // Component, because the same instance must host the requests.
        if (dialog?.Components.OfType<IVersionPrompt>().FirstOrDefault() is { } prompt && prompt is Component host) return (host, prompt);
        Log.Warning($"No '{VersionDialogName}' object with a version prompt; start-up problems cannot be shown.");
        // With the framework object as host the requests still run; callers must accept a null
        // prompt.
        return (GameEntry.Base, null);
    }

    void OnLoadDataTableSuccess(object? sender, GameEventArgs e)
    {
        // The event reaches every subscriber, so loads started elsewhere are told apart by their
        // user data and ignored.
        if (e is not LoadDataTableSuccessEventArgs ne || ne.UserData != this) return;
        m_LoadedFlag[ne.DataTableAssetName] = true;
        Log.Info($"Load data table '{ne.DataTableAssetName}' OK.");
    }

    void OnLoadDataTableFailure(object? sender, GameEventArgs e)
    {
        // A failure of this procedure's own load is logged and its flag left false, which keeps
        // CanEnterMain from being set.
        if (e is not LoadDataTableFailureEventArgs ne || ne.UserData != this) return;
        Log.Error($"Can not load data table '{ne.DataTableAssetName}' from '{ne.DataTableAssetName}' with error message '{ne.ErrorMessage}'.");
    }

    void OnLoadDictionarySuccess(object? sender, GameEventArgs e)
    {
        if (e is not LoadDictionarySuccessEventArgs ne || ne.UserData != this) return;
        // Marks the key that PreloadResources entered for this dictionary path.
        m_LoadedFlag[ne.DictionaryAssetName] = true;
        Log.Info($"Load dictionary '{ne.DictionaryAssetName}' OK.");
        Log.Info("dic success");
    }

    void OnLoadDictionaryFailure(object? sender, GameEventArgs e)
    {
        if (e is not LoadDictionaryFailureEventArgs ne || ne.UserData != this) return;
        Log.Error($"Can not load dictionary '{ne.DictionaryAssetName}' from '{ne.DictionaryAssetName}' with error message '{ne.ErrorMessage}'.");
    }
}
