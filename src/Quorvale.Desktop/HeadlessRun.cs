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
}
