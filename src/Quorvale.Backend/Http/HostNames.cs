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

    public static IPAddress ParseBind(string bind) =>
        bind.Equals("localhost", StringComparison.OrdinalIgnoreCase) ? IPAddress.Loopback
        : IPAddress.TryParse(bind, out var address) ? address
        : throw new ArgumentException($"Bind address must be an IP address or localhost, not '{bind}'.", nameof(bind));
}
