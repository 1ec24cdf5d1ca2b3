/*
 * Turns the process arguments into an immutable options record. TryParse starts from loopback and
 * port 0, then replaces the record with a changed copy for each recognised argument, so a repeated
 * option keeps its last value. It reads left to right and stops at the first argument that fits no
 * case.
 */
using System.Net;

namespace Quorvale.RoomServer;

/// <summary>
/// The command line; <c>StopOnInputEnd</c> lets a parent process end the server by closing its standard input.
/// Null caps keep the server's defaults.
/// </summary>
internal sealed record HostOptions(IPAddress Bind, int Port, bool StopOnInputEnd = false, int? MaxConnections = null, int? MaxPerAddress = null)
{
    public static bool TryParse(string[] args, out HostOptions options, out string problem)
    {
        options = new HostOptions(IPAddress.Loopback, 0);
        problem = "";
        for (var i = 0; i < args.Length; i++)
        {
            // Null when the option is the last argument; the parsers in the guards below then
            // return false, so a missing value ends in the default case.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--port" when int.TryParse(value, out var port) && port is >= 0 and <= 65535:
                    options = options with { Port = port };
                    // Steps over the consumed value, so it is not read as an option itself.
                    i++;
                    break;
                case "--bind" when IPAddress.TryParse(value, out var bind):
                    options = options with { Bind = bind };
                    i++;
                    break;
                case "--max-connections" when int.TryParse(value, out var max) && max > 0:
                    options = options with { MaxConnections = max };
                    i++;
                    break;
                case "--max-connections-per-address" when int.TryParse(value, out var perAddress) && perAddress > 0:
                    options = options with { MaxPerAddress = perAddress };
                    i++;
                    break;
                case "--stop-on-input-end":
                    options = options with { StopOnInputEnd = true };
                    break;
                default:
                    // A known option with an unusable value lands here too: `--port 70000` fails
                    // its range guard and is reported with both words.
                    problem = $"bad argument '{args[i]}'" + (value is null ? "" : $" '{value}'");
                    return false;
            }
        }
        return true;
    }
}
