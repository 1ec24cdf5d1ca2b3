/*
 * Turns the command line into one run of the game and returns its exit code: 2 when the run is
 * refused before it begins, otherwise what the chosen runner gives. Checks that need no engine
 * come first, and a headless offline match report ends the run there. After that come the log, the
 * engine context, the game world and the online services, each needing the ones before it. One
 * scene is then registered and loaded, and a headless or window loop drives it until it ends.
 */
using Quorvale;
using Quorvale.Desktop;
using Quorvale.Desktop.Demo;
using Quorvale.Engine;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Audio;
using Quorvale.Engine.Raylib.Audio;
using Quorvale.Engine.Storage;

var options = DesktopOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}

// Parse has already limited the text to Normal, Train or Team; null means that no match is started
// at once.
var playMode = options.Play is { } play ? Enum.Parse<KnockoutGame.GameManager.GameMode>(play) : (KnockoutGame.GameManager.GameMode?)null;
StageInfo? devStage = null;
if (options.Stage is { } stageName)
{
    // This world is current only inside the block, long enough to look the stage up. A bad name
    // therefore ends the run before a log, folder or server is opened.
    using var catalogue = new GameWorld().Enter();
    var pick = DevStagePick.Resolve(stageName, (int)(playMode ?? KnockoutGame.GameManager.GameMode.Normal));
    if (pick.Stage is not { } named)
    {
        Console.Error.WriteLine(pick.Refusal);
        return 2;
    }
    devStage = named;
}

// Runs with the game world current: the named stage for this run's matches.
void NameDevStage()
{
    if (devStage == null) return;
    DevMatch.StageName = devStage.Name;
    if (options.Play == nameof(KnockoutGame.GameManager.GameMode.Train)) Global.Ins.TrainStageName = devStage.Name;
}

if (options is { Headless: true, Report: true, Online: false } && playMode is { } botMatch)
{
    // A whole match of bots with its own engine, reported as one JSON object.
    KnockoutGame.MatchReport.Run(options.Seed ?? 1, botMatch, Console.Out, NameDevStage);
    return 0;
}

if (!options.Headless && Quorvale.Engine.Raylib.Hosts.DisplayProbe.Problem() is { } noDisplay)
{
    Console.Error.WriteLine($"cannot open a window: {noDisplay}; run with --headless, or under a display (xvfb-run -a ...)");
    return 2;
}

var dataDir = options.DataDir != null ? new DataDirectory(options.DataDir) : DataDirectory.Resolve(args);
if (dataDir.Prepare() is { } unusable)
{
    Console.Error.WriteLine($"cannot use the data folder {dataDir}: {unusable}; name another with --data-dir DIR");
    return 2;
}
FileLog? fileLog = null;
try { fileLog = new FileLog(dataDir.File("quorvale.log")); }
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    ((ILog)ConsoleLog.Shared).Warning($"No log file in {dataDir} ({e.Message}); logging to the console only");
}
// Using declarations are disposed in reverse order, so the log file outlives the services below,
// whose Dispose still writes a line.
using var ownedLog = fileLog;
ILog log = fileLog != null ? new TeeLog(ConsoleLog.Shared, fileLog) : ConsoleLog.Shared;
var context = new EngineContext(log, new SystemRandom(options.Seed));
// The one game world of this process is current on the main thread for the whole run.
using var world = GameWorld.Of(context).Enter();
NameDevStage();
log.Info($"Data directory {dataDir}");
// Compiles the game's code on a quiet thread, so the first death, push or finish does not stall a frame.
Precompiler.RunInBackground([typeof(EngineContext).Assembly, typeof(PlayerCore).Assembly, typeof(Jitter2.World).Assembly]);

using var online = OnlineServices.Start(context, options, dataDir);
string scene;
if (options.IsDeveloperScene)
{
    DemoScenes.Register(context);
    DevCourse.Register(context);
    // An explicit --scene wins: "--scene X --dev-course" loads X.
    scene = options.Scene ?? (options.DevCourse ? DevCourse.SceneName : DemoScenes.StartScene);
}
else
{
    bool cloud = online.BackendAddress != null;
    // Asked anew at each call, because the embedded backend is still starting on another task and
    // may fail later; a plain bool would freeze today's answer.
    Func<bool> backendFailed = () => online.BackendFailed;
    scene = GameStartup.Register(context, new GameStartupOptions
    {
        DataDirectory = dataDir.Path,
        Audio = options.Headless ? new SilentAudioDevice() : RaylibAudioDevice.Open(log),
        Backend = cloud ? new FallbackStartupBackend(backendFailed, new NetworkStartupBackend(), new StandInStartupBackend()) : new StandInStartupBackend(),
        CloudSave = cloud ? new FallbackCloudSave(backendFailed, new BackendCloudSave(), new StandInCloudSave()) : new StandInCloudSave(),
        DevPlayMode = (int?)playMode,
        DevOnline = options.Online,
        DevBotPlayer = options.Report,
        DevLogins = options.DevLogins,
        DevOpenForm = options.OpenForm,
    });
}
if (!context.Scenes.IsRegistered(scene))
{
    log.Error($"No scene named \"{scene}\"; known: {string.Join(", ", context.Scenes.RegisteredNames)}");
    return 2;
}
// Online the whole road runs (start screen, matchmaking, waiting scene) with the local player driven by a bot.
var probe = options is { Report: true } && playMode is { } observed ? KnockoutGame.MatchReport.Observe(context, options.Seed ?? 1, observed) : null;
context.Scenes.LoadNow(scene);

using var signals = QuitSignals.Listen(context);
// Session is null when the embedded room server did not start; the report then has no watch and
// ends at its frame limit at the latest.
var watch = options.Headless && probe != null && online.Session is { } session ? new MatchmakingWatch(session, () => probe.InMatch) : null;
// --report changes the runner only together with --headless; in a window the ordinary loop runs.
int exitCode = options.Headless && probe != null ? HeadlessRun.RunReport(context, probe, Console.Out, watch)
    : options.Headless ? HeadlessRun.Run(context, options.Frames ?? HeadlessRun.DefaultFrames)
    : WindowRun.Run(context, options);
// Runs before the using declarations unwind, so the services and the world still exist. Developer
// scenes never went through GameStartup.Register.
if (!options.IsDeveloperScene) GameStartup.Shutdown(context);
return exitCode;
