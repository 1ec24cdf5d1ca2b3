using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Quorvale;

/// <summary>
/// Development stand-in of the Vextra platform, which does not exist here: it hands out one-time login
/// codes as the host application would, and answers the token exchange and the user information on its
/// own loopback listener. A normal run never starts it. It accepts only the client key and secret it was
/// made with, a code once, and tokens it issued.
/// </summary>
public sealed class VextraStandIn : IVextraLoginHost, IAsyncDisposable
{
    const int TokenSeconds = 15 * 24 * 3600;
    const int RefreshSeconds = 30 * 24 * 3600;

    readonly string _clientKey;
    readonly string _clientSecret;
    readonly ConcurrentDictionary<string, string> _codes = new();
    readonly ConcurrentDictionary<string, string> _tokens = new();
    readonly LoopbackHttpServer _server;

    public VextraStandIn(string clientKey, string clientSecret)
    {
        _clientKey = clientKey;
        _clientSecret = clientSecret;
        _server = new LoopbackHttpServer(Handle);
    }

    /// <summary>The open-API origin to give the client as its Vextra address.</summary>
    public Uri BaseAddress { get; private set; } = new("http://127.0.0.1");

    public Uri Start() => BaseAddress = _server.Start();

    /// <summary>A fresh one-time login code for a new account.</summary>
    public string IssueLoginCode()
    {
        var code = RandomText(16);
        _codes[code] = "vx_" + RandomText(12);
        return code;
    }

    /// <summary>Answers like the host application: later, from a thread of its own.</summary>
    public void VextraLogin(AndroidPluginCallback callback) => Task.Run(() => callback.onSuccess(IssueLoginCode()));

    (int, string) Handle(LoopbackRequest request)
    {
        if (request.Method != "POST") return (404, "{}");
        return request.Path switch
        {
            "/oauth/access_token/" => (200, Exchange(ParseForm(request.Body))),
            "/oauth/userinfo/" => UserInfo(request.Body),
            _ => (404, "{}"),
        };
    }

    string Exchange(IReadOnlyDictionary<string, string> form)
    {
        if (!Same(form.GetValueOrDefault("client_key"), _clientKey) || !Same(form.GetValueOrDefault("client_secret"), _clientSecret))
            return Refusal("client key or secret wrong");
        if (form.GetValueOrDefault("grant_type") != "authorization_code") return Refusal("grant type not supported");
        if (form.GetValueOrDefault("code") is not { } code || !_codes.TryRemove(code, out var openId)) return Refusal("code unknown or used");
        var token = RandomText(32);
        _tokens[token] = openId;
        return JsonSerializer.Serialize(new
        {
            data = new { access_token = token, open_id = openId, expires_in = TokenSeconds, refresh_expires_in = RefreshSeconds, refresh_token = RandomText(32) },
            message = "success",
        });
    }

    (int, string) UserInfo(string body)
    {
        string openId, token;
        try
        {
            using var doc = JsonDocument.Parse(body);
            openId = doc.RootElement.GetProperty("open_id").GetString() ?? "";
            token = doc.RootElement.GetProperty("access_token").GetString() ?? "";
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return (400, Refusal("malformed request"));
        }
        if (!_tokens.TryGetValue(token, out var owner) || owner != openId) return (401, Refusal("access token invalid"));
        return (200, JsonSerializer.Serialize(new { data = new { avatar = "", nickname = "Vextra" + openId[^4..] }, message = "success" }));
    }

    static string Refusal(string description) =>
        JsonSerializer.Serialize(new { data = new { description, error_code = 10008 }, message = "error" });

    static Dictionary<string, string> ParseForm(string body)
    {
        var form = new Dictionary<string, string>();
        foreach (var pair in body.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = pair.IndexOf('=');
            if (eq <= 0) continue;
            form[WebUtility.UrlDecode(pair[..eq])] = WebUtility.UrlDecode(pair[(eq + 1)..]);
        }
        return form;
    }

    static bool Same(string? given, string expected) =>
        given is not null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));

    static string RandomText(int length) => RandomNumberGenerator.GetString("abcdefghijklmnopqrstuvwxyz0123456789", length);

    public ValueTask DisposeAsync() => _server.DisposeAsync();
}
