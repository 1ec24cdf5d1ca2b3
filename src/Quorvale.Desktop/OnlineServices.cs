using Quorvale.Game.Rooms;
using System.Net;
using Quorvale.Backend;
using Quorvale.Engine;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Networking;
using Quorvale.Engine.StateMachines;
using Quorvale.Engine.Storage;
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Server;
using Quorvale.Rooms.Transport.LiteNet;

namespace Quorvale.Desktop;

/// <summary>
/// The outside world as the game sees it: a room server (embedded on 127.0.0.1 unless one is named) with the
/// engine's network session over it, and the game backend (embedded on a free loopback port unless one is named).
/// </summary>
public sealed class OnlineServices : IDisposable
{
    ILog? _log;
    RoomServerHost? _roomServer;
    BackendHost? _backend;
    VextraStandIn? _vextra;

    public NetworkSession? Session { get; private set; }
    public Uri? BackendAddress { get; private set; }

    public static OnlineServices Start(EngineContext context, DesktopOptions options, DataDirectory dataDir)
    {
        var services = new OnlineServices { _log = context.Log };
        services.StartRooms(context, options.RoomServer);
        string vextra = options.DevLogins ? services.StartVextra(context, dataDir) : "";
        services.StartBackend(context, options.Backend, dataDir, vextra);
        return services;
    }

    void StartRooms(EngineContext context, string? named)
    {
        var roomLog = new EngineRoomLog(context.Log);
        string address;
        if (named != null) address = named;
        else
        {
            try
            {
                _roomServer = RoomServerHost.Start(IPAddress.Loopback, 0, roomLog,
                    new RoomServerSettings { PropertyWritePolicy = new MatchPropertyWritePolicy() });
                address = $"127.0.0.1:{_roomServer.Port}";
                context.Log.Info($"Embedded room server on {address}");
            }
            catch (Exception e) when (e is InvalidOperationException or System.Net.Sockets.SocketException)
            {
                context.Log.Error($"The embedded room server did not start ({e.Message}); online play is off");
                return;
            }
        }
        Session = new NetworkSession(context, new RoomClient(new LiteNetClientTransport(), roomLog)) { ServerAddress = address };
        context.Services.Set<IRoomAuthority>(new SessionRoomAuthority(Session));
        CreateRoomManager(context, address);
    }

    // The room manager lives for the whole run; its view registers with the session when it wakes.
    static void CreateRoomManager(EngineContext context, string address)
    {
        var go = context.Scenes.Persistent.CreateObject(nameof(MultiplayerManager));
        var fsm = go.AddComponent<StateMachineRunner>();
        go.AddComponent(new MultiplayerManager { RoomServerAddress = address });
        fsm.Run(MultiplayerRoomGraph.Create());
    }

    /// <summary>The Vextra platform's development stand-in, with the client key and secret of the settings; its origin, or "".</summary>
    string StartVextra(EngineContext context, DataDirectory dataDir)
    {
        ServiceSettings.Load(dataDir.Path, context.Log);
        if (Config.VextraKey.Length == 0 || Config.VextraSecret.Length == 0)
        {
            context.Log.Warning("The Vextra stand-in needs the VextraKey and VextraSecret settings; its login stays hidden");
            return "";
        }
        _vextra = new VextraStandIn(Config.VextraKey, Config.VextraSecret);
        var origin = _vextra.Start().ToString().TrimEnd('/');
        OCBridge.VextraLoginHost = _vextra;
        context.Log.Info($"Vextra stand-in on {origin}");
        return origin;
    }

    void StartBackend(EngineContext context, string? named, DataDirectory dataDir, string vextra)
    {
        if (named != null)
        {
            BackendAddress = Uri.TryCreate(named, UriKind.Absolute, out var uri) ? uri : null;
            if (BackendAddress == null) context.Log.Error($"Backend address \"{named}\" is not an absolute URL; the backend is off");
            // A standalone backend's signing key comes from the environment, like the backend's own.
            else
            {
                var settings = BackendClientSettings.FromEnvironment() with { BaseAddress = BackendAddress.ToString().TrimEnd('/') };
                NetworkUtil.Configure(vextra.Length > 0 ? settings with { VextraBaseAddress = vextra } : settings);
            }
            return;
        }
        // It starts beside the window and the start-up scenes: the first request, the version check, waits for it.
        // Its port is chosen now, so the client knows where to send while it still starts.
        var backend = new BackendHost();
        int port;
        try { port = FreeLoopbackPort(); }
        catch (System.Net.Sockets.SocketException e)
        {
            context.Log.Error($"The embedded backend did not start ({e.Message}); cloud features are off");
            return;
        }
        _backend = backend;
        BackendAddress = new Uri($"http://127.0.0.1:{port}/");
        var log = context.Log;
        BackendStart = Task.Run(async () =>
        {
            try
            {
                await backend.StartAsync(dataDir.Path, port);
                log.Info($"Embedded backend on {BackendAddress}");
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or System.Net.Sockets.SocketException or Microsoft.Data.Sqlite.SqliteException)
            {
                log.Error($"The embedded backend did not start ({e.Message}); cloud features are off, the game plays offline");
                throw;
            }
        });
        NetworkUtil.Configure(new BackendClientSettings { BaseAddress = BackendAddress.ToString().TrimEnd('/'), AuthKey = backend.SigningKey, VextraBaseAddress = vextra },
            ready: BackendStart);
    }

    /// <summary>The embedded backend's start, running beside the game; null when a backend is named or none runs.</summary>
    public Task? BackendStart { get; private set; }

    /// <summary>Whether the embedded backend's start has failed (so far): the game then answers with its stand-ins.</summary>
    public bool BackendFailed => BackendStart is { IsFaulted: true };

    static int FreeLoopbackPort()
    {
        using var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        NetworkUtil.CancelPending();
        Session?.Dispose();
        _roomServer?.Dispose();
        // A start still running is awaited first, so the database is not left open.
        try { BackendStart?.GetAwaiter().GetResult(); }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.Net.Sockets.SocketException or Microsoft.Data.Sqlite.SqliteException) { }
        _backend?.StopAsync().GetAwaiter().GetResult();
        _vextra?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _log?.Info("Services stopped");
    }
}
