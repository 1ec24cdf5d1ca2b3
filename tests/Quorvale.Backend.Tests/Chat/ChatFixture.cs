using System.Net.Http.Json;

namespace Quorvale.Backend.Tests.Chat;

/// <summary>A backend with small chat caps (5 kept messages, 64-character texts, 1 KiB frames) and logged-in players.</summary>
public sealed class ChatFixture : IAsyncLifetime
{
    public const int Kept = 5, MaxText = 64, MaxFrame = 1024;

    private readonly Func<BackendOptions, BackendOptions> _configure;

    public ChatFixture() : this(o => o) { }

    /// <summary>The same backend with some options changed; the caller starts and disposes it.</summary>
    internal ChatFixture(Func<BackendOptions, BackendOptions> configure) => _configure = configure;

    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "quorvale-chat-" + Guid.NewGuid().ToString("N"));
    public BackendHost Host { get; private set; } = null!;
    public Uri Address { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        Host = new BackendHost(_configure(new BackendOptions
        {
            SigningKey = BackendFixture.Key, ChatHistoryKept = Kept, ChatMaxTextLength = MaxText, ChatMaxFrameBytes = MaxFrame,
        }));
        Address = await Host.StartAsync(DataDir);
    }

    public async Task DisposeAsync()
    {
        await Host.DisposeAsync();
        Directory.Delete(DataDir, recursive: true);
    }

    /// <summary>A new player whose key the backend knows (its login-time read), and its key.</summary>
    public async Task<(string Id, string Key)> NewPlayer()
    {
        string id = BackendFixture.NewId(), key = BackendFixture.NewKey();
        using var http = new HttpClient { BaseAddress = Address };
        using var request = BackendFixture.JsonPost("/user/game/data/getSid", $$"""{"appId":"quorvale","openId":"{{id}}"}""", key);
        using var reply = await http.SendAsync(request);
        Assert.Equal(0, (await reply.Content.ReadFromJsonAsync<System.Text.Json.JsonElement>()).GetProperty("code").GetInt32());
        return (id, key);
    }

    /// <summary>A chat socket logged in as a new player.</summary>
    public async Task<ChatSocket> Connect()
    {
        var (id, key) = await NewPlayer();
        return await ChatSocket.Open(Address, id, key);
    }
}
