/*
 * Times two loops on one machine and subtracts one from the other to estimate what a relay hop
 * costs. Each half builds its own server and clients, waits until they are connected, and hands
 * one round trip to Measure, which times it repeatedly and returns the median in milliseconds.
 * Nothing pumps the clients in the background: the measuring thread polls them inside the
 * conditions it passes to Spin, so a wait that omitted the polling would see no progress and end
 * in a timeout.
 */
using System.Diagnostics;
using System.Net;
using LiteNetLib;
using Quorvale.Rooms;
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Server;
using Quorvale.Rooms.Transport.LiteNet;

namespace Quorvale.Bench.Rooms;

/// <summary>
/// Median round trips on 127.0.0.1: a bare LiteNetLib echo against a remote call relayed through the room server to
/// another client and answered back (two relays). Both servers poll the same way (1 ms sleeps).
/// </summary>
internal static class LoopbackLatencyBench
{
    public static void Run(int samples)
    {
        // The halves run one after the other, so neither competes with the other for the
        // processor.
        var bare = BareEcho(samples);
        var relay = ThroughRoomServer(samples);
        Console.WriteLine($"loopback round trips, median of {samples}:");
        Console.WriteLine($"  bare LiteNetLib echo:           {bare:F3} ms");
        Console.WriteLine($"  call relayed A->B->A:           {relay:F3} ms (ratio to two bare echoes {relay / (2 * bare):F2})");
        // A relayed call and its answer cross the server twice, so two bare echoes are the
        // baseline and the rest is split over two hops. With bare 2 ms and relay 5 ms, the ratio
        // is 5 / 4 = 1.25 and one hop adds (5 - 4) / 2 = 0.5 ms.
        Console.WriteLine($"  added by one relay hop:         {(relay - 2 * bare) / 2:F3} ms (goal < 1 ms)");
    }

    private static double BareEcho(int samples)
    {
        var serverListener = new EventBasedNetListener();
        var server = new NetManager(serverListener) { IPv6Enabled = false };
        serverListener.ConnectionRequestEvent += r => r.Accept();
        serverListener.NetworkReceiveEvent += (peer, reader, channel, method) =>
        {
            peer.Send(reader.GetRemainingBytesSpan(), method);
            // Wakes the library's update thread to send the queued echo now; otherwise its update
            // interval would be part of the measured time.
            server.TriggerUpdate();
        };
        // Port 0 lets the system pick a free port, which is why the client reads LocalPort only
        // after this call.
        server.Start(IPAddress.Loopback, IPAddress.IPv6Any, 0);
        using var stop = new CancellationTokenSource();
        var thread = new Thread(() => { while (!stop.IsCancellationRequested) { server.PollEvents(); Thread.Sleep(1); } });
        thread.Start();

        var clientListener = new EventBasedNetListener();
        var client = new NetManager(clientListener) { IPv6Enabled = false };
        var received = 0;
        // Raised from client.PollEvents on the measuring thread, so the plain counter needs no
        // lock.
        clientListener.NetworkReceiveEvent += (_, _, _, _) => received++;
        client.Start();
        var peer = client.Connect("127.0.0.1", server.LocalPort, "");
        Spin(() => { client.PollEvents(); return peer.ConnectionState == ConnectionState.Connected; });

        var times = Measure(samples, () =>
        {
            var before = received;
            peer.Send([1, 2, 3, 4, 5, 6, 7, 8], DeliveryMethod.ReliableOrdered);
            client.TriggerUpdate();
            Spin(() => { client.PollEvents(); return received > before; });
        });
        client.Stop();
        stop.Cancel();
        // The polling thread must have ended before the server stops and the token source is
        // disposed, since its loop uses both.
        thread.Join();
        server.Stop();
        return times;
    }

    private static double ThroughRoomServer(int samples)
    {
        using var host = RoomServerHost.Start(IPAddress.Loopback, 0, new QuietRoomLog());
        var a = new RoomClient(new LiteNetClientTransport(), new QuietRoomLog());
        var b = new RoomClient(new LiteNetClientTransport(), new QuietRoomLog());
        var answers = new Answers(b);
        b.AddCallbacks(answers);
        var back = new Answers(null);
        a.AddCallbacks(back);
        var profile = new ConnectionProfile($"127.0.0.1:{host.Port}", "bench", "1");
        a.Connect(profile);
        b.Connect(profile);
        // Both clients are serviced in every wait, whichever one is being waited for, because a
        // call needs B to receive and answer it.
        Spin(() => Service(a, b) && a.State == ClientState.ConnectedToMaster && b.State == ClientState.ConnectedToMaster);
        a.CreateRoom("bench", new RoomOptions());
        Spin(() => Service(a, b) && a.InRoom);
        b.JoinRoom("bench");
        // Waits for A's own view to show two players as well; a call sent earlier could find
        // nobody to answer it.
        Spin(() => Service(a, b) && a.CurrentRoom!.PlayerCount == 2 && b.InRoom);

        var relay = Measure(samples, () =>
        {
            // Taken before the call is sent, so only an answer arriving afterwards ends the wait.
            var before = back.Count;
            a.SendRemoteCall(0, "RPC_Ping", RemoteCallTarget.Others);
            Spin(() => Service(a, b) && back.Count > before);
        });
        a.Dispose();
        b.Dispose();
        return relay;
    }

    /// <summary>
    /// The constant true lets the call stand first in a &amp;&amp; condition, so the clients
    /// advance before their state is tested.
    /// </summary>
    private static bool Service(params RoomClient[] clients)
    {
        foreach (var client in clients) client.Service();
        return true;
    }

    /// <summary>
    /// Needs at least one sample, because Median indexes into the list.
    /// </summary>
    private static double Measure(int samples, Action roundTrip)
    {
        var times = new List<double>(samples);
        for (var i = 0; i < samples; i++)
        {
            var clock = Stopwatch.StartNew();
            roundTrip();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        return Median(times);
    }

    /// <summary>
    /// Sorts the caller's list in place. An even count yields the upper of the two middle values:
    /// 100 samples give index 50, the 51st smallest.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>
    /// Tests the condition before any pause and spins instead of sleeping, so a sleep's granularity
    /// stays out of the timings. The ten second limit applies to each wait, not to the whole bench.
    /// </summary>
    private static void Spin(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10)) throw new TimeoutException("loopback bench stalled");
            Thread.SpinWait(50);
        }
    }

    /// <summary>B answers every call; A counts the answers.</summary>
    private sealed class Answers(RoomClient? replier) : IRoomCallbacks
    {
        public int Count { get; private set; }

        public void OnRemoteCall(RemoteCall call)
        {
            Count++;
            // Only B has a replier. If A answered too, each answer would set off another and the
            // calls would never end.
            replier?.SendRemoteCall(0, "RPC_Pong", RemoteCallTarget.Others);
        }
    }

}
