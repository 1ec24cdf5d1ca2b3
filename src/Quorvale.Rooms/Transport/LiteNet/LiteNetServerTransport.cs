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

    public LiteNetServerTransport(IPAddress bind, int port, ConnectionGate? gate = null)
    {
        _gate = gate ?? new ConnectionGate(512, 16);
        _manager = LiteNetChannels.CreateManager(_listener);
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
        // The slot is free at once: under a flood the next request must not wait for the library's own report.
        if (_admitted.Remove(netPeer, out var address)) _gate.Release(address);
        netPeer.Disconnect(farewell);
    }

    public void Dispose() => _manager.Stop();
}
