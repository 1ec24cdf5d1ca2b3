namespace Quorvale.Rooms.Transport.InMemory;

/// <summary>A process-local network: servers listen on names, clients connect to them. Every payload is copied.</summary>
public sealed class InMemoryNetwork
{
    private readonly Dictionary<string, InMemoryServerTransport> _servers = [];
    private int _nextConnectionId;

    /// <summary>A server on the name; with a gate, connections beyond its caps are refused (all of them come from loopback).</summary>
    public InMemoryServerTransport Listen(string address, ConnectionGate? gate = null)
    {
        lock (_servers)
        {
            if (_servers.ContainsKey(address)) throw new InvalidOperationException($"'{address}' is already in use");
            var server = new InMemoryServerTransport(this, address, gate);
            _servers.Add(address, server);
            return server;
        }
    }

    public InMemoryClientTransport CreateClient() => new(this);

    internal InMemoryServerTransport? Find(string address)
    {
        lock (_servers) return _servers.GetValueOrDefault(address);
    }

    internal int NextConnectionId() => Interlocked.Increment(ref _nextConnectionId);

    internal void Remove(string address)
    {
        lock (_servers) _servers.Remove(address);
    }
}
