using System.Diagnostics;
using System.Text.Json;
using static Quorvale.Game.Tests.LoginRun;

namespace Quorvale.Game.Tests;

/// <summary>The Vextra button and the stored Vextra login against the development stand-in over loopback.</summary>
public sealed class VextraLoginTests : IAsyncLifetime
{
    const string ClientKey = "devkey0123456789";
    const string ClientSecret = "0123456789abcdef0123456789abcdef";
    /// <summary>
    /// Real time allowed for each ReachLobby call, so the two launches do not share one budget.
    /// </summary>
    static readonly TimeSpan Deadline = TimeSpan.FromSeconds(20);

    readonly VextraStandIn _platform = new(ClientKey, ClientSecret);

    public Task InitializeAsync()
    {
        _platform.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        await _platform.DisposeAsync();
    }

    GameHarness Start(string? dataDir = null)
    {
        var h = GameHarness.Boot(consented: true, dataDir: dataDir);
        // Written after Boot because dataDir may be null, and the directory in use is then known
        // only from the harness.
        File.WriteAllText(Path.Combine(h.DataDir, ServiceSettings.FileName),
            JsonSerializer.Serialize(new Dictionary<string, string> { ["VextraKey"] = ClientKey, ["VextraSecret"] = ClientSecret }));
        NetworkUtil.Configure(new BackendClientSettings { VextraBaseAddress = _platform.BaseAddress.ToString() });
        OCBridge.VextraLoginHost = _platform;
        return h;
    }

    /// <summary>Steps in wall time (the stand-in answers over sockets and from its own thread) until the lobby or the deadline.</summary>
    static bool ReachLobby(GameHarness h)
    {
        var wall = Stopwatch.StartNew();
        while (h.Context.Scenes.Active.Name != "Main" && wall.Elapsed < Deadline)
        {
            h.Host.Step();
            Thread.Sleep(2);
        }
        // The scene is read again here, so a lobby reached in the last step counts even if the
        // deadline has passed meanwhile.
        return h.Context.Scenes.Active.Name == "Main";
    }

    [Fact]
    public void TheButtonKeepsTheTokenInTheCredentialFileAndTheNextStartLogsInWithIt()
    {
        string dataDir, openId;
        using (var first = Start())
        {
            var splash = RunToButtons(first);
            Assert.True(splash.vextraLoginBtn!.ActiveSelf);
            Click(splash.vextraLoginBtn);
            Assert.True(ReachLobby(first));

            openId = Global.Ins.LoginUser!.id!;
            Assert.StartsWith("vx_", openId);
            var credentials = File.ReadAllText(Path.Combine(first.DataDir, CredentialStore.FileName));
            // Parsed twice because the credential file is JSON whose token entry is a string that
            // itself holds JSON.
            var token = JsonDocument.Parse(JsonDocument.Parse(credentials).RootElement.GetProperty(LoginKeys.VextraToken).GetString()!)
                .RootElement.GetProperty("access_token").GetString()!;
            var prefs = first.StoredPrefs();
            Assert.False(prefs.HasKey(LoginKeys.VextraToken));
            Assert.Equal(LoginKeys.Vextra, prefs.GetString(LoginKeys.Platform));
            Assert.Single(Events("vextra_login_click"));
            Assert.DoesNotContain(first.Log.Lines, l => l.Message.Contains(token, StringComparison.Ordinal));
            // The first game ends but leaves its files, which the second launch below needs.
            dataDir = first.EndKeepingData();
        }

        using var next = Start(dataDir);
        // Nothing is clicked this time, so reaching the lobby rests on the stored login.
        Assert.True(ReachLobby(next));
        Assert.Equal(openId, Global.Ins.LoginUser!.id);
    }
}
