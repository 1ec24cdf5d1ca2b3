using System.Diagnostics;
using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;

namespace Quorvale.Bench;

/// <summary>
/// The developer course with its 30 characters, headless: simulated seconds per wall second (goal 200), with the
/// deaths, pushes and arrivals of the run so that a broken course shows.
/// Usage: players [simulated seconds, default 120]
/// </summary>
public static class PlayersBench
{
    sealed class Tally : Component
    {
        public int Deaths, Pushes, Arrivals;
    }

    public static int Run(string[] args)
    {
        float seconds = args.Length > 0 && float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 120f;
        var host = new HeadlessHost(frameDelta: 0.02f);
        // The game's state lives in the context's world; set-up outside a frame enters it.
        using var world = GameWorld.Of(host.Context).Enter();
        DevCourse.Register(host.Context);
        host.Context.Scenes.LoadNow(DevCourse.SceneName);
        var tally = host.Scene.CreateObject("Tally").AddComponent<Tally>();
        EventManager.Ins.Subscribe(GameManagerEvents.PLAYER_DIE, tally, _ => tally.Deaths++);
        EventManager.Ins.Subscribe(GameManagerEvents.HIT_PLAYER_PUSH, tally, _ => tally.Pushes++);
        EventManager.Ins.Subscribe(GameManagerEvents.PLAYER_REACH, tally, _ => tally.Arrivals++);

        host.Step(50);
        // Compiled ahead (a game can do it in the background at start-up with Precompiler.RunInBackground): the first
        // death or finish of the run would otherwise time the compiler instead of the course.
        Precompiler.Run([typeof(EngineContext).Assembly, typeof(PlayerCore).Assembly, typeof(Jitter2.World).Assembly]);
        int frames = (int)MathF.Round(seconds / host.FrameDelta);
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        int gen0 = GC.CollectionCount(0);
        long jitted = System.Runtime.JitInfo.GetCompiledMethodCount();
        var clock = Stopwatch.StartNew();
        host.Step(frames);
        clock.Stop();
        double allocatedPerFrame = (GC.GetTotalAllocatedBytes(precise: true) - allocated) / (double)frames;
        gen0 = GC.CollectionCount(0) - gen0;
        jitted = System.Runtime.JitInfo.GetCompiledMethodCount() - jitted;

        double simulated = frames * (double)host.FrameDelta;
        double rate = simulated / clock.Elapsed.TotalSeconds;
        int characters = host.Context.FindObjectsOfType<PlayerCore>().Count();
        Console.WriteLine($"players: {characters} characters, {simulated:0} s simulated in {clock.Elapsed.TotalSeconds:0.00} s wall");
        Console.WriteLine($"players: {rate:0} simulated s per wall s (goal 200) {(rate >= 200 ? "MET" : "NOT MET")}");
        Console.WriteLine($"players: {allocatedPerFrame:0} bytes allocated per frame, {gen0} gen0 collections, {jitted} methods compiled while timed");
        Console.WriteLine($"players: {tally.Deaths} deaths, {tally.Pushes} push hits, {tally.Arrivals} arrivals");
        return 0;
    }
}
