using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The game's scenes from the first one to the lobby: "Boot" (loads the launcher), "Launcher" (the framework
/// object with <see cref="GameEntry"/>, the logo, the start screen and the version dialog), "Main" (the lobby
/// placeholder) and "ReLogin" (the start screen again after logging out).
/// </summary>
public static class GameStartup
{
    public const string BootScene = "Boot";
    public const string LauncherScene = AwakeScene.LauncherScene;
    public const string ReLoginScene = "ReLogin";
    const int LauncherMusicId = 1;

    /// <summary>Registers the scenes and returns the name of the first one to load.</summary>
    public static string Register(EngineContext context, GameStartupOptions options)
    {
        context.Scenes.Register(BootScene, scene => scene.CreateObject(nameof(AwakeScene)).AddComponent<AwakeScene>());
        context.Scenes.Register(LauncherScene, scene => BuildLauncher(scene, options));
        context.Scenes.Register(PlaceholderStartScreen.LobbyScene, LobbyPlaceholder.Build);
        context.Scenes.Register(ReLoginScene, BuildReLogin);
        Quorvale.Match.MatchSceneBuilder.Register(context);
        KnockoutGame.KnockoutGameScene.Register(context, new KnockoutGame.KnockoutGameScene.Options(LocalPlayerIsBot: options.DevBotPlayer));
        context.Scenes.Register(ResultPlaceholder.SceneName, ResultPlaceholder.Build);
        return BootScene;
    }

    static void BuildLauncher(Scene scene, GameStartupOptions options)
    {
        if (Quorvale.Framework.Framework.Of(scene.Context) == null)
            GameFrameworkSetup.Build(scene.Context, options, scene).Root.AddComponent<GameEntry>();
        var canvas = ScreenKit.ScreenCanvas(scene, "LauncherCanvas", 0);
        var logo = ScreenKit.Fill(canvas, ProcedureSplash.LogoName, ScreenKit.Backdrop);
        PlaceholderStartScreen.DrawTitle(logo, System.Numerics.Vector2.Zero);
        var start = PlaceholderStartScreen.Create(canvas, ProcedureSplash.SplashName);
        start.AutoPlayMode = options.DevPlayMode;
        start.AutoPlayOnline = options.DevOnline;
        start.GameObject.SetActive(false);
        LauncherVersionPrompt.Create(canvas);
    }

    static void BuildReLogin(Scene scene)
    {
        var canvas = ScreenKit.ScreenCanvas(scene, "ReLoginCanvas", 0);
        PlaceholderStartScreen.Create(canvas, ProcedureSplash.SplashName);
        AddMusic(scene, LauncherMusicId);
    }

    internal static void AddMusic(Scene scene, params int[] musicIds) =>
        scene.CreateObject(nameof(SceneBgm)).AddComponent<SceneBgm>().bgmArr.AddRange(musicIds);
}
