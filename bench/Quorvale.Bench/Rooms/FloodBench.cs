/*
 * Measures whether real clients still get into a room while many silent connections are open. Run
 * starts a server in this process, lets an owner create the room, then drives everything from one
 * loop on one thread: it opens connections, starts the early and late clients, polls each manager
 * and takes samples. Nothing progresses between passes on the client side, so whatever is added to
 * the loop delays all of them. The Honest clients record their own timings through the Watch
 * callbacks, and Run prints their Outcome before disposing them.
 */
using System.Diagnostics;
using System.Net;
using LiteNetLib;
using Quorvale.Rooms;
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Server;

namespace Quorvale.Bench.Rooms;

/// <summary>
/// A flood of connections that never say hello, against the room server on 127.0.0.1, while an honest client
/// joins a room halfway through and another joins after the flood has had time to settle. The silent connections
/// run in the library's manual mode, so a thousand of them cost no threads.
/// </summary>
internal static class FloodBench
{
    private const string ConnectionKey = "quorvale-rooms";
    /// <summary>
    /// Must stay longer than the last of the Marks and than the 3 s after which the late client
    /// starts. Otherwise samples go missing and late is still null when its outcome is printed.
    /// </summary>
    private static readonly TimeSpan Hold = TimeSpan.FromSeconds(10);
    /// <summary>When the open silent connections are counted, in seconds from the flood's start.</summary>
    private static readonly double[] Marks = [1, 3, 6, 9.5];

    public static void Run(int silentCount)
    {
        // Port 0 lets the system pick a free port, which is read back from host.Port.
        using var host = RoomServerHost.Start(IPAddress.Loopback, 0, new QuietRoomLog());
        var address = $"127.0.0.1:{host.Port}";
        // The room has to exist before the flood starts, because the early and late clients join
        // it by name.
        var owner = new Honest(address, "owner");
        owner.Until(() => owner.Client.State == ClientState.ConnectedToMaster);
        owner.Client.CreateRoom("flood", new RoomOptions { MaxPlayers = 8 });
        owner.Until(() => owner.Client.InRoom);

        var silent = new List<NetManager>();
        var clock = Stopwatch.StartNew();
        var samples = new List<string>();
        Honest? early = null, late = null;
        var last = clock.Elapsed;
        while (clock.Elapsed < Hold)
        {
            // A thousand connections over the first second.
            var due = Math.Min(silentCount, (int)(clock.Elapsed.TotalSeconds * silentCount) + 1);
            while (silent.Count < due) silent.Add(Connect(host.Port));
            // With 1000 silent connections this is about half a second in, while the rest are
            // still arriving.
            if (early is null && silent.Count >= silentCount / 2) early = new Honest(address, "early", join: "flood");
            if (late is null && clock.Elapsed > TimeSpan.FromSeconds(3)) late = new Honest(address, "late", join: "flood");
            var now = clock.Elapsed;
            foreach (var manager in silent)
            {
                // In manual mode the library has no thread of its own, so events and timers
                // advance only through these two calls. The real time since the last pass is
                // handed over to keep its timeouts true.
                manager.PollEvents();
                manager.ManualUpdate((float)(now - last).TotalMilliseconds);
            }
            last = now;
            // The owner needs servicing too, both to stay connected and to keep the member count
            // printed at the end current.
            owner.Client.Service();
            early?.Step();
            late?.Step();
            // The number of samples taken is also the index of the next mark: after the first
            // sample the loop waits for 3 s. One pass takes at most one sample.
            if (samples.Count < Marks.Length && now.TotalSeconds >= Marks[samples.Count])
                samples.Add($"{Marks[samples.Count]:F1} s: {silent.Count(m => m.FirstPeer?.ConnectionState == ConnectionState.Connected)} of {silent.Count} silent connections open");
            Thread.Sleep(1);
        }

        Console.WriteLine($"flood: {silentCount} silent connections over 1 s on 127.0.0.1, held for {Hold.TotalSeconds:F0} s");
        foreach (var sample in samples) Console.WriteLine("  " + sample);
        Console.WriteLine($"  honest client during the flood: {early!.Outcome}");
        Console.WriteLine($"  honest client 3 s in:           {late!.Outcome}");
        Console.WriteLine($"  room members at the end:        {owner.Client.CurrentRoom?.PlayerCount}");
        foreach (var manager in silent) manager.Stop();
        owner.Client.Dispose();
        early.Client.Dispose();
        late.Client.Dispose();
    }

    /// <summary>
    /// A manager per connection gives each its own socket and local port. It only asks to connect
    /// and sends no message of the room protocol afterwards.
    /// </summary>
    private static NetManager Connect(int port)
    {
        var manager = new NetManager(new EventBasedNetListener()) { IPv6Enabled = false, AutoRecycle = true };
        manager.StartInManualMode(0);
        manager.Connect("127.0.0.1", port, ConnectionKey);
        return manager;
    }

    /// <summary>A real client that connects, joins a room when told to, and notes how long each step took.</summary>
    private sealed class Honest
    {
        /// <summary>
        /// Starts with the object, so both times include setting up the connection.
        /// </summary>
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private readonly string? _join;
        /// <summary>
        /// Milliseconds since construction; null while the step has not been reached.
        /// </summary>
        private double? _welcomed, _joined;
        private DisconnectCause? _refused;

        public Honest(string address, string userId, string? join = null)
        {
            _join = join;
            Client = new RoomClient(new Quorvale.Rooms.Transport.LiteNet.LiteNetClientTransport(), new QuietRoomLog());
            var watch = new Watch(this);
            // Registered before Connect, so no event of the connection can be missed.
            Client.AddCallbacks(watch);
            Client.Connect(new ConnectionProfile(address, "bench", "1", userId));
        }

        public RoomClient Client { get; }

        /// <summary>
        /// The first match wins, so a disconnect is reported even if the client had been welcomed
        /// or had joined before.
        /// </summary>
        public string Outcome => _refused is { } cause ? $"refused ({cause}) after {_clock.Elapsed.TotalMilliseconds:F0} ms"
            : _joined is { } joined ? $"welcomed in {_welcomed:F1} ms, in the room in {joined:F1} ms"
            : _welcomed is { } welcomed ? $"welcomed in {welcomed:F1} ms, not in the room yet" : "still waiting";

        public void Step() => Client.Service();

        /// <summary>
        /// Services the client itself while waiting, since nothing else does so before the main
        /// loop. Gives up with an exception after 10 s.
        /// </summary>
        public void Until(Func<bool> done)
        {
            var clock = Stopwatch.StartNew();
            while (!done())
            {
                if (clock.Elapsed > TimeSpan.FromSeconds(10)) throw new TimeoutException("the flood bench's client stalled");
                Client.Service();
                Thread.Sleep(1);
            }
        }

        private sealed class Watch(Honest owner) : IRoomCallbacks
        {
            public void OnConnectedToMaster()
            {
                // A repeated call keeps the first time and does not ask for the room again.
                if (owner._welcomed is not null) return;
                owner._welcomed = owner._clock.Elapsed.TotalMilliseconds;
                if (owner._join is { } room) owner.Client.JoinRoom(room);
            }

            public void OnJoinedRoom() => owner._joined = owner._clock.Elapsed.TotalMilliseconds;

            /// <summary>
            /// Keeps the first cause if more than one is reported.
            /// </summary>
            public void OnDisconnected(DisconnectCause cause) => owner._refused ??= cause;
        }
    }
}
