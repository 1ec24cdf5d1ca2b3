using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.StateMachines;
using Quorvale.Framework;
using Quorvale.Framework.UI;
using Quorvale.Game.Tests.Multiplayer;
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Server;
using Quorvale.Rooms.Transport.InMemory;

namespace Quorvale.Game.Tests.Lobby.Home;

/// <summary>
/// The home screen's game (framework, its companion forms, room session and room manager on the game's bus) and
/// plain room peers on one in-memory room server, stepped together frame by frame. The match scenes are empty
/// stand-ins; every form opened is recorded with its user data.
/// </summary>
sealed class HomeWorld : IDisposable
{
    const string Address = "rooms";
    const int MaxFrames = 2000;

    readonly FormHarness _forms = new();
    readonly InMemoryNetwork _network = new();
    readonly InMemoryServerTransport _server;
    readonly RoomServerCore _core;
    readonly List<RoomPeer> _others = [];

    public HomeWorld(bool connect = false)
    {
        _server = _network.Listen(Address);
        _core = new RoomServerCore(_server, settings: new RoomServerSettings { PropertyWritePolicy = new MatchPropertyWritePolicy() });
        HomeFormTemplates.Register(_forms.Forms);
        RoomFormTemplates.Register(_forms.Forms);
        ShopFormTemplates.Register(_forms.Forms);
        foreach (var scene in RoomPeer.Scenes.Where(s => s != "Main")) Context.Scenes.Register(scene, _ => { });
        GameEntry.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, (_, e) =>
        {
            var opened = (OpenUIFormSuccessEventArgs)e;
            Opened.Add((opened.UIForm.Logic, opened.UserData));
        });
        Probe = Context.Scenes.Persistent.CreateObject("probe").AddComponent<BusProbe>();
        Probe.Listen(EventManager.Ins, ["match_start", GameManagerEvents.MULT_JOINED_ROOM]);
        UserData.data.nickName = "Home";
        Session = new NetworkSession(Context, new RoomClient(_network.CreateClient()));
        var go = Context.Scenes.Persistent.CreateObject("MultiplayerManager");
        Fsm = go.AddComponent<StateMachineRunner>();
        Manager = (MultiplayerManager)go.AddComponent(new MultiplayerManager { Screens = new RecordingScreens(), RoomServerAddress = Address });
        Fsm.Run(MultiplayerRoomGraph.Create());
        Step();
        if (connect)
        {
            Manager.Connect();
            RunUntil(() => Manager.ConnectedToMaster);
        }
    }

    public EngineContext Context => _forms.Context;
    public NetworkSession Session { get; }
    public MultiplayerManager Manager { get; }
    public StateMachineRunner Fsm { get; }
    public BusProbe Probe { get; }
    public MainMenuForm Home { get; private set; } = null!;
    public List<(UIFormLogic Form, object? UserData)> Opened { get; } = [];
    public string Scene => Context.Scenes.Active.Name;
    public bool HomeOpen => _forms.IsOpen(Home);

    public MainMenuForm OpenHome()
    {
        Home = _forms.Open<MainMenuForm>(UIFormId.MainMenuForm, null);
        Step(2);
        return Home;
    }

    public string Text(string key) => FormTexts.GetString(Context, key);

    public bool Toasted(string key) =>
        Opened.Select(o => o.UserData).OfType<ToastBarParams>().Any(t => t.Message == Text(key));

    /// <summary>The home screen's player creates a friends room of that number through the room panel, for a room card.</summary>
    public void CreateRoom(int number)
    {
        UserData.data.roomCard = Math.Max(1, UserData.data.roomCard);
        var panel = Home.roomInfoPanel!;
        panel.RoomNumberDraw = () => number;
        panel.Show();
        RunUntil(() => Manager.ConnectedToMaster);
        panel.CreateRoomClick();
        RunUntil(() => Fsm.IsInState(MultiplayerRoomGraph.InRoom));
        Step(4);
    }

    /// <summary>The home screen's player joins the friends room of that number, as the panel does once it is typed.</summary>
    public void JoinRoom(string number)
    {
        Home.roomInfoPanel!.Show();
        RunUntil(() => Manager.ConnectedToMaster);
        Global.Ins.RoomId = number;
        EventManager.Ins.Dispatch(GameManagerEvents.MULT_JOIN_FRIEND_ROOM, [number]);
        RunUntil(() => Fsm.IsInState(MultiplayerRoomGraph.InRoom));
        Step(4);
    }

    /// <summary>A plain peer sitting in the friends room of that number.</summary>
    public RoomPeer AddPeer(string room, bool create = false)
    {
        var peer = new RoomPeer(_network, Address);
        _others.Add(peer);
        Step();
        peer.Manager.Connect();
        RunUntil(() => peer.Manager.ConnectedToMaster);
        peer.Raise(create ? GameManagerEvents.MULT_CREATE_FRIEND_ROOM : GameManagerEvents.MULT_JOIN_FRIEND_ROOM, room);
        RunUntil(() => peer.Fsm.IsInState(MultiplayerRoomGraph.InRoom));
        Step(3);
        return peer;
    }

    /// <summary>A peer's ready button, with or without an entry card.</summary>
    public void PeerReady(RoomPeer peer, bool ready, bool card)
    {
        peer.Client.SetLocalPlayerProperties(new Dictionary<string, object?>
        {
            [MultiplayerManager.KEY_ROOM_READY] = ready,
            [MultiplayerManager.KEY_ROOM_HAS_GAME_CARD] = card,
        });
        Step(4);
    }

    public void Step(int frames = 1)
    {
        for (int f = 0; f < frames; f++)
        {
            _server.Poll(_core);
            _forms.Host.Step(1);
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

    public void Dispose() => _forms.Dispose();
}
