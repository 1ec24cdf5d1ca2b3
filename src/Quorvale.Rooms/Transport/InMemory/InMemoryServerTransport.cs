/*
 * Serves in-process clients that registered through the network under this server's name. Clients
 * call in directly to connect, send or drop, which only queues items; a poll drains them to the
 * handler on the polling thread and then asks for a flush. Sends go the other way, into the
 * client's own inbox. The client table and the gate's count change together under one lock, while
 * the inbox has its own.
 */
using System.Net;
using Quorvale.Rooms.Protocol;

namespace Quorvale.Rooms.Transport.InMemory;

public sealed class InMemoryServerTransport : IServerTransport
{
    private readonly InMemoryNetwork _network;
    private readonly string _address;
    /// <summary>
    /// A packet means data; without one, the flag tells a connect (true) from a disconnect (false).
    /// </summary>
    private readonly Queue<(int Peer, byte[]? Packet, bool Connected)> _inbox = new();
    private readonly Dictionary<int, InMemoryClientTransport> _clients = [];
    private readonly ConnectionGate? _gate;

    internal InMemoryServerTransport(InMemoryNetwork network, string address, ConnectionGate? gate)
    {
        _network = network;
        _address = address;
        _gate = gate;
    }

    public int Port => 0;

    public void Poll(IServerTransportHandler handler)
    {
        while (true)
        {
            (int Peer, byte[]? Packet, bool Connected) item;
            lock (_inbox)
            {
                if (!_inbox.TryDequeue(out item)) break;
            }
            if (item.Packet is not null) handler.OnPacket(item.Peer, item.Packet);
            else if (item.Connected) handler.OnPeerConnected(item.Peer);
            else handler.OnPeerDisconnected(item.Peer);
        }
        // Runs on every poll, even an empty one, once the inbox is drained.
        handler.OnFlush();
    }

    public void Send(int peer, RoomChannel channel, ReadOnlySpan<byte> packet) => Client(peer)?.Deliver(packet.ToArray());

    public void Disconnect(int peer, ReadOnlySpan<byte> farewell)
    {
        InMemoryClientTransport? client;
        lock (_clients)
        {
            // An id already gone stops here, so its gate slot is released only once. A disconnect
            // from this side queues no report for the server's handler.
            if (!_clients.Remove(peer, out client)) return;
            _gate?.Release(IPAddress.Loopback);
        }
        // The farewell must be delivered before the cause, since the client reads its inbox in
        // order.
        if (!farewell.IsEmpty) client.Deliver(farewell.ToArray());
        client.DeliverDisconnect(DisconnectCause.ServerClosed);
    }

    public void Dispose()
    {
        // The name goes first, so no new client finds the server while the rest are closed.
        _network.Remove(_address);
        int[] peers;
        // Copies the ids because each disconnect removes its entry from the table.
        lock (_clients) peers = [.. _clients.Keys];
        foreach (var peer in peers) Disconnect(peer, default);
    }

    /// <summary>The new connection's id, or 0 when the gate refuses it.</summary>
    internal int Accept(InMemoryClientTransport client)
    {
        var id = _network.NextConnectionId();
        lock (_clients)
        {
            if (_gate is not null && !_gate.TryAdmit(IPAddress.Loopback)) return 0;
            _clients.Add(id, client);
        }
        // Queued before the client learns its id, so the connect report precedes the client's
        // first packet.
        Enqueue(id, null, true);
        return id;
    }

    internal void Receive(int peer, byte[] packet) => Enqueue(peer, packet, false);

    internal void Drop(int peer)
    {
        bool known;
        lock (_clients)
        {
            known = _clients.Remove(peer);
            if (known) _gate?.Release(IPAddress.Loopback);
        }
        // Reports only a connection that was still listed; one the server closed itself stays
        // silent.
        if (known) Enqueue(peer, null, false);
    }

    private InMemoryClientTransport? Client(int peer)
    {
        lock (_clients) return _clients.GetValueOrDefault(peer);
    }

    private void Enqueue(int peer, byte[]? packet, bool connected)
    {
        lock (_inbox) _inbox.Enqueue((peer, packet, connected));
    }
}
