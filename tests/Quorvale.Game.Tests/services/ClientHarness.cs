using System.Collections.Concurrent;
using System.Diagnostics;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests;

/// <summary>
/// A clean client for one test: fresh game singletons, the backend client pointed at the given address
/// (or a fake handler), a headless engine with a component to run requests on, and a logged-in player.
/// </summary>
sealed class ClientHarness : IDisposable
{
    static readonly TimeSpan Deadline = TimeSpan.FromSeconds(20);
    /// <summary>Each test player's key, as its account file would keep it: the same player has the same key in every client.</summary>
    static readonly ConcurrentDictionary<string, string> Keys = new();
    readonly bool _realBackend;

    public HeadlessHost Host { get; }
    public GameWorld World { get; }
    public Probe Owner { get; }
    public MemoryLog Log { get; } = new();
    public MemoryPreferenceStore Store { get; } = new();
    public string PlayerId { get; }

    public ClientHarness(Uri? baseAddress, string key = "", HttpMessageHandler? handler = null, bool loggedIn = true)
    {
        Host = new HeadlessHost(new EngineContext(Log));
        World = TestWorld.Enter(Host.Context, new ProfileServices { Preferences = Store, CloudSave = new BackendCloudSave(), Log = Log });
        CommonConfigs.skinConfigs = ProfileFixture.Catalogue(4);
        NetworkUtil.Configure(new BackendClientSettings { BaseAddress = baseAddress?.ToString() ?? "", AuthKey = key, Timeout = Deadline }, handler);
        _realBackend = baseAddress is not null && handler is null;
        Owner = Host.Scene.CreateObject("owner").AddComponent<Probe>();
        PlayerId = NewId();
        if (loggedIn) Login(PlayerId);
    }

    /// <summary>A client against a fake that gives every request the same answer.</summary>
    public static (ClientHarness Client, FakeBackend Fake) WithFake(int status, string body, bool refuse = false, bool loggedIn = true)
    {
        var fake = new FakeBackend(status, body, refuse);
        return (new ClientHarness(new Uri(FakeBackend.Address), "k", fake, loggedIn), fake);
    }

    public static string NewId() => "p" + Guid.NewGuid().ToString("N")[..10];

    public static string KeyOf(string id) => Keys.GetOrAdd(id, _ => PlayerCredential.NewSecret());

    /// <summary>Logs the player in with its key; against a real backend its short-id read registers the key, as the start screen's does.</summary>
    public void Login(string id)
    {
        Global.Ins.LoginUser = new LoginUser { id = id, nickname = "N" + id, avatar = "" };
        PlayerCredential.Use(KeyOf(id));
        if (!_realBackend) return;
        NetworkUtil.getSid(Owner, id, null, null);
        Settle();
    }

    public OCBridge AddBridge() => Host.Scene.CreateObject("OCBridge").AddComponent<OCBridge>();

    /// <summary>Steps frames until the condition holds; requests finish on other threads, so this has a wall-clock deadline.</summary>
    public void RunUntil(Func<bool> done) => HostWaits.RunUntil(Host, done, Deadline);

    /// <summary>Steps until every request step of the engine has ended.</summary>
    public void Settle() => RunUntil(() => Host.Context.Coroutines.Count == 0 && World.Backend.Writes.IsIdle);

    public void Dispose()
    {
        using (World.Enter()) NetworkUtil.CancelPending();
    }
}
