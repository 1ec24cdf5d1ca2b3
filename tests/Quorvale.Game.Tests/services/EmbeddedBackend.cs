using Quorvale.Backend;

namespace Quorvale.Game.Tests;

/// <summary>The backend as the desktop embeds it: 127.0.0.1, a free port, a temporary data directory, a random key.</summary>
public sealed class EmbeddedBackend : IAsyncLifetime
{
    readonly string _dataDir = Path.Combine(Path.GetTempPath(), "quorvale-client-" + Guid.NewGuid().ToString("N"));

    public BackendHost Host { get; } = new();
    public Uri BaseAddress { get; private set; } = null!;
    public string SigningKey => Host.SigningKey;
    public BackendAdmin Admin => Host.Admin;

    public async Task InitializeAsync() => BaseAddress = await Host.StartAsync(_dataDir);

    public async Task DisposeAsync()
    {
        await Host.StopAsync();
        Directory.Delete(_dataDir, recursive: true);
    }
}
