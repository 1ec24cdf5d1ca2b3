using System.Buffers.Binary;
using System.Diagnostics;
using LiteNetLib;
using Quorvale.Rooms;
using Quorvale.Rooms.Protocol;
using Quorvale.Rooms.Protocol.Messages;

namespace Quorvale.Bench.Rooms;

/// <summary>
/// One streaming peer of the load, in the library's manual mode so that a thousand of them need no threads: it joins
/// its room (through the room protocol, or by a room number in every datagram for the bare relay) and sends its
/// character's snapshot at the game's rate. Every snapshot carries its send time, so receivers measure one-way delay.
/// </summary>
internal sealed class LoadClient
{
    public const int SnapshotBytes = 48;
    public const int RateHz = 15;
    private const string RoomKey = "quorvale-rooms";

    private readonly NetManager _manager;
    private readonly LoadStats _stats;
    private readonly bool _bare;
    private readonly int _room, _seat;
    private readonly PacketWriter _writer = new();
    private readonly byte[] _payload = new byte[SnapshotBytes];
    private NetPeer? _peer;
    private int _actor;
    private long _nextSend;
    private long _nextJoin;
    private long _connectAt;
    private readonly int _port;

    /// <summary>The client dials at <paramref name="connectAt"/> (a timestamp), so a load ramps up as players would arrive.</summary>
    public LoadClient(bool bare, int room, int seat, int port, long connectAt, LoadStats stats)
    {
        (_bare, _room, _seat, _port, _connectAt, _stats) = (bare, room, seat, port, connectAt, stats);
        var listener = new EventBasedNetListener();
        listener.PeerConnectedEvent += OnConnected;
        listener.NetworkReceiveEvent += (_, reader, _, _) => OnReceive(reader.GetRemainingBytesSpan());
        _manager = new NetManager(listener)
        {
            IPv6Enabled = false, AutoRecycle = true, EnableStatistics = true, DisconnectTimeout = 30_000,
            ChannelsCount = bare ? (byte)1 : (byte)3,
        };
        _manager.StartInManualMode(0);
    }

    /// <summary>In its room and sending.</summary>
    public bool Streaming { get; private set; }
    public int Room => _room;
    /// <summary>Snapshots sent inside the measuring window.</summary>
    public long Sent { get; private set; }
    public long DatagramsReceived => _manager.Statistics.PacketsReceived;

    public void Step(float elapsedMs, long now)
    {
        if (_connectAt != 0 && now >= _connectAt)
        {
            _connectAt = 0;
            _manager.Connect("127.0.0.1", _port, _bare ? "" : RoomKey);
        }
        _manager.PollEvents();
        if (_peer is not null && !Streaming && !_bare && _actor == 0 && _nextJoin != 0 && now >= _nextJoin) Join();
        if (Streaming && now >= _nextSend) SendSnapshot(now);
        _manager.ManualUpdate(elapsedMs);
    }

    public void Stop() => _manager.Stop();

    private void OnConnected(NetPeer peer)
    {
        _peer = peer;
        // Peers of a room start their 15 Hz cycles spread over the period, as players would.
        _nextSend = Stopwatch.GetTimestamp() + Random.Shared.NextInt64(Stopwatch.Frequency / RateHz);
        if (_bare) Streaming = true;
        else Send(RoomChannel.RoomControl, new HelloMessage(ProtocolLimits.Version, "bench", "1", $"load-{_room}-{_seat}"));
    }

    private void Join()
    {
        _nextJoin = 0;
        var setup = new PlayerSetup("", []);
        var name = $"load-{_room}";
        Send(RoomChannel.RoomControl, _seat == 0
            ? new CreateRoomMessage(name, new RoomOptions { MaxPlayers = 30 }, setup)
            : new JoinRoomMessage(name, setup));
    }

    private void SendSnapshot(long now)
    {
        _nextSend += Stopwatch.Frequency / RateHz;
        var counting = _stats.InWindow(now);
        BinaryPrimitives.WriteInt64LittleEndian(_payload, now);
        if (_bare)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(_payload.AsSpan(8), (ushort)_room);
            _peer!.Send(_payload, 0, DeliveryMethod.Sequenced);
        }
        else Send(RoomChannel.Snapshots, new SnapshotBatchMessage([new SnapshotEntry(_actor * ProtocolLimits.ViewIdsPerActor + 1, _payload)]));
        if (counting) Sent++;
    }

    private void OnReceive(ReadOnlySpan<byte> packet)
    {
        if (_bare)
        {
            Received(packet);
            return;
        }
        switch (MessageCodec.DecodeServerMessage(packet))
        {
            case WelcomeMessage: _nextJoin = _seat == 0 ? 1 : Stopwatch.GetTimestamp() + Stopwatch.Frequency / 2; break;
            case JoinedMessage joined:
                _actor = joined.LocalActor;
                Streaming = true;
                break;
            case OperationFailedMessage: _nextJoin = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 5; break;
            case SnapshotRelayMessage relay:
                foreach (var group in relay.Groups)
                    foreach (var entry in group.Entries) Received(entry.Payload);
                break;
        }
    }

    private void Received(ReadOnlySpan<byte> payload) => _stats.Received(BinaryPrimitives.ReadInt64LittleEndian(payload), Stopwatch.GetTimestamp());

    private void Send(RoomChannel channel, IMessage message) =>
        _peer?.Send(MessageCodec.Encode(_writer, message), (byte)channel, channel == RoomChannel.Snapshots ? DeliveryMethod.Sequenced : DeliveryMethod.ReliableOrdered);
}
