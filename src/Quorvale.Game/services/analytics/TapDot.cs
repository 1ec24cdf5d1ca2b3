using Quorvale.Engine.Logging;

namespace Quorvale;

/// <summary>
/// Analytics events of the game. No analytics service exists on this platform, so events go to a local
/// sink: an in-memory list (read by tests and developer tools) and, once start-up names the data folder,
/// the file <see cref="AnalyticsLogFile.FileName"/> there. Every call goes to the current world's sink, which is safe from any thread.
/// </summary>
public sealed class TapDot
{
    public const string StartGameEvent = "start_game";

    /// <summary>The current world's sink.</summary>
    public static TapDot Ins => GameWorld.Current.Analytics;

    readonly object _gate = new();
    readonly List<AnalyticsEvent> _events = new();
    AnalyticsLogFile? _file;
    string _userId = "";

    /// <summary>Every event sent in this run, oldest first (a copy).</summary>
    public static IReadOnlyList<AnalyticsEvent> Events
    {
        get { var self = Ins; lock (self._gate) return self._events.ToArray(); }
    }

    /// <summary>The analytics user set at the platform login; "" when none.</summary>
    public static string UserId
    {
        get { var self = Ins; lock (self._gate) return self._userId; }
    }

    /// <summary>Also writes each later event to the log file of <paramref name="dataDirectory"/>.</summary>
    public static void UseLogFile(string dataDirectory, ILog log)
    {
        var file = new AnalyticsLogFile(Path.Combine(dataDirectory, AnalyticsLogFile.FileName), log);
        var self = Ins;
        lock (self._gate) self._file = file;
    }

    /// <summary>Sends one event; <paramref name="properties"/> is a JSON object text, a plain text or empty.</summary>
    public static void Send(string eventName, string properties = "")
    {
        var world = GameWorld.Current;
        var self = world.Analytics;
        AnalyticsEvent e;
        AnalyticsLogFile? file;
        lock (self._gate)
        {
            e = new AnalyticsEvent(eventName, properties ?? "", self._userId);
            self._events.Add(e);
            file = self._file;
        }
        file?.Append(e, world.Clock.GetUtcNow().UtcDateTime);
    }

    public static void SetUser(string userId)
    {
        var self = Ins;
        lock (self._gate) self._userId = userId ?? "";
    }

    public static void ClearUser() => SetUser("");

    /// <summary>The match start: "game_mode", "is_mult" and "is_room", in this order.</summary>
    public static void StartGame(string gameMode, bool online, bool room) =>
        Send(StartGameEvent, StartGameProperties(gameMode, online, room));

    /// <summary>The match start as the match scene reports it, from the run's mode flags.</summary>
    public static void StartGame(Global global) =>
        StartGame(GameModeName(global.GameMode), global.MultMode, !global.IsRandomMatch);

    public static string StartGameProperties(string gameMode, bool online, bool room) =>
        Utils.DicToJson(new Dictionary<string, object>
        {
            ["game_mode"] = gameMode,
            ["is_mult"] = online,
            ["is_room"] = room,
        });

    /// <summary>"normal", "train" or "team" for the knockout modes 0, 1, 2; "unknown" otherwise.</summary>
    public static string GameModeName(int gameMode) => gameMode switch
    {
        0 => "normal",
        1 => "train",
        2 => "team",
        _ => "unknown",
    };
}
