/*
 * Maps a benchmark's command-line name to a line of description and the function that runs it.
 * Each entry takes the remaining arguments as a string array and gives back an int, where 0 stands
 * for success, as in BackendBench, which returns 1 when seeding fails.
 */
using Quorvale.Bench.Rooms;

namespace Quorvale.Bench;

/// <summary>Every benchmark by the name given on the command line.</summary>
public static class BenchTable
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive and lists them by key, not in the order
    /// written here: "backend" comes first. A name entered twice would silently replace the earlier
    /// entry, because the index initialiser assigns rather than adds. The lambdas for rooms and
    /// physics always return 0, so a failure there shows only as an exception.
    /// </summary>
    public static readonly SortedDictionary<string, (string Description, Func<string[], int> Run)> All = new(StringComparer.Ordinal)
    {
        ["frames"] = ("frame time of demo, course, match or race (30 characters, the match scenes with their display): headless update, windowed 1280x720 draw against an empty frame", FrameBench.Run),
        ["rooms"] = ("room service relay and loopback latency", args => { RoomsBench.Run(args); return 0; }),
        ["physics"] = ("physics step of 30 characters against bare Jitter2, and the headless test course", args => { PhysicsBench.Run(args); return 0; }),
        ["pieces"] = ("stage pieces: pose stream bytes per second of 400 pieces with 20 moving, animator cost per piece per frame", Pieces.PiecesBench.Run),
        ["players"] = ("developer course, 30 characters headless", PlayersBench.Run),
        ["match"] = ("headless whole knockout of 30 bots: simulated s per wall s, wall s, allocations, peak memory", MatchBench.Run),
        ["backend"] = ("game backend: mget and mset requests per second with 1,000 players", Backend.BackendBench.Run),
        ["datafolder"] = ("random damage to data folders and stale cloud copies: what comes back of the player's account and profile", Profile.DataFolderBench.Run),
        ["startup"] = ("start-up: a bare program against a headless start; with a display, a returning player's cold start to the home screen", StartupBench.Run),
        ["sweep"] = ("every catalogue row through the headless report for seeds 1-10, a line per row: counts, finished, ended by target, wall s", Sweep.StageSweep.Run),
        ["noop"] = ("does nothing: the bare program the start-up bench measures against", _ => 0),
        ["micro"] = ("BenchmarkDotNet micro benchmarks (pass BenchmarkDotNet switches)", MicroBench.Run),
    };
}
