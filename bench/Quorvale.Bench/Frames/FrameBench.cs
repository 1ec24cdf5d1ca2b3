using System.Diagnostics;
using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Raylib.Hosts;
using R = Raylib_cs.Raylib;

namespace Quorvale.Bench;

/// <summary>
/// Frame time of a scene of thirty characters (the demo, the developer course, or a turn of a match of bots):
/// update only, headless; then, in one window at 1280×720, an empty frame (clear and present) and the scene's
/// full frame, with their ratio (goal: at most 3). The windowed part needs a display: run it under xvfb-run.
/// Usage: frames [demo|course|match] [--frames N]
/// </summary>
public static class FrameBench
{
    const int Warmup = 60;

    public static int Run(string[] args)
    {
        string scene = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "demo";
        int at = Array.IndexOf(args, "--frames");
        int frames = at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int n) && n > 0 ? n : 600;
        if (!FrameScenes.Names.Contains(scene))
        {
            Console.Error.WriteLine($"frames: no scene {scene}; one of {string.Join(", ", FrameScenes.Names)}");
            return 2;
        }
        Print($"headless {scene} update", Headless(scene, frames));
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("windowed: skipped, no display (run under xvfb-run -s \"-screen 0 1280x720x24\")");
            return 0;
        }
        var (empty, full, draws, triangles) = Windowed(scene, frames);
        Print("windowed empty frame", empty);
        Print($"windowed {scene} frame ({draws} draw calls, {triangles} triangles)", full);
        double ratio = full.Median / Math.Max(1e-9, empty.Median);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "ratio {0} / empty: {1:F2} (goal <= 3) {2}", scene, ratio, ratio <= 3 ? "MET" : "NOT MET"));
        return 0;
    }

    static FrameStatistics Headless(string scene, int frames)
    {
        var host = new HeadlessHost(FrameScenes.Create(scene)!);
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

    static (FrameStatistics Empty, FrameStatistics Scene, int DrawCalls, int Triangles) Windowed(string scene, int frames)
    {
        var context = FrameScenes.Create(scene)!;
        context.Time.TargetFrameRate = -1;
        using var host = new WindowHost(context, new WindowOptions { Width = 1280, Height = 720, Resizable = false, FixedFrameDelta = 1f / 60f });
        var empty = new FrameStatistics();
        for (int i = 0; i < Warmup + frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            R.BeginDrawing();
            R.ClearBackground(Raylib_cs.Color.SkyBlue);
            R.EndDrawing();
            if (i >= Warmup) empty.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        host.Run(Warmup);
        host.Stats.Clear();
        host.Run(frames);
        return (empty, host.Stats, host.Renderer.LastDrawCalls, host.Renderer.LastTriangles);
    }

    static void Print(string what, FrameStatistics s) =>
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: median {1:F3} ms, p95 {2:F3} ms over {3} frames", what, s.Median, s.P95, s.Count));
}
