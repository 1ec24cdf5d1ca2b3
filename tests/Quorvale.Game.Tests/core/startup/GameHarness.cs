using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Storage;
using Quorvale.Framework;

namespace Quorvale.Game.Tests;

/// <summary>
/// A headless run of the game over the repository's assets and a fresh data folder, on frames of 1/8 s
/// (exact in binary, so times add up without rounding).
/// </summary>
sealed class GameHarness : IDisposable
{
    public const float Frame = 0.125f;

    GameHarness(Language system, IStartupBackend? backend, bool isIos, IReadOnlyDictionary<string, object>? settings)
    {
        GameSingletons.Reset();
        SceneUtility.ResetForTests();
        FormPreload.ResetForTests();
        EntityExtension.ResetForTests();
        Log = new MemoryLog();
        Host = new HeadlessHost(new EngineContext(Log, new SystemRandom(7)), Frame);
        DataDir = Directory.CreateTempSubdirectory("quorvale-startup-").FullName;
        if (settings != null) Preset(settings);
        Options = new GameStartupOptions
        {
            DataDirectory = DataDir, AssetsRoot = RepoAssets.Root, SystemLanguage = system,
            Backend = backend ?? new StandInStartupBackend(), IsIos = isIos,
        };
    }

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;
    public MemoryLog Log { get; }
    public string DataDir { get; }
    public GameStartupOptions Options { get; }
    public ProcedurePreload Preload => GameEntry.Procedure.GetProcedure<ProcedurePreload>()!;

    /// <summary>Starts the game from its first scene and steps until the launcher's framework is gathered.</summary>
    public static GameHarness Launch(Language system = Language.English, IStartupBackend? backend = null, bool isIos = false,
        IReadOnlyDictionary<string, object>? settings = null)
    {
        var h = new GameHarness(system, backend, isIos, settings);
        h.Context.Scenes.LoadNow(GameStartup.Register(h.Context, h.Options));
        h.Host.RunUntil(() => GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure != null, 10);
        return h;
    }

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

    public void Dispose()
    {
        Quorvale.Framework.Framework.Of(Context)?.Shutdown();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
