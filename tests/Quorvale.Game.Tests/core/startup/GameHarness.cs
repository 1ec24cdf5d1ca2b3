using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Storage;
using Quorvale.Framework;

namespace Quorvale.Game.Tests;

/// <summary>
/// A headless run of the game over the repository's assets and a fresh data folder (or a kept one, for a
/// second start), on frames of 1/8 s (exact in binary, so times add up without rounding). Consent is stored
/// beforehand unless the test asks for a first start.
/// </summary>
sealed class GameHarness : IDisposable
{
    public const float Frame = 0.125f;

    bool _keepDataDir;

    GameHarness(Language system, IStartupBackend? backend, bool isIos, IReadOnlyDictionary<string, object>? settings, string? dataDir = null,
        Func<GameStartupOptions, GameStartupOptions>? configure = null)
    {
        Log = new MemoryLog();
        Host = new HeadlessHost(new EngineContext(Log, new SystemRandom(7)), Frame);
        World = TestWorld.Enter(Host.Context);
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("quorvale-startup-").FullName;
        if (settings != null) Preset(settings);
        var options = new GameStartupOptions
        {
            DataDirectory = DataDir, AssetsRoot = RepoAssets.Root, SystemLanguage = system,
            Backend = backend ?? new StandInStartupBackend(), IsIos = isIos,
        };
        Options = configure?.Invoke(options) ?? options;
    }

    public HeadlessHost Host { get; }
    public GameWorld World { get; }
    public EngineContext Context => Host.Context;
    public MemoryLog Log { get; }
    public string DataDir { get; }
    public GameStartupOptions Options { get; }
    public ProcedurePreload Preload => GameEntry.Procedure.GetProcedure<ProcedurePreload>()!;

    /// <summary>Starts the game from its first scene and steps until the launcher's framework is gathered.</summary>
    public static GameHarness Launch(Language system = Language.English, IStartupBackend? backend = null, bool isIos = false,
        IReadOnlyDictionary<string, object>? settings = null)
    {
        var h = Boot(backend: backend, system: system, isIos: isIos, settings: settings, consented: true);
        h.Host.RunUntil(() => GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure != null, 10);
        return h;
    }

    /// <summary>
    /// Registers the scenes and loads the first one, nothing stepped: a first start (no consent stored) unless
    /// <paramref name="consented"/>, with the given preferences, over a kept data folder when one is named.
    /// </summary>
    public static GameHarness Boot(IStartupBackend? backend = null, bool consented = false, IReadOnlyDictionary<string, string>? prefs = null,
        string? dataDir = null, Func<GameStartupOptions, GameStartupOptions>? configure = null, Language system = Language.English,
        bool isIos = false, IReadOnlyDictionary<string, object>? settings = null)
    {
        var h = new GameHarness(system, backend, isIos, settings, dataDir, configure);
        var store = new PreferenceStore(new DataDirectory(h.DataDir), new MemoryLog());
        if (consented) store.SetInt(LoginKeys.AgreePrivacy, 1);
        foreach (var (key, value) in prefs ?? new Dictionary<string, string>()) store.SetString(key, value);
        store.Save();
        h.Context.Scenes.LoadNow(GameStartup.Register(h.Context, h.Options));
        return h;
    }

    /// <summary>The login services start-up set up.</summary>
    public LoginServices Login => Context.Services.Get<LoginServices>()!;

    /// <summary>The preference file as a fresh reader sees it.</summary>
    public PreferenceStore StoredPrefs() => new(new DataDirectory(DataDir), new MemoryLog());

    /// <summary>The framework alone (no procedures), gathered into <see cref="GameEntry"/>, with the named tables loaded.</summary>
    public static GameHarness Framework(params string[] tables)
    {
        var h = new GameHarness(Language.English, null, false, null);
        var framework = GameFrameworkSetup.Build(h.Context, h.Options, h.Context.Scenes.Active, withProcedures: false);
        GameEntry.Gather(framework);
        foreach (var name in tables) DataTableExtension.LoadDataTable(framework.DataTable, name, AssetUtility.GetDataTableAsset(name, false), null);
        h.Host.Step(2);
        return h;
    }

    public void StepSeconds(float seconds) => Host.Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>The settings file as a fresh reader sees it.</summary>
    public SettingsStore StoredSettings() => new(new DataDirectory(DataDir), new MemoryLog());

    void Preset(IReadOnlyDictionary<string, object> settings)
    {
        var store = StoredSettings();
        foreach (var (key, value) in settings)
        {
            switch (value)
            {
                case bool b: store.SetBool(key, b); break;
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                default: store.SetString(key, value.ToString()!); break;
            }
        }
        store.Save();
    }

    /// <summary>Ends this run and keeps its data folder for the next start (which then owns it).</summary>
    public string EndKeepingData()
    {
        _keepDataDir = true;
        Dispose();
        return DataDir;
    }

    public void Dispose()
    {
        using (World.Enter()) Quorvale.Framework.Framework.Of(Context)?.Shutdown();
        if (_keepDataDir) return;
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
