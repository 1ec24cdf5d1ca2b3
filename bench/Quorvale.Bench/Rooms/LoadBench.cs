/*
 * Compares the server CPU, loss and delay of two relays under the same load. Run calls Measure for
 * one kind after the other; the two must not overlap, because the measuring window sits in static
 * fields of LoadStats. Measure starts the server process, spreads the clients over the driver
 * threads, waits for them to stream, opens and closes the window, and then shuts everything down
 * before it calculates. Each thread runs Drive over its own list of clients and its own LoadStats.
 */
using System.Diagnostics;

namespace Quorvale.Bench.Rooms;

/// <summary>
/// Full rooms streaming at the game's rate over 127.0.0.1: 32 rooms of 30 peers, each sending its character's
/// snapshot at 15 Hz, through a bare LiteNetLib relay and through the room server, one after the other in one run.
/// The clients run on a few threads of this process; each server runs in its own, whose CPU time is measured.
/// </summary>
internal static class LoadBench
{
    public const int Rooms = 32;
    public const int PeersPerRoom = 30;
    private const int Drivers = 8;

    public static void Run(int seconds)
    {
        Console.WriteLine($"room load: {Rooms} rooms x {PeersPerRoom} peers, one {LoadClient.SnapshotBytes} B snapshot each at {LoadClient.RateHz} Hz, {seconds} s measured; "
            + $"each server confined to core {Environment.ProcessorCount - 1}, clients on {Drivers} threads");
        foreach (var (kind, label) in new[] { ("bare", "bare LiteNetLib relay"), ("rooms", "room server") })
            Console.WriteLine($"  {label,-22} {Measure(kind, seconds)}");
    }

    private static string Measure(string kind, int seconds)
    {
        using var server = LoadServer.Start(kind, out var port);
        // One per thread, so the threads do not count into the same object; they are added up
        // after the threads have ended.
        var stats = Enumerable.Range(0, Drivers).Select(_ => new LoadStats()).ToArray();
        var clients = new List<LoadClient>[Drivers];
        for (var d = 0; d < Drivers; d++) clients[d] = [];
        using var stop = new CancellationTokenSource();
        // Only created here. They start once the lists are filled, as Drive loops over its list
        // and must not see it change.
        var threads = Enumerable.Range(0, Drivers).Select(d => new Thread(() => Drive(clients[d], stop.Token)) { Name = "load " + d }).ToArray();
        // Arrivals spread over three seconds.
        var first = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 10;
        // Client 31 is peer 1 of room 1 on thread 7, and client 480 of 960 starts 1.5 s after the
        // first.
        for (var i = 0; i < Rooms * PeersPerRoom; i++)
            clients[i % Drivers].Add(new LoadClient(kind == "bare", i / PeersPerRoom, i % PeersPerRoom, port,
                first + i * 3 * Stopwatch.Frequency / (Rooms * PeersPerRoom), stats[i % Drivers]));
        foreach (var thread in threads) thread.Start();

        var all = clients.SelectMany(c => c).ToList();
        var ready = Stopwatch.StartNew();
        while (all.Count(c => c.Streaming) < all.Count && ready.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(100);
        // Lets the load settle after the last arrivals. If some clients were not streaming within
        // 30 s, the measurement goes ahead without them.
        Thread.Sleep(2000);

        var datagramsBefore = all.Sum(c => c.DatagramsReceived);
        var cpuBefore = LoadServer.CpuSeconds(server);
        var wall = Stopwatch.StartNew();
        // The window is shared with running threads, hence the volatile writes. CPU time and
        // datagrams are read around it, so the figures cover nearly the same span.
        Volatile.Write(ref LoadStats.WindowStart, Stopwatch.GetTimestamp());
        Thread.Sleep(seconds * 1000);
        Volatile.Write(ref LoadStats.WindowEnd, Stopwatch.GetTimestamp());
        var cpuAfter = LoadServer.CpuSeconds(server);
        var elapsed = wall.Elapsed.TotalSeconds;
        var datagrams = all.Sum(c => c.DatagramsReceived) - datagramsBefore;
        // The clients keep running for another second, so that copies sent near the end of the
        // window can still arrive and are not taken for losses.
        Thread.Sleep(1000);
        stop.Cancel();
        // The threads must have ended before the clients are stopped from here, or a client could
        // be stepped and stopped at once.
        foreach (var thread in threads) thread.Join();
        foreach (var client in all) client.Stop();
        server.StandardInput.Close();
        if (!server.WaitForExit(10_000)) server.Kill();
        (LoadStats.WindowStart, LoadStats.WindowEnd) = (long.MaxValue, long.MaxValue);

        var streaming = all.Where(c => c.Streaming).ToList();
        var inRoom = streaming.GroupBy(c => c.Room).ToDictionary(g => g.Key, g => g.Count());
        // Each snapshot should reach the other streaming peers of its room: with 30 of them, one
        // sent means 29 copies. Peers that never streamed are left out on both sides.
        var expected = streaming.Sum(c => c.Sent * (inRoom[c.Room] - 1));
        var copies = stats.Sum(s => s.Copies);
        var (user, kernel) = (cpuAfter.User - cpuBefore.User, cpuAfter.Kernel - cpuBefore.Kernel);
        // CPU seconds over wall seconds: 5 s used in 10 s is 50 % of a core. Math.Max avoids
        // dividing by zero when nothing was sent.
        return $"{streaming.Count} peers, server CPU {100 * (user + kernel) / elapsed:F0} % of a core (user {100 * user / elapsed:F0}, kernel {100 * kernel / elapsed:F0}), "
            + $"loss {100.0 * (expected - copies) / Math.Max(1, expected):F2} %, one-way p50 {LoadStats.Percentile(stats, 0.5):F1} ms p99 {LoadStats.Percentile(stats, 0.99):F1} ms, "
            + $"{datagrams / elapsed / all.Count:F0} datagrams/s per peer";
    }

    /// <summary>
    /// Passes on the time measured since the last round, because the sleep and the work of a round
    /// can take longer than 1 ms.
    /// </summary>
    private static void Drive(List<LoadClient> clients, CancellationToken stop)
    {
        var last = Stopwatch.GetTimestamp();
        while (!stop.IsCancellationRequested)
        {
            var now = Stopwatch.GetTimestamp();
            var elapsedMs = (float)Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
            foreach (var client in clients) client.Step(elapsedMs, now);
            Thread.Sleep(1);
        }
    }
}
