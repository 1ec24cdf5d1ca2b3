using System.Diagnostics;
using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Raylib.Hosts;

namespace Quorvale.Desktop;

/// <summary>Steps the game without a window as fast as it goes and reports frame times.</summary>
public static class HeadlessRun
{
    public const int DefaultFrames = 600;

    public static int Run(EngineContext context, int frames)
    {
        var host = new HeadlessHost(context);
        var stats = new FrameStatistics();
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < frames && !context.QuitRequested; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        wall.Stop();
        double simulated = stats.Count * host.FrameDelta;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "headless: {0} frames, median {1:F3} ms, p95 {2:F3} ms, {3:F1} simulated s in {4:F2} wall s ({5:F1} simulated s per wall s)",
            stats.Count, stats.Median, stats.P95, simulated, wall.Elapsed.TotalSeconds, simulated / Math.Max(1e-9, wall.Elapsed.TotalSeconds)));
        return 0;
    }

    /// <summary>
    /// Runs until the observed match ends and prints its report. Peers over a network must agree on time, so
    /// the match is paced at <see cref="OnlinePace"/> simulated seconds per wall second, and what comes before
    /// it in real time.
    /// </summary>
    public static int RunReport(EngineContext context, KnockoutGame.MatchReport.Probe probe, TextWriter output,
        MatchmakingWatch? watch = null, TextWriter? errors = null)
    {
        var host = new HeadlessHost(context, KnockoutGame.MatchReport.FrameSeconds);
        var wall = Stopwatch.StartNew();
        int limit = KnockoutGame.MatchReport.MaxFrames + ReportStartFrames;
        double due = 0;
        for (int frame = 0; probe.Result == null && frame < limit && !context.QuitRequested; frame++)
        {
            if (watch?.Failure is { } failure)
            {
                (errors ?? Console.Error).WriteLine("report: " + failure);
                output.WriteLine(KnockoutGame.MatchReport.Json(probe.Unfinished()));
                return 1;
            }
            host.Step();
            // Matchmaking waits in real time, so that peers started a little apart still meet in one room.
            due += host.FrameDelta / (probe.InMatch ? OnlinePace : 1);
            var ahead = TimeSpan.FromSeconds(due) - wall.Elapsed;
            if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
        }
        var result = probe.Result ?? probe.Unfinished();
        output.WriteLine(KnockoutGame.MatchReport.Json(result));
        return result.finished ? 0 : 1;
    }

    /// <summary>Simulated seconds per wall second of a paced run.</summary>
    public const double OnlinePace = 4;
    /// <summary>Frames allowed for start-up, matchmaking and the waiting scene before the match.</summary>
    const int ReportStartFrames = 120 * 50;
}
