using Quorvale.Game.Rooms;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.StateMachines;
using Quorvale.Framework;
using Quorvale.Framework.UI;
using Quorvale.Game.Tests.Multiplayer;
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Server;
using Quorvale.Rooms.Transport.InMemory;

namespace Quorvale.Game.Tests.Lobby;

/// <summary>
/// A lobby's game (framework, room session and room manager on the game's bus) and plain room peers on one
/// in-memory room server, stepped together frame by frame. Every form the game opens is recorded with its
/// user data, and the bus messages named are counted.
/// </summary>
abstract class LobbyWorld : IDisposable
{
    protected const string Address = "rooms";
    const int MaxFrames = 2000;

    protected readonly FormHarness Forms = new();
    readonly InMemoryNetwork _network = new();
    readonly InMemoryServerTransport _server;
    readonly RoomServerCore _core;
    readonly List<RoomPeer> _others = [];

    protected LobbyWorld(string nickname, Action<UIComponent> registerForms, string[] probed)
    {
        _server = _network.Listen(Address);
        _core = new RoomServerCore(_server, settings: new RoomServerSettings { PropertyWritePolicy = new MatchPropertyWritePolicy() });
        registerForms(Forms.Forms);
        GameEntry.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, (_, e) =>
        {
            var opened = (OpenUIFormSuccessEventArgs)e;
            Opened.Add((opened.UIForm.Logic, opened.UserData));
        });
        Probe = Context.Scenes.Persistent.CreateObject("probe").AddComponent<BusProbe>();
        Probe.Listen(EventManager.Ins, probed);
        UserData.data.nickName = nickname;
        Session = new NetworkSession(Context, new RoomClient(_network.CreateClient()));
        var go = Context.Scenes.Persistent.CreateObject("MultiplayerManager");
        Fsm = go.AddComponent<StateMachineRunner>();
        Manager = (MultiplayerManager)go.AddComponent(new MultiplayerManager { Screens = new RecordingScreens(), RoomServerAddress = Address });
        Fsm.Run(MultiplayerRoomGraph.Create());
        Step();
    }

    public EngineContext Context => Forms.Context;
    public NetworkSession Session { get; }
    public MultiplayerManager Manager { get; }
    public StateMachineRunner Fsm { get; }
    /// <summary>What the game's bus carried of the messages this world listens to.</summary>
    public BusProbe Probe { get; }
    public List<(UIFormLogic Form, object? UserData)> Opened { get; } = [];
    public IReadOnlyList<RoomPeer> Others => _others;

    public IEnumerable<string> Toasts => Opened.Select(o => o.UserData).OfType<ToastBarParams>().Select(t => t.Message ?? "");

    public string Text(string key) => FormTexts.GetString(Context, key);

    public bool Toasted(string key) => Toasts.Contains(Text(key));

    /// <summary>A plain peer, connected; with a number it also sits in that friends room (creating it, or joining it).</summary>
    protected RoomPeer ConnectPeer(string? room, bool create)
    {
        var peer = new RoomPeer(_network, Address);
        _others.Add(peer);
        Step();
        peer.Run(peer.Manager.Connect);
        RunUntil(() => peer.Manager.ConnectedToMaster);
        if (room == null) return peer;
        peer.Raise(create ? GameManagerEvents.MULT_CREATE_FRIEND_ROOM : GameManagerEvents.MULT_JOIN_FRIEND_ROOM, room);
        RunUntil(() => peer.Fsm.IsInState(MultiplayerRoomGraph.InRoom));
        return peer;
    }

    public void Step(int frames = 1)
    {
        for (int f = 0; f < frames; f++)
        {
            _server.Poll(_core);
            Forms.Host.Step(1);
            foreach (var peer in _others) { _server.Poll(_core); peer.Host.Step(1); }
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / GameHarness.Frame) + 1);

    public void RunUntil(Func<bool> condition, int maxFrames = MaxFrames)
    {
        for (int f = 0; f < maxFrames; f++)
        {
            if (condition()) return;
            Step();
        }
        Assert.Fail($"condition not met within {maxFrames} frames");
    }

    public void Dispose() => Forms.Dispose();
}
