namespace Quorvale;

/// <summary>
/// The game backend's messaging service over a WebSocket on the backend's own origin ("/chat"). The player's key
/// goes in the upgrade request's header, as on the backend's HTTP paths; answers are handed to the main thread.
/// </summary>
public sealed class WebSocketChatService(Action<Action> mainThread, Func<string> playerKey) : IChatService
{
    public const string Path = "/chat";

    Uri? _endpoint;
    Action<int, string> _log = (_, _) => { };

    public void Initialize(string serverAddress, Action<int, string> log)
    {
        _log = log;
        _endpoint = Endpoint(serverAddress);
        if (_endpoint == null) log(IChatService.Error, "Chat server address is not usable; chat stays offline");
    }

    public IChatClient CreateClient(string clientId) => new WebSocketChatClient(_endpoint, clientId, playerKey(), mainThread, _log);

    /// <summary>ws:// for an http origin, wss:// for https; null for anything else.</summary>
    public static Uri? Endpoint(string origin)
    {
        if (BackendClientSettings.CheckOrigin(origin, out _) is not { } checkedOrigin) return null;
        var uri = new Uri(checkedOrigin);
        return new UriBuilder(uri) { Scheme = uri.Scheme == "https" ? "wss" : "ws", Path = Path }.Uri;
    }
}
