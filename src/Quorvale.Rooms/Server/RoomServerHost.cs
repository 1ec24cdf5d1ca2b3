using System.Net;
using Quorvale.Rooms.Transport.LiteNet;

namespace Quorvale.Rooms.Server;

/// <summary>
/// A room server on UDP with its own thread: the embedded server of the desktop game and the console host.
/// Port 0 picks a free port; <see cref="Port"/> tells which.
/// </summary>
public sealed class RoomServerHost : IDisposable
{
    private readonly LiteNetServerTransport _transport;
    private readonly RoomServerCore _core;
    private readonly Thread _thread;
    private readonly IRoomLog _log;
    private volatile bool _stopping;

    private RoomServerHost(IPAddress bind, int port, IRoomLog log, RoomServerSettings settings)
    {
        _transport = new LiteNetServerTransport(bind, port, settings.NewConnectionGate());
        _core = new RoomServerCore(_transport, log, settings);
        _log = log;
        Address = bind;
        _thread = new Thread(Run) { IsBackground = true, Name = "room server" };
        _thread.Start();
    }

    public IPAddress Address { get; }
    public int Port => _transport.Port;

    public static RoomServerHost Start(IPAddress bind, int port, IRoomLog? log = null, RoomServerSettings? settings = null) =>
        new(bind, port, log ?? ConsoleRoomLog.Instance, settings ?? new RoomServerSettings());

    public void Dispose()
    {
        _stopping = true;
        _thread.Join();
        _transport.Dispose();
    }

    private void Run()
    {
        while (!_stopping)
        {
            try
            {
                _transport.Poll(_core);
                _core.Tick();
            }
            catch (Exception error)
            {
                // A fault in one request must not stop the server for everyone else.
                _log.Error("room server fault: " + error);
            }
            Thread.Sleep(1);
        }
    }
}
