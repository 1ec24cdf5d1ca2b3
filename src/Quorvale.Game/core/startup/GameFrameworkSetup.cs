/*
 * Build turns the start-up options into a FrameworkBuilder and passes Configure as its callback,
 * which fills in what needs a framework: UI groups, form templates, context services and the
 * core's shared objects. Some of that state, such as the log of AssetUtility, belongs to
 * GameWorld.Current, so the run's world must be the current one while this executes. The profile's
 * services come last and reuse the login's preference store.
 */
using Quorvale.Engine;
using Quorvale.Engine.Storage;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// Builds the game's framework: the built-in components, the UI forms, the game's builtin data, the form
/// groups, the procedures (entered at <see cref="ProcedureLaunch"/>), and hands the run's services to the
/// core's singletons.
/// </summary>
public static class GameFrameworkSetup
{
    /// <summary>The form groups of the UIForm table, lowest first.</summary>
    public static readonly string[] UIGroups = ["Default", "Popup", "Loading", "Toast"];

    public static readonly Type[] Procedures =
    [
        typeof(ProcedureLaunch), typeof(ProcedureSplash), typeof(ProcedurePreload), typeof(ProcedureInitResources),
        typeof(ProcedureMenu), typeof(ProcedureChangeScene), typeof(ProcedureMatch), typeof(ProcedureKnockoutGame), typeof(ProcedureResult),
    ];

    /// <summary>
    /// Audio and system language are passed on only when the options carry them; otherwise the
    /// builder's own choice stands. With withProcedures false no procedure is registered, so the
    /// framework is built without entering the start-up flow.
    /// </summary>
    public static Quorvale.Framework.Framework Build(EngineContext context, GameStartupOptions options, Scene scene, bool withProcedures = true)
    {
        SoundExtension.Reset();
        var builder = new FrameworkBuilder(context)
            .WithAssetsRoot(options.AssetsRoot)
            .WithSettings(new SettingsStore(new DataDirectory(options.DataDirectory), context.Log))
            .Add<UIComponent>()
            .Add<BuiltinDataComponent>()
            .Configure(framework => Configure(framework, options));
        if (options.Audio != null) builder.WithAudioDevice(options.Audio);
        if (options.SystemLanguage is { } language) builder.WithSystemLanguage(language);
        if (withProcedures) builder.WithProcedures(typeof(ProcedureLaunch), Procedures);
        return builder.Build(scene);
    }

    static void Configure(Quorvale.Framework.Framework framework, GameStartupOptions options)
    {
        var context = framework.Context;
        var log = context.Log;
        context.Services.Set(new StartupPlatform(options.Backend, options.IsIos));
        var ui = framework.Get<UIComponent>();
        ui.GroupHelperFactory = root => root.AddComponent<UGuiGroupHelper>();
        // Skipped when the context has no UI system, so a framework can also be built without
        // widgets.
        if (Engine.UI.UISystem.Of(context) is { } widgets) widgets.Localizer = new DictionaryTextLocalizer(framework.Localization);
        // A group's index is its depth: "Default" gets 0, "Popup" 1, "Loading" 2 and "Toast" 3.
        // Reordering UIGroups therefore changes which forms cover which.
        for (int depth = 0; depth < UIGroups.Length; depth++) ui.AddUIGroup(UIGroups[depth], depth);
        framework.Root.AddComponent<BackKey>();
        ExitPicture.EnsureRegistered(framework.Resource);
        // The bridge's and the characters' toasts reach the toast forms like every other toast.
        OCBridge.ShowToast = key => LoginToast.ShowKey(context, key);
        context.Services.Set<IGameToastSink>(new FormGameToastSink(ui));
        UILoadingScene.RegisterTemplate(ui);
        CoreFormTemplates.Register(ui);
        Quorvale.RandomMatchMap.RandomMatchMapTemplate.Register(ui);
        TeamVsPanelTemplate.Register(ui);
        KnockoutGame.HudFormTemplates.Register(ui);
        LoginFormTemplates.Register(ui);
        PlatformFormTemplates.Register(ui);
        HomeFormTemplates.Register(ui);
        RoomFormTemplates.Register(ui);
        ChatFormTemplates.Register(ui);
        PanelFormTemplates.Register(ui);
        ShopFormTemplates.Register(ui);
        SkinMenuFormTemplate.Register(ui);
        RewardFormTemplates.Register(ui);
        MailFormTemplates.Register(ui);
        ResultFormTemplates.Register(ui);
        ProgressionFormTemplates.Register(ui);
        // Each object receives the next as a constructor argument: the mode detail panel's forms
        // hold the reel's, which hold the instant ones.
        context.Services.Set<KnockoutGame.IMatchForms>(new UIModeDetailPanelMatchForms(ui, new Quorvale.RandomMatchMap.ReelMatchForms(ui, new KnockoutGame.InstantMatchForms())));
        // ReadAssetText gives null for a missing or unreadable file; InitBuildInfo then only logs,
        // and BuildInfo stays null. The null passed for the dictionary makes InitDefaultDictionary
        // log and parse nothing.
        framework.Get<BuiltinDataComponent>().SetTextAssets(BuiltinDataComponent.ReadAssetText(framework.Resource, BuiltinDataComponent.BuildInfoAssetName), null);

        AssetUtility.Log = log;
        // The adapter asks the framework's localization on every call, so a later change of
        // language reaches the core without setting this again.
        GameLocalization.Current = new FrameworkGameLocalization(framework.Localization);
        Global.Ins.Log = log;
        Global.Ins.LocalRandom = context.Random;
        Global.Ins.BotNicknames = new BuiltinBotNicknames();
        ServiceSettings.Load(options.DataDirectory, log);
        // GameStartup.Register stores LoginServices in the context before any scene loads, so its
        // store is normally found here. When Build runs without that step, a new store is opened
        // on the same data directory.
        UserData.Services = new ProfileServices
        {
            // One preference file per run: the consent and login screens hold the same store.
            Preferences = new EnginePreferenceStore(context.Services.Get<LoginServices>()?.Preferences ?? new PreferenceStore(new DataDirectory(options.DataDirectory), log)),
            CloudSave = options.CloudSave,
            Log = log,
            CloudWatch = new CloudSaveWatch(toast: key => LoginToast.ShowKey(context, key), log: log),
        };
    }
}
