using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.StateMachines;
using Quorvale.Framework;
using Quorvale.Framework.UI;
using Quorvale.Game.Tests.Multiplayer;
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Server;
using Quorvale.Rooms.Transport.InMemory;

namespace Quorvale.Game.Tests.Lobby.Rooms;

/// <summary>
/// The panel's game (framework, dialogs, room session and room manager on the game's bus, the panel open
/// and shown) and plain room peers, all on one in-memory room server, stepped together frame by frame.
/// Every form the game opens is recorded with its user data.
/// </summary>
sealed class RoomPanelWorld : IDisposable
{
    const string Address = "rooms";
    const int MaxFrames = 2000;

    readonly FormHarness _forms = new();
    readonly InMemoryNetwork _network = new();
    readonly InMemoryServerTransport _server;
    readonly RoomServerCore _core;
    readonly List<RoomPeer> _others = [];
    readonly Queue<int> _draws = new();

    public RoomPanelWorld(int roomCards = 1)
    {
        _server = _network.Listen(Address);
        _core = new RoomServerCore(_server, settings: new RoomServerSettings { PropertyWritePolicy = new MatchPropertyWritePolicy() });
        RoomFormTemplates.Register(_forms.Forms);
        // The count dialog belongs to the shop; a bare form shows that the panel asked for it.
        _forms.Forms.RegisterTemplate(nameof(UIFormId.UIBuyConfirmPanelWithCount), go => go.AddComponent<PlainForm>());
        GameEntry.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, (_, e) =>
        {
            var opened = (OpenUIFormSuccessEventArgs)e;
            Opened.Add((opened.UIForm.Logic, opened.UserData));
        });
        Probe = Context.Scenes.Persistent.CreateObject("probe").AddComponent<BusProbe>();
        Probe.Listen(EventManager.Ins, [GameManagerEvents.MULT_JOINED_ROOM, GameManagerEvents.MULT_JOIN_FRIEND_ROOM, GameManagerEvents.MULT_CREATE_FRIEND_ROOM]);
        UserData.data.roomCard = roomCards;
        UserData.data.nickName = "Panel";
        Session = new NetworkSession(Context, new RoomClient(_network.CreateClient()));
        var go = Context.Scenes.Persistent.CreateObject("MultiplayerManager");
        Fsm = go.AddComponent<StateMachineRunner>();
        Manager = (MultiplayerManager)go.AddComponent(new MultiplayerManager { Screens = new RecordingScreens(), RoomServerAddress = Address });
        Fsm.Run(MultiplayerRoomGraph.Create());
        Step();
        Panel = _forms.Open<RoomInfoPanel>(UIFormId.UIRoomInfo, null);
        Panel.RoomNumberDraw = () => _draws.Dequeue();
        Panel.InviteSender = Invites = new StandInRoomInviteSender(Context.Log);
        Panel.Show();
        RunUntil(() => Manager.ConnectedToMaster);
    }

    public EngineContext Context => _forms.Context;
    public NetworkSession Session { get; }
    public MultiplayerManager Manager { get; }
    public StateMachineRunner Fsm { get; }
    public RoomInfoPanel Panel { get; private set; }
    public StandInRoomInviteSender Invites { get; }
    /// <summary>What the game's bus carried of the joined reports and the room requests.</summary>
    public BusProbe Probe { get; }
    public List<(UIFormLogic Form, object? UserData)> Opened { get; } = [];
    public IReadOnlyList<RoomPeer> Others => _others;
    public string UserId => Session.Client.UserId;
    public bool InRoom => Session.InRoom;

    /// <summary>The numbers the panel draws next for its rooms.</summary>
    public void Draws(params int[] numbers)
    {
        foreach (var n in numbers) _draws.Enqueue(n);
    }

    public IEnumerable<string> Toasts => Opened.Select(o => o.UserData).OfType<ToastBarParams>().Select(t => t.Message ?? "");

    public string Text(string key) => FormTexts.GetString(Context, key);

    public bool Toasted(string key) => Toasts.Contains(Text(key));

    public T LastOpened<T>() where T : UGuiForm => Opened.Select(o => o.Form).OfType<T>().Last();

    /// <summary>A plain peer, connected; with a number it also sits in that friends room (creating it when it is free).</summary>
    public RoomPeer AddPeer(string? room = null, bool create = true)
    {
        var peer = new RoomPeer(_network, Address);
        _others.Add(peer);
        Step();
        peer.Manager.Connect();
        RunUntil(() => peer.Manager.ConnectedToMaster);
        if (room == null) return peer;
        peer.Raise(create ? GameManagerEvents.MULT_CREATE_FRIEND_ROOM : GameManagerEvents.MULT_JOIN_FRIEND_ROOM, room);
        RunUntil(() => peer.Fsm.IsInState(MultiplayerRoomGraph.InRoom));
        return peer;
    }

    /// <summary>Types a number into the join dialog and confirms it.</summary>
    public void JoinByTyping(string typed)
    {
        Panel.JoinRoomClick();
        Step(2);
        var input = LastOpened<UIInputPanel>();
        input.inputField.Text = typed;
        input.OnConfirmClick();
        Step();
    }

    /// <summary>Closes the panel and opens a fresh one, as the home screen does when it comes back.</summary>
    public void ReopenPanel()
    {
        Panel.Close();
        Step();
        Panel = _forms.Open<RoomInfoPanel>(UIFormId.UIRoomInfo, null);
        Step();
    }

    /// <summary>Until the panel shows a member row for every player of its room.</summary>
    public void RunUntilRows(int players) =>
        RunUntil(() => Session.CurrentRoom?.PlayerCount == players && Panel.MemberRows.Count() == players);

    /// <summary>A ready match start and the way back into the room, which reports the joined room again.</summary>
    public void PlayAndReturn()
    {
        int joined = Probe.Count(GameManagerEvents.MULT_JOINED_ROOM);
        EventManager.Ins.Dispatch(GameManagerEvents.MULT_SET_PLAYER_READY, [true]);
        RunUntil(() => Fsm.IsInState(MultiplayerRoomGraph.Ready));
        EventManager.Ins.Dispatch(GameManagerEvents.MULT_PLAYER_RETURN_ROOM_FSM);
        RunUntil(() => Probe.Count(GameManagerEvents.MULT_JOINED_ROOM) > joined);
        Step(3);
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
