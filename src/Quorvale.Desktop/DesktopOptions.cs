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
    /// <summary>Logs in with the desktop account, reaches the lobby and opens this form (an id or a name, ":other" for another player's card).</summary>
    public string? OpenForm { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    public const string Usage =
        "usage: Quorvale.Desktop [--headless] [--frames N] [--screenshot PATH] [--data-dir DIR] [--seed N] [--dev-demo] [--dev-course] [--play Normal|Train|Team [--stage NAME] [--online] [--report]] [--scene NAME] [--size WxH] [--room-server HOST:PORT] [--backend URL] [--dev-logins] [--open-form ID]\n"
        + "       an option's value may also follow an equals sign: --data-dir=DIR";

    /// <summary>Setting that names a running room server when no --room-server is given.</summary>
    public const string RoomServerVariable = "QUORVALE_ROOM_SERVER";

    /// <summary>Window sides in pixels; far larger windows make the window system abort the process.</summary>
    public const int MinSide = 64, MaxSide = 8192;

    static readonly string[] Flags = ["--headless", "--dev-demo", "--dev-course", "--report", "--online", "--dev-logins"];

    /// <summary>The options that take a value, with what the value must be.</summary>
    static readonly Dictionary<string, string> ValueOptions = new()
    {
        ["--frames"] = "a frame count of at least 1",
        ["--seed"] = "a whole number",
        ["--screenshot"] = "a file path",
        ["--data-dir"] = "a folder path",
        ["--scene"] = "a scene name",
        ["--play"] = "Normal, Train or Team",
        ["--stage"] = "a stage name",
        ["--open-form"] = "a form id or name (UIUserInfoPanel:other for another player's card)",
        ["--room-server"] = "HOST:PORT",
        ["--backend"] = "a URL",
        ["--size"] = $"WxH, each side from {MinSide} to {MaxSide}",
    };

    /// <summary>Parses the arguments; on a bad one returns null and the reason.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var o = new DesktopOptions { RoomServer = environment(RoomServerVariable) is { Length: > 0 } named && named.Contains(':') ? named.Trim() : null };
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            int equals = args[i].StartsWith("--", StringComparison.Ordinal) ? args[i].IndexOf('=') : -1;
            string name = equals > 0 ? args[i][..equals] : args[i];
            string? inline = equals > 0 ? args[i][(equals + 1)..] : null;
            if (Flags.Contains(name))
            {
                if (inline != null) return Refuse(out error, $"{name} takes no value");
                o = WithFlag(o, name);
                continue;
            }
            if (!ValueOptions.TryGetValue(name, out var wanted)) return Refuse(out error, $"unknown argument \"{args[i]}\"");
            // A following option is a forgotten value, not the value.
            string? value = inline ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null);
            if ((string.IsNullOrWhiteSpace(value) ? null : WithValue(o, name, value)) is not { } next)
                return Refuse(out error, value is null ? $"{name} needs {wanted}" : $"{name} needs {wanted}, not \"{value}\"");
            o = next;
        }
        if ((o.Online || o.Stage != null) && o.Play == null) return Refuse(out error, "--online and --stage go with --play");
        if (o.OpenForm != null && o.Play != null) return Refuse(out error, "--open-form and --play do not go together");
        return o;
    }

    static DesktopOptions? Refuse(out string? error, string reason)
    {
        error = reason;
        return null;
    }

    static DesktopOptions WithFlag(DesktopOptions o, string name) => name switch
    {
        "--headless" => o with { Headless = true },
        "--dev-demo" => o with { DevDemo = true },
        "--dev-course" => o with { DevCourse = true },
        "--report" => o with { Report = true },
        "--online" => o with { Online = true },
        _ => o with { DevLogins = true },
    };

    static DesktopOptions? WithValue(DesktopOptions o, string name, string value) => name switch
    {
        "--frames" => Int(value, 1) is { } n ? o with { Frames = n } : null,
        "--seed" => Int(value, int.MinValue) is { } seed ? o with { Seed = seed } : null,
        "--screenshot" => o with { ScreenshotPath = value },
        "--data-dir" => o with { DataDir = value },
        "--scene" => o with { Scene = value },
        "--play" => value is "Normal" or "Train" or "Team" ? o with { Play = value } : null,
        "--stage" => o with { Stage = value },
        "--open-form" => DevFormOpen.Parse(value) != null ? o with { OpenForm = value } : null,
        "--room-server" => value.Contains(':') ? o with { RoomServer = value } : null,
        "--backend" => o with { Backend = value },
        "--size" => Size(value) is { } size ? o with { Width = size.W, Height = size.H } : null,
        _ => null,
    };

    static int? Int(string? text, int min) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v >= min ? v : null;

    static (int W, int H)? Size(string? text)
    {
        var parts = text?.Split('x');
        if (parts is not { Length: 2 }) return null;
        return Int(parts[0], MinSide) is { } w and <= MaxSide && Int(parts[1], MinSide) is { } h and <= MaxSide ? (w, h) : null;
    }
}
