using Quorvale.Engine;
using Quorvale.Engine.Audio;
using Quorvale.Engine.Audio.Synthesis;
using Quorvale.Engine.Storage;

namespace Quorvale.Framework;

/// <summary>
/// Sets up the framework of a context: a root object that survives scene loads carrying every
/// component (in the order the game's entry lists them, then any added with <see cref="Add{T}"/>),
/// the settings store, the audio device, the synthesised sounds and the procedures.
/// </summary>
public sealed class FrameworkBuilder
{
    public const string DefaultRootName = "GameFramework";

    readonly EngineContext _context;
    readonly List<Func<GameObject, FrameworkComponent>> _extra = new();
    readonly List<Action<Framework>> _configure = new();
    string _rootName = DefaultRootName;
    string? _assetsRoot;
    SettingsStore? _settings;
    IAudioDevice? _audio;
    Language? _systemLanguage;
    Type? _entrance;
    Type[] _procedures = [];
    bool _synthesisedSounds = true;

    public FrameworkBuilder(EngineContext context) { _context = context; }

    public FrameworkBuilder WithRootName(string name) { _rootName = name; return this; }
    public FrameworkBuilder WithAssetsRoot(string path) { _assetsRoot = path; return this; }
    /// <summary>Without one, settings live in the data directory resolved from the command line.</summary>
    public FrameworkBuilder WithSettings(SettingsStore store) { _settings = store; return this; }
    /// <summary>Without one, the context's existing audio system is used, or a silent device.</summary>
    public FrameworkBuilder WithAudioDevice(IAudioDevice device) { _audio = device; return this; }
    /// <summary>Fixes the language the system reports (tests; the default is the UI culture's).</summary>
    public FrameworkBuilder WithSystemLanguage(Language language) { _systemLanguage = language; return this; }
    public FrameworkBuilder WithoutSynthesisedSounds() { _synthesisedSounds = false; return this; }

    public FrameworkBuilder WithProcedures(Type entrance, params Type[] procedures)
    {
        _entrance = entrance;
        _procedures = procedures;
        return this;
    }

    /// <summary>Adds a component of another layer (the UI forms), updated by its own order.</summary>
    public FrameworkBuilder Add<T>() where T : FrameworkComponent, new()
    {
        _extra.Add(root => root.AddComponent<T>());
        return this;
    }

    /// <summary>Runs after every component is initialised and before the procedures are created.</summary>
    public FrameworkBuilder Configure(Action<Framework> configure) { _configure.Add(configure); return this; }

    public Framework Build(Scene? scene = null)
    {
        if (Framework.Of(_context) != null) throw new InvalidOperationException("This context already has a framework");
        var root = new GameObject(_rootName, scene ?? _context.Scenes.Active);
        root.DontDestroyOnLoad();
        var framework = new Framework(_context, root);
        AddBuiltins(framework, root);
        foreach (var create in _extra) framework.Add(create(root));

        if (_assetsRoot != null) framework.Resource.AssetsRoot = _assetsRoot;
        framework.Setting.Use(_settings ?? new SettingsStore(DataDirectory.Resolve(Environment.GetCommandLineArgs()), _context.Log));
        if (_systemLanguage is { } language) framework.Localization.ResetLanguage(language);
        if (_audio != null) AudioSystem.Install(_context, _audio);
        else AudioSystem.Of(_context);

        _context.Services.Set(framework);
        framework.Initialize();
        if (_synthesisedSounds) BuiltinSounds.Register(framework.Resource, Synth.CreateAll());
        foreach (var configure in _configure) configure(framework);
        if (_entrance != null) framework.Procedure.Initialize(_entrance, _procedures);
        _context.AddSystem(new FrameworkSystem(framework));
        return framework;
    }

    static void AddBuiltins(Framework framework, GameObject root)
    {
        framework.Add(root.AddComponent<BaseComponent>());
        framework.Add(root.AddComponent<ConfigComponent>());
        framework.Add(root.AddComponent<DataNodeComponent>());
        framework.Add(root.AddComponent<DataTableComponent>());
        framework.Add(root.AddComponent<DebuggerComponent>());
        framework.Add(root.AddComponent<DownloadComponent>());
        framework.Add(root.AddComponent<EntityComponent>());
        framework.Add(root.AddComponent<EventComponent>());
        framework.Add(root.AddComponent<FileSystemComponent>());
        framework.Add(root.AddComponent<FsmComponent>());
        framework.Add(root.AddComponent<LocalizationComponent>());
        framework.Add(root.AddComponent<NetworkComponent>());
        framework.Add(root.AddComponent<ObjectPoolComponent>());
        framework.Add(root.AddComponent<ProcedureComponent>());
        framework.Add(root.AddComponent<ResourceComponent>());
        framework.Add(root.AddComponent<SceneComponent>());
        framework.Add(root.AddComponent<SettingComponent>());
        framework.Add(root.AddComponent<SoundComponent>());
        framework.Add(root.AddComponent<WebRequestComponent>());
    }
}
