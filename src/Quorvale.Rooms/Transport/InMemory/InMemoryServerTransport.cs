using Quorvale.Rooms.Protocol;

namespace Quorvale.Rooms.Transport.InMemory;

public sealed class InMemoryServerTransport : IServerTransport
{
    private readonly InMemoryNetwork _network;
    private readonly string _address;
    private readonly Queue<(int Peer, byte[]? Packet, bool Connected)> _inbox = new();
    private readonly Dictionary<int, InMemoryClientTransport> _clients = [];

    internal InMemoryServerTransport(InMemoryNetwork network, string address)
    {
        _network = network;
        _address = address;
    }

    public int Port => 0;

    public void Poll(IServerTransportHandler handler)
    {
        while (true)
        {
            (int Peer, byte[]? Packet, bool Connected) item;
            lock (_inbox)
            {
                if (!_inbox.TryDequeue(out item)) return;
            }
            if (item.Packet is not null) handler.OnPacket(item.Peer, item.Packet);
            else if (item.Connected) handler.OnPeerConnected(item.Peer);
            else handler.OnPeerDisconnected(item.Peer);
        }
    }

    public void Send(int peer, RoomChannel channel, ReadOnlySpan<byte> packet) => Client(peer)?.Deliver(packet.ToArray());

    public void Disconnect(int peer, ReadOnlySpan<byte> farewell)
    {
        InMemoryClientTransport? client;
        lock (_clients)
        {
            if (!_clients.Remove(peer, out client)) return;
        }
        if (!farewell.IsEmpty) client.Deliver(farewell.ToArray());
        client.DeliverDisconnect(DisconnectCause.ServerClosed);
    }

    public void Dispose()
    {
        _network.Remove(_address);
        int[] peers;
        lock (_clients) peers = [.. _clients.Keys];
        foreach (var peer in peers) Disconnect(peer, default);
    }

    internal int Accept(InMemoryClientTransport client)
    {
        var id = _network.NextConnectionId();
        lock (_clients) _clients.Add(id, client);
        Enqueue(id, null, true);
        return id;
    }

    internal void Receive(int peer, byte[] packet) => Enqueue(peer, packet, false);

    internal void Drop(int peer)
    {
        bool known;
        lock (_clients) known = _clients.Remove(peer);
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
