using System.Net;

namespace Quorvale.RoomServer;

internal sealed record HostOptions(IPAddress Bind, int Port)
{
    public static bool TryParse(string[] args, out HostOptions options, out string problem)
    {
        options = new HostOptions(IPAddress.Loopback, 0);
        problem = "";
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--port" when int.TryParse(value, out var port) && port is >= 0 and <= 65535:
                    options = options with { Port = port };
                    i++;
                    break;
                case "--bind" when IPAddress.TryParse(value, out var bind):
                    options = options with { Bind = bind };
                    i++;
                    break;
                default:
                    problem = $"bad argument '{args[i]}'" + (value is null ? "" : $" '{value}'");
                    return false;
            }
        }
        return true;
    }
}
