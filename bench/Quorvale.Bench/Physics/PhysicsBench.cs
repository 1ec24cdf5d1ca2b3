using System.Diagnostics;
using System.Globalization;
using Quorvale.Desktop.Demo;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;

namespace Quorvale.Bench;

/// <summary>
/// Physics step of 30 characters, 300 static tiles and 20 dynamic bodies through the engine's layer against
/// bare Jitter2 stepping the same bodies, in the same process, interleaved in rounds: median ms per step and
/// the ratio. Then each kind of stand-in stage with thirty walkers, layer against bare (and once more with every
/// push box open), and the headless test course: simulated seconds per wall second.
/// Short rounds keep both sides on the same stretch of the scene's evolution.
/// Arguments: [--steps N] (per round, default 200) [--rounds N] (default 30) [--course-seconds S] (default 60).
/// </summary>
public static class PhysicsBench
{
    const int Warmup = 300;

    public static void Run(string[] args)
    {
        int steps = Arg(args, "--steps", 200), rounds = Arg(args, "--rounds", 30), courseSeconds = Arg(args, "--course-seconds", 60);
        var bare = new BareJitterScene();
        var layer = new LayerScene();
        var (bareMedian, layerMedian) = Interleaved(bare.Step, layer.Step, steps, rounds);
        Print("physics step, bare Jitter2", bareMedian, steps * rounds);
        Print("physics step, engine layer", layerMedian, steps * rounds);
        Console.WriteLine(Inv($"ratio layer / bare: {layerMedian / bareMedian:F2} (goal <= 1.30)"));

        var frames = new List<double>();
        Measure(() => layer.Host.Step(), steps * rounds / 2, frames);
        Print("whole engine frame (one fixed step) of the same scene", Median(frames), frames.Count);

        foreach (var (kind, mode) in StageLayerScene.Kinds) Stage(kind, mode, steps, rounds, openPushBoxes: false);
        // The worst case: every character pushing at once keeps thirty moving trigger volumes in the tree.
        foreach (var (kind, mode) in StageLayerScene.Kinds) Stage(kind, mode, steps, rounds, openPushBoxes: true);
        Course(courseSeconds);
    }

    /// <summary>A stand-in stage of the kind with thirty walkers, layer against bare, interleaved in rounds.</summary>
    static void Stage(string kind, KnockoutGame.GameManager.StageMode mode, int steps, int rounds, bool openPushBoxes)
    {
        var layer = new StageLayerScene(mode, openPushBoxes);
        var bare = new StageBareScene(layer);
        var (b, l) = Interleaved(bare.Step, layer.Step, steps, rounds);
        Console.WriteLine(Inv($"{kind} stage, 30 walkers{(openPushBoxes ? " all pushing" : "")}: bare Jitter2 {b * 1000:F0} us, engine layer {l * 1000:F0} us per step; ratio layer / bare: {l / b:F2} (goal <= 1.30) {(l / b <= 1.3 ? "MET" : "NOT MET")}"));
    }

    static void Course(int seconds)
    {
        var host = new HeadlessHost(new EngineContext(new MemoryLog(), new SystemRandom(1)), 1f / 60f);
        host.Context.Scenes.Register(TestCourse.SceneName, TestCourse.Build);
        host.Context.Scenes.LoadNow(TestCourse.SceneName);
        host.Step(60);
        int frames = (int)(seconds / host.FrameDelta);
        var wall = Stopwatch.StartNew();
        host.Step(frames);
        wall.Stop();
        double simulated = frames * host.FrameDelta;
        Console.WriteLine(Inv($"headless test course: {simulated:F0} simulated s in {wall.Elapsed.TotalSeconds:F2} wall s = {simulated / wall.Elapsed.TotalSeconds:F0} simulated s per wall s"));
    }

    /// <summary>Warms both up, then times them in alternating rounds so that machine noise falls on both alike; gives the medians.</summary>
    static (double Bare, double Layer) Interleaved(Action bare, Action layer, int steps, int rounds)
    {
        for (int i = 0; i < Warmup; i++) { bare(); layer(); }
        var bareTimes = new List<double>();
        var layerTimes = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            Measure(bare, steps, bareTimes);
            Measure(layer, steps, layerTimes);
        }
        return (Median(bareTimes), Median(layerTimes));
    }

    static void Measure(Action step, int count, List<double> into)
    {
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            step();
            into.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    static void Print(string what, double medianMs, int samples) =>
        Console.WriteLine(Inv($"{what}: median {medianMs:F3} ms per step ({samples} steps)"));

    static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    static int Arg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) && v > 0 ? v : fallback;
    }
}
