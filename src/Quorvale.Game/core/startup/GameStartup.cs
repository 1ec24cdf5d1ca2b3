using Quorvale.Engine;
using Quorvale.Engine.Storage;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The game's scenes from the first one to the lobby: "Boot" (the consent screen, passed at once once consent
/// is stored), "Launcher" (the framework object with <see cref="GameEntry"/>, the bridge and the platform kit,
/// the logo, the start screen and the version dialog), "Main" (the lobby) and "ReLogin" (the start screen
/// again after logging out). The login's services are set up here, before the first scene.
/// </summary>
public static class GameStartup
{
    public const string BootScene = "Boot";
    public const string LauncherScene = AwakeScene.LauncherScene;
    public const string ReLoginScene = LoginKeys.ReLoginScene;
    const int LauncherMusicId = 1;

    /// <summary>Registers the scenes and returns the name of the first one to load.</summary>
    public static string Register(EngineContext context, GameStartupOptions options)
    {
        using var world = GameWorld.Of(context).Enter();
        context.Services.Set(CreateLoginServices(context, options));
        TapDot.UseLogFile(options.DataDirectory, context.Log);
        context.Scenes.Register(BootScene, scene => PrivacyPopTemplate.Build(scene, BootTexts.Load(options, context.Log)));
        context.Scenes.Register(LauncherScene, scene => BuildLauncher(scene, options));
        context.Scenes.Register(LoginKeys.LobbyScene, HomeScene.Build);
        context.Scenes.Register(ReLoginScene, BuildReLogin);
        Quorvale.Match.MatchSceneBuilder.Register(context, new Quorvale.Match.MatchSceneBuilder.Options(LocalPlayerIsBot: options.DevBotPlayer));
        KnockoutGame.KnockoutGameScene.Register(context, new KnockoutGame.KnockoutGameScene.Options(LocalPlayerIsBot: options.DevBotPlayer));
        UIResultScene.Register(context);
        return BootScene;
    }

    static void BuildLauncher(Scene scene, GameStartupOptions options)
    {
        if (Quorvale.Framework.Framework.Of(scene.Context) == null)
            GameFrameworkSetup.Build(scene.Context, options, scene).Root.AddComponent<GameEntry>();
        var canvas = ScreenKit.ScreenCanvas(scene, "LauncherCanvas", 0);
        scene.CreateObject(nameof(OCBridge)).AddComponent<OCBridge>();
        PlatformServiceObjects.Create(scene);
        scene.CreateObject(nameof(TapTapManager)).AddComponent(new TapTapManager { RTC = scene.Context.FindObjectOfType<TapTapRTC>(includeInactive: true) });
        scene.CreateObject(nameof(TapTapAntiAddiction)).AddComponent<TapTapAntiAddiction>();
        var logo = ScreenKit.Fill(canvas, ProcedureSplash.LogoName, ScreenKit.Backdrop);
        StartScreenTitle.Draw(logo, System.Numerics.Vector2.Zero);
        SplashTemplate.Create(canvas, ProcedureSplash.SplashName, reLogin: false).GameObject.SetActive(false);
        LauncherVersionPrompt.Create(canvas);
        scene.CreateObject(nameof(HomeWarmUp)).AddComponent<HomeWarmUp>();
    }

    static void BuildReLogin(Scene scene)
    {
        var canvas = ScreenKit.ScreenCanvas(scene, "ReLoginCanvas", 0);
        scene.CreateObject(nameof(TapTapAntiAddiction)).AddComponent<TapTapAntiAddiction>();
        SplashTemplate.Create(canvas, ProcedureSplash.SplashName, reLogin: true);
        AddMusic(scene, LauncherMusicId);
    }

    static LoginServices CreateLoginServices(EngineContext context, GameStartupOptions options)
    {
        var preferences = new PreferenceStore(new DataDirectory(options.DataDirectory), context.Log);
        return new()
        {
            Preferences = preferences,
            Credentials = new CredentialStore(Path.Combine(options.DataDirectory, CredentialStore.FileName), context.Log),
            Platform = options.PlatformAccount ?? new LocalPlatformAccount(context, Path.Combine(options.DataDirectory, LocalPlatformAccount.FileName), preferences),
            Compliance = options.Compliance ?? new StandInComplianceKit(context),
            Backend = options.Backend.Login,
            Sms = options.DevLogins ? new DevSmsService(context) : null,
            IsIos = options.IsIos,
            DevPlayMode = options.DevPlayMode,
            DevOnline = options.DevOnline,
            DevOpenForm = options.DevOpenForm,
        };
    }

    /// <summary>
    /// The end of a run, however it ended (the window closed, a quit button, a signal): the profile written once
    /// more (nothing before it has loaded), then the framework shut down, which saves the settings.
    /// </summary>
    public static void Shutdown(EngineContext context)
    {
        context.Log.Info("Shutting down");
        UserData.save();
        Quorvale.Framework.Framework.Of(context)?.Shutdown();
    }

    internal static void AddMusic(Scene scene, params int[] musicIds) =>
        scene.CreateObject(nameof(SceneBgm)).AddComponent<SceneBgm>().bgmArr.AddRange(musicIds);
}
