using System.Globalization;

namespace Quorvale.Bench.Backend;

/// <summary>
/// The standalone backend on one core over real HTTP on loopback, with 1,000 players in its database: requests per
/// second and median latency of mget and of signed cloud writes (mset), against the goal of 5,000 writes per second.
/// Options: --seconds N per phase (default 5), --requests N per phase (default 200000), --workers N (default 32).
/// </summary>
public static class BackendBench
{
    private const int Players = 1000;
    private const double WriteGoal = 5000;

    public static int Run(string[] args)
    {
        double seconds = Option(args, "--seconds", 5);
        int maxRequests = (int)Option(args, "--requests", 200_000);
        int workers = (int)Option(args, "--workers", 32);
        var phase = TimeSpan.FromSeconds(seconds);

        using var backend = BackendProcess.Start();
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = workers, UseProxy = false })
        {
            BaseAddress = backend.BaseAddress,
            Timeout = TimeSpan.FromSeconds(30),
        };
        var ids = Enumerable.Range(0, Players).Select(CloudWriteBodies.PlayerId).ToArray();
        var seed = ids.Select((id, i) => CloudWriteBodies.Mset(id,
            [("userData", CloudWriteBodies.Profile(i, 0)), ("rankStageScore", (i % 50).ToString(CultureInfo.InvariantCulture)), ("name", "P" + id), ("avatar", "")],
            backend.SigningKey)).ToArray();
        // Every write is a new profile: a write repeated whole is answered without touching the database.
        IReadOnlyList<byte[]> Writes(int phase) => new SignedWrites(ids, backend.SigningKey, maxRequests, phase);
        var reads = ids.Select(CloudWriteBodies.Mget).ToArray();
        Func<int, string> keyOf = i => CloudWriteBodies.Key(i % Players);

        var logins = LoadRun.Run(http, backend, "/user/game/data/getSid", ids.Select(CloudWriteBodies.Sid).ToArray(), workers, Players, TimeSpan.FromMinutes(1), keyOf);
        var seeded = LoadRun.Run(http, backend, "/user/game/data/mset", seed, workers, Players, TimeSpan.FromMinutes(1), keyOf);
        if (logins.Failures > 0 || seeded.Requests != Players || seeded.Failures > 0)
        {
            Console.Error.WriteLine($"backend: seeding {Players} players failed ({seeded.Requests} sent, {seeded.Failures} refused)");
            return 1;
        }
        // Warm-up: JIT and connection set-up stay out of the figures.
        LoadRun.Run(http, backend, "/user/game/data/mget", reads, workers, maxRequests, TimeSpan.FromSeconds(3));
        LoadRun.Run(http, backend, "/user/game/data/mset", Writes(1), workers, maxRequests, TimeSpan.FromSeconds(3), keyOf);

        var mget = LoadRun.Run(http, backend, "/user/game/data/mget", reads, workers, maxRequests, phase);
        var mset = LoadRun.Run(http, backend, "/user/game/data/mset", Writes(2), workers, maxRequests, phase, keyOf);
        var mgetAlone = LoadRun.Run(http, backend, "/user/game/data/mget", reads, 1, maxRequests, TimeSpan.FromSeconds(Math.Min(2, seconds)));
        var msetAlone = LoadRun.Run(http, backend, "/user/game/data/mset", Writes(3), 1, maxRequests, TimeSpan.FromSeconds(Math.Min(2, seconds)), keyOf);

        Console.WriteLine($"backend on {(backend.Core is { } core ? $"one core (taskset -c {core})" : "all cores (taskset not found)")}, {Players} players, {workers} parallel clients:");
        Print("mget", mget, mgetAlone);
        Print("mset", mset, msetAlone);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "signed cloud writes: {0:0} per second measured, {1:0} per second of backend CPU (goal {2:0}) {3}",
            mset.PerSecond, mset.PerCpuSecond, WriteGoal, mset.PerSecond >= WriteGoal ? "MET" : "NOT MET"));
        return 0;
    }

    // CPU per request tells what one core can do even when other programs share it; the measured rate is the verdict.
    private static void Print(string path, LoadRun.Result loaded, LoadRun.Result alone) =>
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  {0}: {1,7:0} requests/s, median {2:0.000} ms under load; median {3:0.000} ms one at a time; backend CPU {4:0} us per request; {5} requests, {6} refused",
            path, loaded.PerSecond, loaded.MedianMs, alone.MedianMs, loaded.ServerCpu.TotalMicroseconds / Math.Max(1, loaded.Requests),
            loaded.Requests, loaded.Failures + alone.Failures));

    private static double Option(string[] args, string name, double fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && double.TryParse(args[at + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && v > 0
            ? v : fallback;
    }
}
