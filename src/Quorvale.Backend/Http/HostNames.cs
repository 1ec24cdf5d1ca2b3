using System.Net;

namespace Quorvale.Backend.Http;

/// <summary>Which Host header values a backend accepts: loopback names, the bound address, and configured extras.</summary>
internal static class HostNames
{
    public static IReadOnlyList<string> Allowed(IPAddress bound, IEnumerable<string> configured)
    {
        var hosts = new List<string> { "localhost", "127.0.0.1", "[::1]" };
        if (!bound.Equals(IPAddress.Any) && !bound.Equals(IPAddress.IPv6Any))
            hosts.Add(HostText(bound));
        hosts.AddRange(configured);
        return hosts.Distinct(StringComparer.OrdinalIgnoreCase).ToList();
    }

    /// <summary>An address as it stands in a Host header or URL: IPv6 in brackets.</summary>
    public static string HostText(IPAddress address) =>
        address.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6 ? $"[{address}]" : address.ToString();

    /// <summary>
    /// Loopback always; any other address only when the operator named it (or "*") among the allowed
    /// hosts, so a backend is never reachable from outside by accident.
    /// </summary>
    public static bool MayListenOn(IPAddress bind, IReadOnlyList<string> allowed)
    {
        if (IPAddress.IsLoopback(bind))
            return true;
        if (bind.Equals(IPAddress.Any) || bind.Equals(IPAddress.IPv6Any))
            return allowed.Count > 0;
        return allowed.Any(h => h == "*" || h.Equals(HostText(bind), StringComparison.OrdinalIgnoreCase) || h.Equals(bind.ToString(), StringComparison.OrdinalIgnoreCase));
    }

    public static IPAddress ParseBind(string bind) =>
        bind.Equals("localhost", StringComparison.OrdinalIgnoreCase) ? IPAddress.Loopback
        : IPAddress.TryParse(bind, out var address) ? address
        : throw new ArgumentException($"Bind address must be an IP address or localhost, not '{bind}'.", nameof(bind));
}
