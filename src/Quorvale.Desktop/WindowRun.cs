using Quorvale.Engine;
using Quorvale.Engine.Input;
using Quorvale.Engine.Raylib.Hosts;
using Quorvale.Engine.Raylib.Input;
using Quorvale.Engine.Rendering;
using Quorvale.Desktop.Demo;

namespace Quorvale.Desktop;

/// <summary>Opens the window and runs until it closes, or for a set number of frames and an optional screenshot.</summary>
public static class WindowRun
{
    /// <summary>Frames before a screenshot when no count is given, enough for the scene to settle.</summary>
    public const int ScreenshotFrames = 90;

    public static int Run(EngineContext context, DesktopOptions options)
    {
        WindowHost host;
        try { host = new WindowHost(context, new WindowOptions { Width = options.Width, Height = options.Height }); }
        catch (InvalidOperationException e)
        {
            context.Log.Error($"{e.Message}; try --headless");
            return 3;
        }
        using (host)
        {
            InputSystem.Install(context, new RaylibInputSource());
            // The game builds its own framework in the launcher; the demo gets a bare one with the widget gallery on F1.
            if (options.IsDeveloperScene)
            {
                Gallery.GalleryHotkey.Attach(host);
                host.AddPainter(new FrameTimeOverlay());
            }
            else Quorvale.Engine.Raylib.UI.RaylibUI.Install(host);
            int? frames = options.Frames ?? (options.ScreenshotPath != null ? ScreenshotFrames : null);
            host.Run(frames ?? -1);
            if (options.ScreenshotPath == null) return 0;
            var shot = ScreenCapture.Of(context).Screenshot(options.ScreenshotPath);
            host.RunFrame();
            return shot.Succeeded ? 0 : 1;
        }
    }
}
