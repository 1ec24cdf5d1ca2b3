/*
 * Links a client to an in-process server through direct calls and a locked inbox. Connecting looks
 * the server up by name and registers with it; sends then go straight into the server's inbox. The
 * server's packets and every outcome, even a failed connect, wait in this inbox until a poll hands
 * them to the handler in order.
 */
using Quorvale.Rooms.Protocol;

namespace Quorvale.Rooms.Transport.InMemory;

public sealed class InMemoryClientTransport : IClientTransport
{
    private readonly InMemoryNetwork _network;
    /// <summary>
    /// A packet means data, a cause means the link ended, and both null means connected.
    /// </summary>
    private readonly Queue<(byte[]? Packet, DisconnectCause? Cause)> _inbox = new();
    private InMemoryServerTransport? _server;
    private int _connection;

    internal InMemoryClientTransport(InMemoryNetwork network) => _network = network;

    public void Connect(string address)
    {
        Disconnect();
        _server = _network.Find(address);
        if (_server is null)
        {
            Enqueue(null, DisconnectCause.ConnectFailed);
            return;
        }
        _connection = _server.Accept(this);
        // Real connection ids start at 1, so 0 can only mean refused.
        if (_connection == 0)
        {
            _server = null;
            Enqueue(null, DisconnectCause.ConnectFailed);
            return;
        }
        Enqueue(null, null);
    }

    /// <summary>Raw send, also used by tests to inject malformed packets.</summary>
    public void Send(RoomChannel channel, ReadOnlySpan<byte> packet) => _server?.Receive(_connection, packet.ToArray());

    public void Disconnect()
    {
        // The server is told first; clearing the inbox then discards whatever was not yet polled,
        // so a new connection starts without old reports.
        _server?.Drop(_connection);
        _server = null;
        lock (_inbox) _inbox.Clear();
    }

    public void Poll(IClientTransportHandler handler)
    {
        while (true)
        {
            (byte[]? Packet, DisconnectCause? Cause) item;
            // The lock covers only the dequeue, so other threads can deliver while the handler
            // runs.
            lock (_inbox)
            {
                if (!_inbox.TryDequeue(out item)) return;
            }
            if (item.Packet is not null) handler.OnPacket(item.Packet);
            else if (item.Cause is { } cause) handler.OnDisconnected(cause);
            else handler.OnConnected();
        }
    }

    public void Dispose() => Disconnect();

    internal void Deliver(byte[] packet) => Enqueue(packet, null);

    internal void DeliverDisconnect(DisconnectCause cause)
    {
        // Later sends now do nothing. The cause queues behind earlier packets, so a farewell is
        // read before the disconnect.
        _server = null;
        Enqueue(null, cause);
    }

    private void Enqueue(byte[]? packet, DisconnectCause? cause)
    {
        lock (_inbox) _inbox.Enqueue((packet, cause));
    }
}
