using System.Diagnostics;
using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Raylib.Hosts;
using Quorvale.Engine.Raylib.UI;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.UI;
using R = Raylib_cs.Raylib;

namespace Quorvale.Bench;

/// <summary>
/// Frame time of a scene of thirty characters (the demo, the developer course, a turn of a match of bots, or the
/// start of a race with the whole field in view; the match scenes with their heads-up display): update only,
/// headless; then, in one window at 1280×720, an empty frame (clear and present) and the scene's full frame in
/// alternating blocks, so both see the same load on a shared machine, with their ratio (goal: at most 3). The
/// windowed part needs a display: run it under xvfb-run. A screenshot of the last frame goes to --shot.
/// Usage: frames [demo|course|match|race] [--frames N] [--shot FILE.png] [--stage NAME] (NAME: the catalogue stage of the match scenes)
/// </summary>
public static class FrameBench
{
    const int Warmup = 60, Block = 20;

    public static int Run(string[] args)
    {
        string scene = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "demo";
        if (!FrameScenes.Names.Contains(scene))
        {
            Console.Error.WriteLine($"frames: no scene {scene}; one of {string.Join(", ", FrameScenes.Names)}");
            return 2;
        }
        int frames = Option(args, "--frames") is { } f && int.TryParse(f, out int n) && n > 0 ? n : FrameScenes.DefaultFrames(scene);
        string? stage = Option(args, "--stage");
        Print($"headless {scene} update", Headless(scene, stage, frames));
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("windowed: skipped, no display (run under xvfb-run -s \"-screen 0 1280x720x24\")");
            return 0;
        }
        var w = Windowed(scene, stage, frames, Option(args, "--shot"));
        Print("windowed empty frame", w.Empty);
        Print($"windowed {scene} frame ({w.DrawCalls} draw calls, {w.Triangles} triangles, {w.InView} characters in view)", w.Scene);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "processor time per frame, all threads: empty {0:F2} ms, {1} {2:F2} ms, of it on the main thread {3:F2} ms",
            w.EmptyCpuMs, scene, w.SceneCpuMs, w.SceneMainMs));
        double ratio = w.Scene.Median / Math.Max(1e-9, w.Empty.Median);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "ratio {0} / empty: {1:F2} (goal <= 3) {2}", scene, ratio, ratio <= 3 ? "MET" : "NOT MET"));
        return 0;
    }

    static string? Option(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    static FrameStatistics Headless(string scene, string? stage, int frames)
    {
        var host = new HeadlessHost(FrameScenes.Create(scene, stage)!);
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

    sealed record WindowedResult(FrameStatistics Empty, FrameStatistics Scene, double EmptyCpuMs, double SceneCpuMs, double SceneMainMs, int DrawCalls, int Triangles, string InView);

    static WindowedResult Windowed(string scene, string? stage, int frames, string? shot)
    {
        var context = FrameScenes.Create(scene, stage)!;
        context.Time.TargetFrameRate = -1;
        using var host = new WindowHost(context, new WindowOptions { Width = 1280, Height = 720, Resizable = false, FixedFrameDelta = 1f / 60f });
        if (UISystem.Of(context) != null) RaylibUI.Install(host);
        var empty = new FrameStatistics();
        for (int i = 0; i < Warmup; i++) EmptyFrame();
        // A race warms up over its first second, while the field is still bunched.
        host.Run(Warmup);
        var stats = new FrameStatistics();
        var inView = new List<int>();
        var process = Process.GetCurrentProcess();
        TimeSpan emptyCpu = default, sceneCpu = default, sceneMain = default;
        while (stats.Count < frames)
        {
            var before = process.TotalProcessorTime;
            for (int i = 0; i < Block; i++) empty.Add(EmptyFrame());
            var between = process.TotalProcessorTime;
            var mainBefore = MainThreadTime();
            for (int i = 0; i < Block && stats.Count < frames; i++)
            {
                host.RunFrame();
                stats.Add(host.Stats.LastMs);
                if (stats.Count % 10 == 0) inView.Add(FrameScenes.CharactersInView(context));
            }
            emptyCpu += between - before;
            sceneCpu += process.TotalProcessorTime - between;
            sceneMain += MainThreadTime() - mainBefore;
            process.Refresh();
        }

        if (shot != null)
        {
            var request = ScreenCapture.Of(context).Screenshot(shot);
            host.RunFrame();
            if (!request.Succeeded) Console.Error.WriteLine($"frames: no screenshot written to {shot}");
        }
        inView.Sort();
        string seen = inView.Count == 0 ? "0" : $"{inView[0]}-{inView[^1]}, median {inView[inView.Count / 2]}";
        return new WindowedResult(empty, stats, emptyCpu.TotalMilliseconds / empty.Count, sceneCpu.TotalMilliseconds / stats.Count, sceneMain.TotalMilliseconds / stats.Count,
            host.Renderer.LastDrawCalls, host.Renderer.LastTriangles, seen);
    }

    /// <summary>Processor time of the thread that updates and draws: the part a software renderer cannot spread over cores.</summary>
    static TimeSpan MainThreadTime()
    {
        using var process = Process.GetCurrentProcess();
        foreach (ProcessThread thread in process.Threads)
            if (thread.Id == Environment.ProcessId) return thread.TotalProcessorTime;
        return default;
    }

    static double EmptyFrame()
    {
        long start = Stopwatch.GetTimestamp();
        R.BeginDrawing();
        R.ClearBackground(Raylib_cs.Color.SkyBlue);
        R.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    static void Print(string what, FrameStatistics s) =>
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: median {1:F3} ms, p95 {2:F3} ms over {3} frames", what, s.Median, s.P95, s.Count));
}
