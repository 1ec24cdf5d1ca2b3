/*
 * Runs the room server as a console process: it parses the arguments, starts the host, then blocks
 * the main thread until something asks it to stop. Ctrl+C, SIGTERM and, if enabled, the end of
 * standard input all set the same event, and the host is disposed once the wait is over. The exit
 * code is 2 for a bad command line, 1 for a failed start and 0 after a requested stop.
 */
using Quorvale.Game.Rooms;
using Quorvale.Rooms;
using Quorvale.Rooms.Server;

namespace Quorvale.RoomServer;

/// <summary>
/// Console host: <c>--port N</c> (0 picks a free one), <c>--bind ADDRESS</c> (loopback unless told otherwise),
/// <c>--max-connections N</c>, <c>--max-connections-per-address N</c> and <c>--stop-on-input-end</c>. Room properties
/// are written under the game's rules.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (!HostOptions.TryParse(args, out var options, out var problem))
        {
            Console.Error.WriteLine(problem);
            Console.Error.WriteLine("usage: Quorvale.RoomServer [--port N] [--bind ADDRESS] [--max-connections N] [--max-connections-per-address N] [--stop-on-input-end]");
            return 2;
        }
        RoomServerHost host;
        try
        {
            var defaults = new RoomServerSettings();
            host = RoomServerHost.Start(options.Bind, options.Port, ConsoleRoomLog.Instance, defaults with
            {
                PropertyWritePolicy = new MatchPropertyWritePolicy(),
                MaxConnections = options.MaxConnections ?? defaults.MaxConnections,
                MaxConnectionsPerAddress = options.MaxPerAddress ?? defaults.MaxConnectionsPerAddress,
            });
        }
        catch (Exception error) when (error is InvalidOperationException or System.Net.Sockets.SocketException)
        {
            Console.Error.WriteLine($"cannot start the room server: {error.Message}");
            return 1;
        }
        using (host)
        {
            // Prints the host's port, not the requested one, because a request for port 0 ends up
            // on a port known only after the start.
            Console.WriteLine($"room server listening on {options.Bind}:{host.Port}");
            using var stop = new ManualResetEventSlim();
            Console.CancelKeyPress += (_, e) =>
            {
                // Without this the runtime would end the process on return from the handler,
                // before Main could leave the wait and dispose the host.
                e.Cancel = true;
                stop.Set();
            };
            using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(
                System.Runtime.InteropServices.PosixSignal.SIGTERM, signal =>
                {
                    signal.Cancel = true;
                    stop.Set();
                });
            if (options.StopOnInputEnd)
                new Thread(() =>
                {
                    // Input lines are discarded; only the null at end of input matters. The thread
                    // is a background one, so a read still blocking here cannot keep the process
                    // alive after Main returns.
                    while (Console.In.ReadLine() is not null) { }
                    stop.Set();
                }) { IsBackground = true }.Start();
            stop.Wait();
            Console.WriteLine("room server stopping");
        }
        return 0;
    }
}
