using System.Globalization;

namespace Quorvale.Desktop;

/// <summary>The executable's command line.</summary>
public sealed record DesktopOptions
{
    public bool Headless { get; init; }
    /// <summary>Frames to run before exiting; null runs until the window closes (headless: a default count).</summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public string? Scene { get; init; }
    /// <summary>Opens the engine demo instead of the game (a developer aid).</summary>
    public bool DevDemo { get; init; }
    /// <summary>Opens the developer course: the player and 29 bots on an obstacle course.</summary>
    public bool DevCourse { get; init; }
    public bool IsDeveloperScene => DevDemo || DevCourse || Scene != null;
    /// <summary>"Normal", "Train" or "Team": play a match at once (headless with --report: bots only, one JSON report).</summary>
    public string? Play { get; init; }
    public bool Report { get; init; }
    /// <summary>With --play: find the match by random matchmaking on the room server instead of against bots alone.</summary>
    public bool Online { get; init; }
    /// <summary>With --play: this catalogue stage plays in its own turn (first in a team match, alone in practice).</summary>
    public string? Stage { get; init; }
    /// <summary>"host:port" of a running room server; null starts one inside the game.</summary>
    public string? RoomServer { get; init; }
    /// <summary>Origin of a running game backend; null starts one inside the game.</summary>
    public string? Backend { get; init; }
    /// <summary>Also offers the development logins: the phone login (codes in the log) and Vextra through its stand-in.</summary>
    public bool DevLogins { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    public const string Usage =
        "usage: Quorvale.Desktop [--headless] [--frames N] [--screenshot PATH] [--data-dir DIR] [--seed N] [--dev-demo] [--dev-course] [--play Normal|Train|Team [--stage NAME] [--online] [--report]] [--scene NAME] [--size WxH] [--room-server HOST:PORT] [--backend URL] [--dev-logins]";

    /// <summary>Setting that names a running room server when no --room-server is given.</summary>
    public const string RoomServerVariable = "QUORVALE_ROOM_SERVER";

    /// <summary>Parses the arguments; on a bad one returns null and the reason.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var o = new DesktopOptions { RoomServer = environment(RoomServerVariable) is { Length: > 0 } named && named.Contains(':') ? named.Trim() : null };
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--dev-demo": o = o with { DevDemo = true }; break;
                case "--dev-course": o = o with { DevCourse = true }; break;
                case "--play" when Value() is "Normal" or "Train" or "Team": o = o with { Play = args[i] }; break;
                case "--report": o = o with { Report = true }; break;
                case "--online": o = o with { Online = true }; break;
                case "--dev-logins": o = o with { DevLogins = true }; break;
                case "--stage" when Value() is { Length: > 0 } stage: o = o with { Stage = stage }; break;
                case "--frames" when Int(Value(), 1) is { } n: o = o with { Frames = n }; break;
                case "--seed" when Int(Value(), int.MinValue) is { } s: o = o with { Seed = s }; break;
                case "--screenshot" when Value() is { Length: > 0 } p: o = o with { ScreenshotPath = p }; break;
                case "--data-dir" when Value() is { Length: > 0 } d: o = o with { DataDir = d }; break;
                case "--scene" when Value() is { Length: > 0 } name: o = o with { Scene = name }; break;
                case "--room-server" when Value() is { Length: > 0 } rs && rs.Contains(':'): o = o with { RoomServer = rs }; break;
                case "--backend" when Value() is { Length: > 0 } url: o = o with { Backend = url }; break;
                case "--size" when Size(Value()) is { } size: o = o with { Width = size.W, Height = size.H }; break;
                default:
                    error = $"unknown or incomplete argument \"{arg}\"";
                    return null;
            }
        }
        if ((o.Online || o.Stage != null) && o.Play == null)
        {
            error = "--online and --stage go with --play";
            return null;
        }
        return o;
    }

    static int? Int(string? text, int min) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v >= min ? v : null;

    static (int W, int H)? Size(string? text)
    {
        var parts = text?.Split('x');
        if (parts is not { Length: 2 }) return null;
        return Int(parts[0], 64) is { } w && Int(parts[1], 64) is { } h ? (w, h) : null;
    }
}
