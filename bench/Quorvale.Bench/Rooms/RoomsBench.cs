namespace Quorvale.Bench.Rooms;

/// <summary>
/// Room service figures: relay throughput of one core, bandwidth per client, loopback latency. Pass "quick" for a
/// short run; "load" runs only the full-rooms load, "flood" only a thousand silent connections against honest clients.
/// </summary>
public static class RoomsBench
{
    public static void Run(string[] args)
    {
        if (args is ["serve", var kind]) Environment.Exit(LoadServer.Serve(kind));
        if (args.Contains("load"))
        {
            LoadBench.Run(seconds: args.Contains("quick") ? 5 : 20);
            return;
        }
        if (args.Contains("flood"))
        {
            FloodBench.Run(silentCount: 1000);
            return;
        }
        var quick = args.Contains("quick");
        CoreRelayBench.Run(simulatedSeconds: quick ? 5 : 60);
        LoopbackLatencyBench.Run(samples: quick ? 100 : 1000);
        LoadBench.Run(seconds: quick ? 5 : 20);
    }
}
