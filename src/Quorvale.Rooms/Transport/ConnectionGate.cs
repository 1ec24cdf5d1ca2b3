using System.Net;

namespace Quorvale.Rooms.Transport;

/// <summary>
/// Which connection requests a server transport accepts: at most so many in all and so many from one address.
/// Loopback addresses are held only to the total, since local windows, tests and benchmarks all come from there.
/// </summary>
public sealed class ConnectionGate(int maxConnections, int maxPerAddress)
{
    private readonly Dictionary<IPAddress, int> _byAddress = [];

    public int Count { get; private set; }

    public bool TryAdmit(IPAddress address)
    {
        if (Count >= maxConnections) return false;
        address = Normalised(address);
        var fromThere = _byAddress.GetValueOrDefault(address);
        if (fromThere >= maxPerAddress && !IPAddress.IsLoopback(address)) return false;
        _byAddress[address] = fromThere + 1;
        Count++;
        return true;
    }

    public void Release(IPAddress address)
    {
        address = Normalised(address);
        if (!_byAddress.TryGetValue(address, out var fromThere)) return;
        if (fromThere <= 1) _byAddress.Remove(address);
        else _byAddress[address] = fromThere - 1;
        Count--;
    }

    private static IPAddress Normalised(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
}
