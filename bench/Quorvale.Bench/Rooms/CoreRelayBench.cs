using System.Diagnostics;
using Quorvale.Rooms;
using Quorvale.Rooms.Protocol;
using Quorvale.Rooms.Protocol.Messages;
using Quorvale.Rooms.Server;

namespace Quorvale.Bench.Rooms;

/// <summary>
/// One server core, no sockets: rooms of four players whose 30 characters (the master's 27 bots and each player's
/// own) stream at 15 Hz, plus a few remote calls per tick. Measures how much faster than real time one core keeps up.
/// </summary>
internal static class CoreRelayBench
{
    public const int Rooms = 32;
    public const int PlayersPerRoom = 4;
    public const int Characters = 30;
    public const int TickHz = 15;
    /// <summary>Position, rotation, velocity, four animation parameters and a timestamp.</summary>
    public const int SnapshotBytes = 12 + 16 + 12 + 4 + 4;

    public static void Run(int simulatedSeconds)
    {
        var sink = new CountingSink();
        var core = new RoomServerCore(sink, new QuietRoomLog(), new RoomServerSettings { MessagesPerSecond = 1e9, MessageBurst = 1_000_000 });
        var uploads = Populate(core);
        var writer = new PacketWriter();
        var call = MessageCodec.Encode(writer, new SendRemoteCallMessage(1, "RPC_SetTimeText", "KnockoutGame", ["01:23", false])).ToArray();

        sink.Reset();
        var ticks = simulatedSeconds * TickHz;
        var clock = Stopwatch.StartNew();
        // Uploads arrive spread over the tick; the server relays what one 1 ms flush holds.
        var perPass = Math.Max(1, uploads.Count * TickHz / 1000);
        var inPass = 0;
        for (var tick = 0; tick < ticks; tick++)
            foreach (var (peer, packet, isMaster) in uploads)
            {
                core.OnPacket(peer, packet);
                if (isMaster) core.OnPacket(peer, call);
                if (++inPass < perPass) continue;
                core.OnFlush();
                inPass = 0;
            }
        var wall = clock.Elapsed.TotalSeconds;

        var inbound = (long)ticks * (uploads.Count + Rooms);
        var perClient = sink.BytesTo.Values.Average() / simulatedSeconds;
        var datagramsPerClient = sink.PacketsTo.Values.Average() / simulatedSeconds;
        Console.WriteLine($"core relay: {Rooms} rooms x {Characters} synced characters at {TickHz} Hz, {simulatedSeconds} simulated s in {wall:F3} wall s");
        Console.WriteLine($"  real-time factor on one core: {simulatedSeconds / wall:F1}x (>= 1 means the goal load fits)");
        Console.WriteLine($"  requests handled per second: {inbound / wall:N0}; messages relayed per second: {sink.Packets / wall:N0}");
        Console.WriteLine($"  download per client: {perClient:N0} B/s payload, {perClient + datagramsPerClient * DatagramOverhead:N0} B/s with headers ({datagramsPerClient:F0} datagrams/s)");
        Console.WriteLine($"  upload of the master (its 27 characters): {Characters - PlayersPerRoom + 1} x {SnapshotBytes + 6} B x {TickHz} Hz = {(Characters - PlayersPerRoom + 1) * (SnapshotBytes + 6) * TickHz:N0} B/s payload");
    }

    /// <summary>Creates the rooms through the real requests and returns each player's per-tick snapshot packet.</summary>
    /// <summary>IPv4 and UDP headers plus the library's own header, per datagram.</summary>
    private const int DatagramOverhead = 20 + 8 + 4;
    /// <summary>The client splits batches to stay within one datagram; so does this load.</summary>
    private const int EntriesPerBatch = 1000 / (SnapshotBytes + 6);

    private static List<(int Peer, byte[] Packet, bool IsMaster)> Populate(RoomServerCore core)
    {
        var writer = new PacketWriter();
        var uploads = new List<(int, byte[], bool)>();
        var setup = new PlayerSetup("bench", []);
        var payload = new byte[SnapshotBytes];
        var peerId = 0;
        for (var room = 0; room < Rooms; room++)
            for (var player = 0; player < PlayersPerRoom; player++)
            {
                var peer = ++peerId;
                core.OnPeerConnected(peer);
                core.OnPacket(peer, MessageCodec.Encode(writer, new HelloMessage(ProtocolLimits.Version, "quorvale", "1", $"u{peer}")));
                var name = $"Room {room}";
                core.OnPacket(peer, player == 0
                    ? MessageCodec.Encode(writer, new CreateRoomMessage(name, new RoomOptions { MaxPlayers = PlayersPerRoom }, setup))
                    : MessageCodec.Encode(writer, new JoinRoomMessage(name, setup)));
                var actor = player + 1;
                var owned = player == 0 ? Characters - PlayersPerRoom + 1 : 1;
                var entries = Enumerable.Range(1, owned)
                    .Select(i => new SnapshotEntry(actor * ProtocolLimits.ViewIdsPerActor + i, payload)).ToArray();
                foreach (var (batch, index) in entries.Chunk(EntriesPerBatch).Select((b, i) => (b, i)))
                    uploads.Add((peer, MessageCodec.Encode(writer, new SnapshotBatchMessage(batch)).ToArray(), player == 0 && index == 0));
            }
        return uploads;
    }

}
