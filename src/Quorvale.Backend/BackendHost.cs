/*
 * Runs an HTTP and WebSocket server over one database file and reports the address clients can
 * reach. StartAsync turns a directory into a file path and hands over to StartOnFileAsync, which
 * checks its settings, opens the database, builds the web application, maps the endpoints and
 * begins to listen. The application, its database and the admin object are kept in fields only
 * once listening has succeeded, so Admin throws before that. StopAsync releases the application
 * and then the database, and both dispose methods go through it.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Quorvale.Backend.Chat;
using Quorvale.Backend.Data;
using Quorvale.Backend.Endpoints;
using Quorvale.Backend.Http;

namespace Quorvale.Backend;

/// <summary>
/// The game backend as an embeddable server: the game starts one in its own process, a
/// standalone run (Program) starts one for several players.
/// </summary>
public sealed class BackendHost(BackendOptions? options = null) : IAsyncDisposable, IDisposable
{
    private readonly BackendOptions _options = options ?? new BackendOptions();
    /// <summary>
    /// Non-null exactly while a started server has not been asked to stop; start refuses and stop
    /// acts on this field alone.
    /// </summary>
    private WebApplication? _app;
    private BackendAdmin? _admin;
    private BackendDatabase? _database;

    /// <summary>The origin the client talks to, e.g. http://127.0.0.1:53124.</summary>
    public Uri BaseAddress { get; private set; } = new("http://127.0.0.1");

    /// <summary>
    /// The key in use, for an in-process client to sign with; never logged. Known from construction, so a client can
    /// be set up while the server still starts.
    /// </summary>
    public string SigningKey { get; } = Backend.SigningKey.Resolve((options ?? new BackendOptions()).SigningKey);

    public BackendAdmin Admin => _admin ?? throw new InvalidOperationException("The backend has not been started.");

    /// <summary>Opens the database in <paramref name="dataDir"/> and listens; port 0 picks a free port.</summary>
    public Task<Uri> StartAsync(string dataDir, int port = 0, string bindAddress = "127.0.0.1", CancellationToken cancellationToken = default) =>
        StartOnFileAsync(BackendDatabase.PathIn(dataDir), port, bindAddress, cancellationToken);

    /// <summary>Opens the database file <paramref name="databaseFile"/> (its folder holds the write-ahead log) and listens.</summary>
    public async Task<Uri> StartOnFileAsync(string databaseFile, int port = 0, string bindAddress = "127.0.0.1", CancellationToken cancellationToken = default)
    {
        // This checks only for a completed start: the field is still null while another start is
        // awaiting, so callers must not overlap two starts.
        if (_app is not null)
            throw new InvalidOperationException("The backend is already started.");
        var bind = HostNames.ParseBind(bindAddress);
        if (!BackendOptions.IsWorldChatId(_options.WorldChatId))
            throw new ArgumentException("The world chat id must be 24 lower-case hexadecimal digits.");
        // The bind address and world chat id are checked above, before the database is opened, so
        // a bad setting leaves no open database behind.
        var stores = new BackendStores(new BackendDatabase(databaseFile, _options.WorldChatId), _options);

        // The empty builder brings no server, routing or log providers, so whatever the host needs
        // has to be added explicitly below.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(BackendHost).Assembly.GetName().Name,
            ContentRootPath = Path.GetDirectoryName(stores.Database.FilePath),
        });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(bind, port);
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = _options.MaxBodyBytes;
        });
        builder.Services.AddRoutingCore();
        builder.Services.AddHostFiltering(filter =>
        {
            filter.AllowedHosts = HostNames.Allowed(bind, _options.AllowedHosts).ToList();
            filter.AllowEmptyHosts = false;
            filter.IncludeFailureMessage = false;
        });
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        _options.Logging?.Invoke(builder.Logging);

        var app = builder.Build();
        // Host filtering runs ahead of the WebSocket and endpoint steps, so a request with an
        // unaccepted Host header reaches neither.
        app.UseHostFiltering();
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(30) });
        var logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Quorvale.Backend");
        MapEndpoints(app, stores, logger);

        try
        {
            await app.StartAsync(cancellationToken);
        }
        catch
        {
            // The fields are not set yet, so a later StopAsync would find nothing to release; a
            // failed start, such as a port in use, must clean up here. The host can then be
            // started again.
            await app.DisposeAsync();
            stores.Database.Dispose();
            throw;
        }
        _app = app;
        _database = stores.Database;
        _admin = new BackendAdmin(stores);
        // The address is composed only after the start, because with port 0 the real port is not
        // known earlier.
        BaseAddress = new Uri($"http://{BaseHost(bind)}:{BoundPort(app)}");
        logger.LogInformation("Backend listening on {Address}, database {Path}", BaseAddress, stores.Database.FilePath);
        return BaseAddress;
    }

    public async Task StopAsync(CancellationToken cancellationToken = default)
    {
        if (_app is not { } app)
            return;
        // Cleared before the first await, so a second stop or a dispose after a stop returns at
        // once instead of stopping the same application twice.
        _app = null;
        try
        {
            await app.StopAsync(cancellationToken);
            await app.DisposeAsync();
        }
        finally
        {
            // The database goes last, since requests still finishing during the stop may use it,
            // and in a finally so that a failed or cancelled stop still closes it.
            _database?.Dispose();
            _database = null;
        }
    }

    public async ValueTask DisposeAsync() => await StopAsync();

    /// <summary>
    /// Blocks the calling thread until the stop has finished; asynchronous callers should prefer
    /// DisposeAsync.
    /// </summary>
    public void Dispose() => StopAsync().GetAwaiter().GetResult();

    /// <summary>
    /// All endpoint groups share one set of stores, and the HTTP groups also share one request
    /// pipeline. Chat is mapped without that pipeline and gets the key store directly, because it
    /// checks the player itself before the upgrade.
    /// </summary>
    private void MapEndpoints(WebApplication app, BackendStores stores, ILogger logger)
    {
        var pipeline = new RequestPipeline(_options.MaxBodyBytes, stores.Keys, logger);
        new ServiceEndpoints(stores, _options).Map(app, pipeline);
        new PlayerEndpoints(stores, new CloudWriteReader(_options, SigningKey), logger).Map(app, pipeline);
        new FriendEndpoints(stores).Map(app, pipeline);
        new MailEndpoints(stores).Map(app, pipeline);
        new RankEndpoints(stores, _options.Clock).Map(app, pipeline);
        new ChatEndpoint(new ChatHub(stores.Chat, _options, logger), stores.Keys, logger).Map(app);
    }

    private static string BaseHost(System.Net.IPAddress bind) =>
        bind.Equals(System.Net.IPAddress.Any) ? "127.0.0.1"
        : bind.Equals(System.Net.IPAddress.IPv6Any) ? "[::1]"
        : HostNames.HostText(bind);

    private static int BoundPort(WebApplication app)
    {
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new Uri(address).Port;
    }
}
