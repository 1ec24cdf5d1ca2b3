using System.Diagnostics;
using System.Net;
using LiteNetLib;
using Quorvale.Rooms.Protocol;

namespace Quorvale.Rooms.Transport.LiteNet;

/// <summary>UDP server transport. Events are raised only inside <see cref="Poll"/>, on the polling thread.</summary>
public sealed class LiteNetServerTransport : IServerTransport
{
    private readonly EventBasedNetListener _listener = new();
    private readonly NetManager _manager;
    private readonly Dictionary<int, NetPeer> _peers = [];
    private readonly Dictionary<NetPeer, IPAddress> _admitted = [];
    private readonly ConnectionGate _gate;
    private IServerTransportHandler? _handler;
    private bool _sent;
    private long _lastFlush;

    /// <summary>What one peer adds to the library's update, roughly; it bounds how often a busy server wakes it.</summary>
    public static readonly TimeSpan PerPeerFlushSpacing = TimeSpan.FromMicroseconds(10);
    public static readonly TimeSpan MaxFlushSpacing = TimeSpan.FromMilliseconds(10);

    public LiteNetServerTransport(IPAddress bind, int port, ConnectionGate? gate = null)
    {
        _gate = gate ?? new ConnectionGate(512, 16);
        _manager = LiteNetChannels.CreateManager(_listener);
        // Sends wake the library when they are due; its own timer is only for pings, time-outs and resends.
        _manager.UpdateTime = 50;
        _listener.ConnectionRequestEvent += request =>
        {
            var address = request.RemoteEndPoint.Address;
            if (!_gate.TryAdmit(address))
            {
                // Forced, so a flood of refused requests leaves nothing lingering behind.
                request.RejectForce(RefusedFull);
                return;
            }
            if (request.AcceptIfKey(LiteNetChannels.ConnectionKey) is { } accepted) _admitted[accepted] = address;
            else _gate.Release(address);
        };
        _listener.PeerConnectedEvent += peer =>
        {
            _peers[peer.Id] = peer;
            _handler?.OnPeerConnected(peer.Id);
        };
        _listener.PeerDisconnectedEvent += (peer, _) =>
        {
            if (_admitted.Remove(peer, out var address)) _gate.Release(address);
            if (_peers.Remove(peer.Id)) _handler?.OnPeerDisconnected(peer.Id);
        };
        _listener.NetworkReceiveEvent += (peer, reader, _, _) => _handler?.OnPacket(peer.Id, reader.GetRemainingBytesSpan());
        if (!_manager.Start(bind, IPAddress.IPv6Any, port))
            throw new InvalidOperationException($"cannot bind {bind}:{port}");
    }

    /// <summary>Read by the client like the farewell of any refused connection.</summary>
    private static readonly byte[] RefusedFull =
        MessageCodec.Encode(new PacketWriter(), new Protocol.Messages.RefusedMessage(DisconnectCause.ServerFull, "the server takes no more connections")).ToArray();

    public int Port => _manager.LocalPort;

    /// <summary>
    /// Reports what arrived; then, when a flush is due, lets the handler add what it held back and wakes the
    /// library's sending thread once, which merges each peer's small packets into as few datagrams as fit. Its
    /// update visits every peer, so the more peers, the further apart flushes are: <see cref="PerPeerFlushSpacing"/>
    /// per peer, at most <see cref="MaxFlushSpacing"/>. A few peers get a flush every pass.
    /// </summary>
    public void Poll(IServerTransportHandler handler)
    {
        _handler = handler;
        _manager.PollEvents();
        var now = Stopwatch.GetTimestamp();
        var spacing = Math.Min(MaxFlushSpacing.Ticks, PerPeerFlushSpacing.Ticks * _peers.Count);
        if (Stopwatch.GetElapsedTime(_lastFlush, now).Ticks < spacing) return;
        _lastFlush = now;
        handler.OnFlush();
        if (!_sent) return;
        _sent = false;
        _manager.TriggerUpdate();
    }

    public void Send(int peer, RoomChannel channel, ReadOnlySpan<byte> packet)
    {
        if (_peers.TryGetValue(peer, out var netPeer))
        {
            netPeer.Send(packet, (byte)channel, LiteNetChannels.DeliveryOf(channel));
            _sent = true;
        }
    }

    public void Disconnect(int peer, ReadOnlySpan<byte> farewell)
    {
        if (!_peers.Remove(peer, out var netPeer)) return;
        // The slot is free at once: under a flood the next request must not wait for the library's own report.
        if (_admitted.Remove(netPeer, out var address)) _gate.Release(address);
        netPeer.Disconnect(farewell);
    }

    public void Dispose() => _manager.Stop();
}
