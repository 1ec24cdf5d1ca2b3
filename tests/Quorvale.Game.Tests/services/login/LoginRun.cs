using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale.Game.Tests;

/// <summary>Driving the start screen in a harness: finding it, pressing its buttons, waiting for a scene.</summary>
static class LoginRun
{
    public const int StartFrames = 120;

    public static Splash Splash(GameHarness h) => h.Context.FindObjectOfType<Splash>(includeInactive: true)!;

    public static void Click(GameObject button) => button.GetComponent<Button>()!.OnClick.Invoke();

    public static bool ReachScene(GameHarness h, string scene, int frames = StartFrames)
    {
        try { h.Host.RunUntil(() => h.Context.Scenes.Active.Name == scene, frames); }
        catch (TimeoutException) { }
        return h.Context.Scenes.Active.Name == scene;
    }

    /// <summary>Steps until the buttons show or the lobby is reached; the splash of the scene in the end.</summary>
    public static Splash RunToButtonsOrLobby(GameHarness h)
    {
        h.Host.RunUntil(() => h.Context.Scenes.Active.Name == "Main"
            || h.Context.FindObjectOfType<Splash>(includeInactive: true) is { loginBtn.ActiveSelf: true }, StartFrames);
        return Splash(h);
    }

    public static Splash RunToButtons(GameHarness h)
    {
        var splash = RunToButtonsOrLobby(h);
        Assert.True(splash.loginBtn.ActiveSelf, "the login buttons did not appear");
        return splash;
    }

    /// <summary>Toasts shown, as the log records them.</summary>
    public static IEnumerable<string> Toasts(GameHarness h) =>
        h.Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("Toast: ", StringComparison.Ordinal)).Select(m => m["Toast: ".Length..]);

    public static IEnumerable<string> Events(string name) => TapDot.Events.Where(e => e.Name == name).Select(e => e.Properties);

    public static GameStartupOptions With(this GameStartupOptions o, IGamePlatformAccount account) => o with { PlatformAccount = account };
}
