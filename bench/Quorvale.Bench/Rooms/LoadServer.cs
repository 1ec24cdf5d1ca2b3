using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using LiteNetLib;
using Quorvale.Rooms.Server;

namespace Quorvale.Bench.Rooms;

/// <summary>
/// The servers of the load, each in a process of its own so that its CPU time is its alone: the room server with
/// caps set for the load, or a bare LiteNetLib relay that forwards every datagram to the rest of its room and
/// flushes once per poll pass. Both poll with 1 ms sleeps and end when their standard input closes.
/// </summary>
internal static class LoadServer
{
    public static int Serve(string kind)
    {
        if (kind == "rooms")
        {
            var settings = new RoomServerSettings { MaxConnections = 1024, MaxConnectionsPerAddress = 1024 };
            using var host = RoomServerHost.Start(IPAddress.Loopback, 0, new QuietRoomLog(), settings);
            Console.WriteLine($"port {host.Port}");
            while (Console.In.ReadLine() is not null) { }
            return 0;
        }
        return ServeBare();
    }

    /// <summary>
    /// Starts a server process confined to one core (the last one) and niced ahead of the machine's other work, so
    /// that "one core" is literal and other load on a shared machine does not starve it.
    /// </summary>
    public static Process Start(string kind, out int port)
    {
        var self = Environment.ProcessPath!;
        string[] command = Path.GetFileNameWithoutExtension(self) == "dotnet"
            ? [self, typeof(LoadServer).Assembly.Location, "rooms", "serve", kind]
            : [self, "rooms", "serve", kind];
        var start = new ProcessStartInfo("taskset", ["-c", (Environment.ProcessorCount - 1).ToString(CultureInfo.InvariantCulture), "nice", "-n", "-5", .. command]);
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        var process = Process.Start(start)!;
        var line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException($"the {kind} server did not start");
        port = int.Parse(line["port ".Length..], CultureInfo.InvariantCulture);
        return process;
    }

    /// <summary>User and kernel CPU seconds the process has used so far.</summary>
    public static (double User, double Kernel) CpuSeconds(Process process)
    {
        var stat = File.ReadAllText($"/proc/{process.Id}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        const double ticks = 100;
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) / ticks, long.Parse(fields[12], CultureInfo.InvariantCulture) / ticks);
    }

    private static int ServeBare()
    {
        var listener = new EventBasedNetListener();
        var server = new NetManager(listener) { IPv6Enabled = false, AutoRecycle = true, DisconnectTimeout = 30_000 };
        var rooms = new Dictionary<int, List<NetPeer>>();
        var seated = new HashSet<NetPeer>();
        listener.ConnectionRequestEvent += request => request.Accept();
        listener.NetworkReceiveEvent += (peer, reader, channel, _) =>
        {
            var data = reader.GetRemainingBytesSpan();
            var room = BinaryPrimitives.ReadUInt16LittleEndian(data[8..]);
            if (seated.Add(peer))
            {
                if (!rooms.TryGetValue(room, out var list)) rooms[room] = list = [];
                list.Add(peer);
            }
            foreach (var other in rooms[room])
                if (other != peer) other.Send(data, channel, DeliveryMethod.Sequenced);
        };
        server.Start(IPAddress.Loopback, IPAddress.IPv6Any, 0);
        Console.WriteLine($"port {server.LocalPort}");
        var stop = false;
        new Thread(() =>
        {
            while (Console.In.ReadLine() is not null) { }
            stop = true;
        }) { IsBackground = true }.Start();
        while (!Volatile.Read(ref stop))
        {
            server.PollEvents();
            server.TriggerUpdate();
            Thread.Sleep(1);
        }
        server.Stop();
        return 0;
    }
}
