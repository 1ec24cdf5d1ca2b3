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
    private IServerTransportHandler? _handler;

    public LiteNetServerTransport(IPAddress bind, int port, int maxPeers = 512)
    {
        _manager = LiteNetChannels.CreateManager(_listener);
        _listener.ConnectionRequestEvent += request =>
        {
            if (_manager.ConnectedPeersCount >= maxPeers) request.Reject();
            else request.AcceptIfKey(LiteNetChannels.ConnectionKey);
        };
        _listener.PeerConnectedEvent += peer =>
        {
            _peers[peer.Id] = peer;
            _handler?.OnPeerConnected(peer.Id);
        };
        _listener.PeerDisconnectedEvent += (peer, _) =>
        {
            if (_peers.Remove(peer.Id)) _handler?.OnPeerDisconnected(peer.Id);
        };
        _listener.NetworkReceiveEvent += (peer, reader, _, _) => _handler?.OnPacket(peer.Id, reader.GetRemainingBytesSpan());
        if (!_manager.Start(bind, IPAddress.IPv6Any, port))
            throw new InvalidOperationException($"cannot bind {bind}:{port}");
    }

    public int Port => _manager.LocalPort;

    public void Poll(IServerTransportHandler handler)
    {
        _handler = handler;
        _manager.PollEvents();
    }

    public void Send(int peer, RoomChannel channel, ReadOnlySpan<byte> packet)
    {
        if (_peers.TryGetValue(peer, out var netPeer))
        {
            netPeer.Send(packet, (byte)channel, LiteNetChannels.DeliveryOf(channel));
            // Without this the library flushes on its own update tick, which would add latency to every relay.
            _manager.TriggerUpdate();
        }
    }

    public void Disconnect(int peer, ReadOnlySpan<byte> farewell)
    {
        if (!_peers.Remove(peer, out var netPeer)) return;
        netPeer.Disconnect(farewell);
    }

    public void Dispose() => _manager.Stop();
}
