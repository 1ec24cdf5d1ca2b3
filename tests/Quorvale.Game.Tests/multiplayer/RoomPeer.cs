/*
 * Gives the multiplayer tests one simulated game peer that can be stepped and inspected from
 * outside. The constructor builds a headless engine, enters the peer's world, wires session, state
 * machine and room manager together, and starts the room graph last. After that the peer only
 * advances when its Host is stepped, and test code reaches it through Raise and Run, which make
 * its world current for the call. BusProbe keeps the watched bus messages, while RecordingScreens
 * notes requested scenes, toasts and panels without showing them.
 */
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Networking;
using Quorvale.Engine.StateMachines;
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Transport;
using Quorvale.Rooms.Transport.InMemory;

namespace Quorvale.Game.Tests.Multiplayer;

/// <summary>One game peer: a headless engine with its own game world, room session, room manager and recorded screens.</summary>
sealed class RoomPeer
{
    public static readonly string[] Scenes = ["Main", "Match", "KnockoutGame", "Result"];

    /// <param name="link">Wraps the peer's link to the server (to watch what it sends).</param>
    public RoomPeer(InMemoryNetwork network, string address, Func<IClientTransport, IClientTransport>? link = null)
    {
        Log = new MemoryLog();
        // The fixed seed gives each peer the same random source, and the frame length must match
        // RoomPeers.StepSeconds, which multiplies by 60: 0.5 s becomes 30 frames plus 2 spare.
        Host = new HeadlessHost(new EngineContext(Log, new SystemRandom(7)), 1f / 60f);
        World = GameWorld.Of(Host.Context);
        using var current = World.Enter();
        foreach (var scene in Scenes) Host.Context.Scenes.Register(scene, BuildScene);
        Host.Context.Scenes.LoadNow("Main");
        IClientTransport transport = network.CreateClient();
        // Without a link, or when the link returns null, the client talks over the plain in-memory
        // transport.
        Session = new NetworkSession(Host.Context, new RoomClient(link?.Invoke(transport) ?? transport));
        var go = Host.Context.Scenes.Persistent.CreateObject("MultiplayerManager");
        Fsm = go.AddComponent<StateMachineRunner>();
        Manager = (MultiplayerManager)go.AddComponent(new MultiplayerManager { Bus = Bus, Screens = Screens, RoomServerAddress = address });
        Probe = Host.Context.Scenes.Persistent.CreateObject("probe").AddComponent<BusProbe>();
        // The probe subscribes before the graph runs, so watched messages raised while the graph
        // starts are recorded too.
        Probe.Listen(Bus, Watched);
        Fsm.Run(MultiplayerRoomGraph.Create());
    }

    /// <summary>
    /// Only these messages reach the probe; for any other, Count gives 0 and Last gives null,
    /// whether or not it was raised.
    /// </summary>
    static readonly string[] Watched =
    [
        GameManagerEvents.MULT_MATCH_SUCCESS, GameManagerEvents.MULT_ROOM_CREATE_FAILED, GameManagerEvents.MULT_JOIN_ROOM_FAILED,
        GameManagerEvents.MULT_KICK_PLAYER_LEAVE_ROOM, GameManagerEvents.MULT_TEAM_CHAT, GameManagerEvents.MULT_ON_LEFT_ROOM,
        GameManagerEvents.MULT_STAGE_NAMES, "team_vs_panel_complete",
    ];

    public HeadlessHost Host { get; }
    public GameWorld World { get; }
    public Global Global => World.Global;
    public MemoryLog Log { get; }
    public NetworkSession Session { get; }
    public MultiplayerManager Manager { get; }
    public StateMachineRunner Fsm { get; }
    public EventManager Bus => World.Bus;
    public RecordingScreens Screens { get; } = new();
    public BusProbe Probe { get; }
    public string UserId => Session.UserId;
    public string Scene => Host.Context.Scenes.Active.Name;
    /// <summary>
    /// The null-forgiving mark checks nothing: if Find returns null, the caller receives that null.
    /// </summary>
    public NetworkView RoomView => Session.Find(MultiplayerManager.RoomViewId)!;

    public void Raise(string message, params object[] args) => Run(() => Bus.Dispatch(message, args));

    /// <summary>Runs code of this peer between frames, with its world current.</summary>
    public void Run(Action action)
    {
        using var current = World.Enter();
        action();
    }

    /// <summary>
    /// The query should return finished values, because a lazy sequence would be enumerated after
    /// the world's scope is disposed.
    /// </summary>
    public T Run<T>(Func<T> query)
    {
        using var current = World.Enter();
        return query();
    }

    /// <summary>The stage list the match flow would read back from the bus.</summary>
    public string[]? ParkedStageNames()
    {
        using var current = World.Enter();
        // The bus has to work through its cache for this message before the probe's newest record
        // is read. The result is null if nothing was recorded or the first argument is not a
        // string array.
        Bus.ProcessDispatchCache(GameManagerEvents.MULT_STAGE_NAMES);
        return Probe.Last(GameManagerEvents.MULT_STAGE_NAMES)?[0] as string[];
    }

    public int LogCount(string fragment) => Log.Lines.Count(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    static void BuildScene(Scene scene)
    {
        if (scene.Name == "KnockoutGame") scene.CreateObject("GameManager").AddComponent<MasterLeftProbe>();
    }
}

/// <summary>Records what the peers' room managers raise on their buses.</summary>
sealed class BusProbe : Component
{
    /// <summary>
    /// Kept in order of arrival and not cleared by this class, so counts cover the probe's whole
    /// life.
    /// </summary>
    public readonly List<(string Message, object[] Args)> Seen = [];

    public void Listen(EventManager bus, IEnumerable<string> messages)
    {
        foreach (var message in messages) bus.Subscribe(message, this, args => Seen.Add((message, args)));
    }

    public int Count(string message) => Seen.Count(s => s.Message == message);
    /// <summary>
    /// With no match, LastOrDefault yields a default tuple whose Args is null, so this returns null
    /// instead of throwing.
    /// </summary>
    public object[]? Last(string message) => Seen.LastOrDefault(s => s.Message == message).Args;
}

/// <summary>Stands in for the match manager that goes on offline when a random match's master leaves.</summary>
sealed class MasterLeftProbe : Component, IMasterLeftHandler
{
    public int Calls;
    public void OnMasterLeft() => Calls++;
}

/// <summary>
/// A recorded load leaves the active scene as it was, and a recorded panel does not finish by
/// itself: a test must invoke its OnComplete.
/// </summary>
sealed class RecordingScreens : IMultiplayerScreens
{
    public readonly List<string> Loads = [];
    public readonly List<string> Toasts = [];
    public readonly List<UITeamVsPanelParams> Panels = [];

    public void LoadNewScene(string sceneName) => Loads.Add(sceneName);
    public void ShowGameToast(string textKey) => Toasts.Add(textKey);
    public void OpenTeamVsPanel(UITeamVsPanelParams panel) => Panels.Add(panel);
}
