/*
 * Runs one LiteNetLib manager per connection and turns its events into handler calls. The listener
 * is wired once and reused by each new manager. A poll stores the handler and then pumps the
 * events, which is when connects, packets and disconnects are reported.
 */
using LiteNetLib;
using Quorvale.Rooms.Protocol;

namespace Quorvale.Rooms.Transport.LiteNet;

/// <summary>UDP client transport; "host:port" addresses. Reports only inside <see cref="Poll"/>.</summary>
public sealed class LiteNetClientTransport : IClientTransport
{
    private readonly EventBasedNetListener _listener = new();
    private NetManager? _manager;
    private NetPeer? _peer;
    private IClientTransportHandler? _handler;

    public LiteNetClientTransport()
    {
        _listener.PeerConnectedEvent += _ => _handler?.OnConnected();
        _listener.NetworkReceiveEvent += (_, reader, _, _) => _handler?.OnPacket(reader.GetRemainingBytesSpan());
        _listener.PeerDisconnectedEvent += (_, info) =>
        {
            // Bytes sent along with a disconnect are handed over as an ordinary packet first, so
            // the handler knows the reason before the link is reported closed.
            if (info.AdditionalData is { AvailableBytes: > 0 } farewell) _handler?.OnPacket(farewell.GetRemainingBytesSpan());
            _handler?.OnDisconnected(LiteNetChannels.CauseOf(info.Reason));
            _peer = null;
        };
    }

    /// <summary>Round trip measured by the transport itself, in milliseconds (0 before the first measure).</summary>
    public int TransportRoundTrip => _peer?.RoundTripTime ?? 0;

    public void Connect(string address)
    {
        Disconnect();
        _manager = LiteNetChannels.CreateManager(_listener);
        _manager.Start();
        var colon = address.LastIndexOf(':');
        // Splits at the last colon: "host:5055" gives colon 4 and port 5055, while ":5055" gives
        // colon 0 and fails for want of a host. The manager is already running, so a bad address
        // must stop it before throwing.
        if (colon <= 0 || !int.TryParse(address.AsSpan(colon + 1), out var port) || port is <= 0 or > 65535)
        {
            _manager.Stop();
            _manager = null;
            throw new ArgumentException($"room server address '{address}' is not host:port");
        }
        _peer = _manager.Connect(address[..colon], port, LiteNetChannels.ConnectionKey);
    }

    public void Send(RoomChannel channel, ReadOnlySpan<byte> packet)
    {
        // Packets sent before the connection is up, or after it ends, are dropped silently.
        if (_peer is { ConnectionState: ConnectionState.Connected } peer)
        {
            peer.Send(packet, (byte)channel, LiteNetChannels.DeliveryOf(channel));
            // Wakes the library's thread so the packet need not wait for its next timed update.
            _manager?.TriggerUpdate();
        }
    }

    public void Disconnect()
    {
        _manager?.Stop();
        _manager = null;
        _peer = null;
    }

    public void Poll(IClientTransportHandler handler)
    {
        // Must be set before the events are pumped, because the wired callbacks read it.
        _handler = handler;
        _manager?.PollEvents();
    }

    public void Dispose() => Disconnect();
}
