using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Quorvale.Backend.Tests;

/// <summary>A backend on 127.0.0.1 on a free port, in a temporary data directory, with a known key and a manual clock.</summary>
public sealed class BackendFixture : IAsyncLifetime
{
    public const string Key = "0123456789abcdefghijklmnopqrstuv";

    public ManualClock Clock { get; } = new(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "quorvale-backend-" + Guid.NewGuid().ToString("N"));
    public BackendHost Host { get; private set; } = null!;
    public HttpClient Http { get; private set; } = null!;

    /// <summary>The client's time of a cloud write: seconds since 1601.</summary>
    public long ClientTime => Clock.GetUtcNow().ToUnixTimeSeconds() + 11_644_473_600;

    public async Task InitializeAsync()
    {
        Host = new BackendHost(new BackendOptions { SigningKey = Key, Clock = Clock });
        Http = new HttpClient { BaseAddress = await Host.StartAsync(DataDir), Timeout = TimeSpan.FromSeconds(20) };
    }

    /// <summary>Stops the backend and starts a fresh one on the same data directory.</summary>
    public async Task RestartAsync()
    {
        await StopAsync();
        await InitializeAsync();
    }

    public async Task DisposeAsync()
    {
        await StopAsync();
        Directory.Delete(DataDir, recursive: true);
    }

    private async Task StopAsync()
    {
        Http.Dispose();
        await Host.DisposeAsync();
    }

    public static string NewId() => Guid.NewGuid().ToString("N")[..12];

    /// <summary>A player key as the client makes one.</summary>
    public static string NewKey() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));

    private readonly ConcurrentDictionary<string, string> _keys = new();
    private readonly ConcurrentDictionary<string, Task> _logins = new();

    /// <summary>The test player's own key, made on first use.</summary>
    public string KeyOf(string openId) => _keys.GetOrAdd(openId, _ => NewKey());

    /// <summary>Adds the player-key header to a request.</summary>
    public static HttpRequestMessage WithKey(HttpRequestMessage request, string? key)
    {
        if (key is not null)
            request.Headers.Add(PlayerKeyHeader, key);
        return request;
    }

    public const string PlayerKeyHeader = "X-Player-Secret";

    public static HttpRequestMessage JsonPost(string path, string json, string? key = null) =>
        WithKey(new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(json, Encoding.UTF8, "application/json") }, key);

    /// <summary>The owner's login-time read (its short id) with its key, which registers the key for a new id.</summary>
    public Task<JsonElement> Login(string openId, string? key = null) =>
        Send(JsonPost("/user/game/data/getSid", JsonSerializer.Serialize(new { appId = "quorvale", openId }), key ?? KeyOf(openId)));

    /// <summary>A request acting for <paramref name="openId"/>, with its key, after its login.</summary>
    public async Task<JsonElement> PostAs(string openId, string path, string json)
    {
        await _logins.GetOrAdd(openId, id => Login(id));
        return await Send(JsonPost(path, json, KeyOf(openId)));
    }

    public Task<JsonElement> PostAs(string openId, string path, object body) => PostAs(openId, path, JsonSerializer.Serialize(body));

    public Task<JsonElement> Post(string path, string json) => Send(JsonPost(path, json));

    public Task<JsonElement> Post(string path, object body) => Post(path, JsonSerializer.Serialize(body));

    public Task<JsonElement> Get(string pathAndQuery) => Send(new HttpRequestMessage(HttpMethod.Get, pathAndQuery));

    /// <summary>Sends and expects HTTP 200 with an envelope; returns the envelope.</summary>
    public async Task<JsonElement> Send(HttpRequestMessage request)
    {
        using var response = await Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone();
    }

    public async Task<HttpStatusCode> Status(HttpRequestMessage request)
    {
        using var response = await Http.SendAsync(request);
        return response.StatusCode;
    }

    /// <summary>A cloud write signed as the game client signs it, sent by its player.</summary>
    public Task<JsonElement> Mset(string openId, IEnumerable<(string Key, string Value)> values, long? time = null,
        bool uniqueName = false, string key = Key) =>
        PostAs(openId, "/user/game/data/mset", CloudWriteBody.Build(openId, values, time ?? ClientTime, uniqueName, key));

    public async Task<string> Sid(string openId) =>
        (await Post("/user/game/data/getSid", new { appId = "quorvale", openId })).GetProperty("data").GetProperty("sid").GetString()!;
}
