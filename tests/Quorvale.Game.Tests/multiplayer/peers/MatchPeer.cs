using KnockoutGame;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Networking;
using Quorvale.Engine.StateMachines;
using Quorvale.Engine.Storage;
using Quorvale.Framework;
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Transport.InMemory;

namespace Quorvale.Game.Tests.Multiplayer.Peers;

/// <summary>
/// One whole game in its own engine context and game world, as the desktop's online report runs it: a room
/// session on the in-memory transport, the room manager, the start-up road from the consent screen, random
/// matchmaking, the waiting scene and the match scene with the local player on a bot brain, observed by the
/// match report. Nothing runs until <see cref="Boot"/>.
/// </summary>
sealed class MatchPeer : IDisposable
{
    readonly string _firstScene;

    public MatchPeer(InMemoryNetwork network, string address, int seed, GameManager.GameMode mode)
    {
        Seed = seed;
        DataDir = Directory.CreateTempSubdirectory("quorvale-peer-").FullName;
        Log = new MemoryLog();
        Host = new HeadlessHost(new EngineContext(Log, new SystemRandom(seed)), MatchReport.FrameSeconds);
        World = GameWorld.Of(Context);
        using var current = World.Enter();
        var consent = new PreferenceStore(new DataDirectory(DataDir), new MemoryLog());
        consent.SetInt(LoginKeys.AgreePrivacy, 1);
        consent.Save();
        Session = new NetworkSession(Context, new RoomClient(network.CreateClient())) { ServerAddress = address };
        Context.Services.Set<IRoomAuthority>(new SessionRoomAuthority(Session));
        var go = Context.Scenes.Persistent.CreateObject(nameof(MultiplayerManager));
        var fsm = go.AddComponent<StateMachineRunner>();
        Manager = (MultiplayerManager)go.AddComponent(new MultiplayerManager { RoomServerAddress = address });
        fsm.Run(MultiplayerRoomGraph.Create());
        _firstScene = GameStartup.Register(Context, new GameStartupOptions
        {
            DataDirectory = DataDir, AssetsRoot = RepoAssets.Root, SystemLanguage = Language.English,
            DevPlayMode = (int)mode, DevOnline = true, DevBotPlayer = true,
        });
        Report = MatchReport.Observe(Context, seed, mode);
    }

    public int Seed { get; }
    public string DataDir { get; }
    public MemoryLog Log { get; }
    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;
    public GameWorld World { get; }
    public NetworkSession Session { get; }
    public MultiplayerManager Manager { get; }
    public MatchReport.Probe Report { get; }
    public bool Booted { get; private set; }
    public string Scene => Context.Scenes.Active.Name;

    /// <summary>Loads the first scene: from here on the peer's frames run its start-up road.</summary>
    public void Boot()
    {
        using var current = World.Enter();
        Context.Scenes.LoadNow(_firstScene);
        Booted = true;
    }

    /// <summary>Runs code of this peer between frames, with its world current.</summary>
    public T Run<T>(Func<T> query)
    {
        using var current = World.Enter();
        return query();
    }

    public void Dispose()
    {
        using (World.Enter()) Framework.Framework.Of(Context)?.Shutdown();
        Session.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
