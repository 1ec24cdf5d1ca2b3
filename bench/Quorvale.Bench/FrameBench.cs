/*
 * Times the demo scene in two separate engine contexts, first stepped without a window, then drawn
 * in one. The windowed pass measures bare clear-and-present frames before the demo in the same
 * window, so the two medians can be divided into a ratio. Without a DISPLAY variable only the
 * headless figures are printed, and the run still returns 0.
 */
using System.Diagnostics;
using System.Globalization;
using Quorvale.Desktop.Demo;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Raylib.Hosts;
using R = Raylib_cs.Raylib;

namespace Quorvale.Bench;

/// <summary>
/// Frame time of the demo's thirty contestants: update only, headless; then, in one window at 1280×720,
/// an empty frame (clear and present) and the demo's full frame, with their ratio. The windowed part
/// needs a display: run it under xvfb-run.
/// </summary>
public static class FrameBench
{
    const int Warmup = 60;

    public static int Run(string[] args)
    {
        // The switch counts only as the first argument; a missing, unparsable or non-positive
        // number falls back to 600.
        int frames = args.Length > 1 && args[0] == "--frames" && int.TryParse(args[1], out int n) && n > 0 ? n : 600;
        var headless = Headless(frames);
        Print("headless demo update", headless);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("windowed: skipped, no display (run under xvfb-run -s \"-screen 0 1280x720x24\")");
            return 0;
        }
        var (empty, demo, draws, triangles) = Windowed(frames);
        Print("windowed empty frame", empty);
        Print($"windowed demo frame ({draws} draw calls, {triangles} triangles)", demo);
        // The floor guards against dividing by a zero median. Medians of 6 ms and 2 ms print 3.00;
        // the goal is only printed and does not change the return value.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "ratio demo / empty: {0:F2} (goal <= 3)", demo.Median / Math.Max(1e-9, empty.Median)));
        return 0;
    }

    static FrameStatistics Headless(int frames)
    {
        var host = new HeadlessHost(DemoContext());
        // Warm-up steps run before the statistics exist, so start-up costs such as JIT stay out of
        // them.
        host.Step(Warmup);
        var stats = new FrameStatistics();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return stats;
    }

    static (FrameStatistics Empty, FrameStatistics Demo, int DrawCalls, int Triangles) Windowed(int frames)
    {
        var context = DemoContext();
        // A frame-rate wait would be counted in the frame times and pull the ratio towards 1.
        context.Time.TargetFrameRate = -1;
        using var host = new WindowHost(context, new WindowOptions { Width = 1280, Height = 720, Resizable = false, FixedFrameDelta = 1f / 60f });
        var empty = new FrameStatistics();
        // With 600 frames this loops 660 times and records only passes 60 to 659. EndDrawing is
        // inside the timing because raylib presents the frame there.
        for (int i = 0; i < Warmup + frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            R.BeginDrawing();
            R.ClearBackground(Raylib_cs.Color.SkyBlue);
            R.EndDrawing();
            if (i >= Warmup) empty.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        host.Run(Warmup);
        // The host records its own frame times, so the warm-up samples must be dropped between the
        // two runs.
        host.Stats.Clear();
        host.Run(frames);
        // Draw calls and triangles describe the last frame alone, not an average.
        return (empty, host.Stats, host.Renderer.LastDrawCalls, host.Renderer.LastTriangles);
    }

    static EngineContext DemoContext()
    {
        // The fixed seed gives the headless and windowed passes the same random sequence to start
        // from.
        var context = new EngineContext(new MemoryLog(), new SystemRandom(7));
        DemoScenes.Register(context);
        context.Scenes.LoadNow(DemoScenes.Demo);
        return context;
    }

    static void Print(string what, FrameStatistics s) =>
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: median {1:F3} ms, p95 {2:F3} ms over {3} frames", what, s.Median, s.P95, s.Count));
}
