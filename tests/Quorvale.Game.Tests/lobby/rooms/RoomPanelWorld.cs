using Quorvale.Engine;
using Quorvale.Framework.UI;
using Quorvale.Game.Tests.Multiplayer;

namespace Quorvale.Game.Tests.Lobby.Rooms;

/// <summary>
/// The friends-room panel's game, with the panel open and shown and connected.
/// </summary>
sealed class RoomPanelWorld : LobbyWorld
{
    readonly Queue<int> _draws = new();

    public RoomPanelWorld(int roomCards = 1) : base("Panel", RegisterForms,
        [GameManagerEvents.MULT_JOINED_ROOM, GameManagerEvents.MULT_JOIN_FRIEND_ROOM, GameManagerEvents.MULT_CREATE_FRIEND_ROOM])
    {
        UserData.data.roomCard = roomCards;
        Panel = Forms.Open<RoomInfoPanel>(UIFormId.UIRoomInfo, null);
        Panel.RoomNumberDraw = () => _draws.Dequeue();
        Panel.Show();
        RunUntil(() => Manager.ConnectedToMaster);
        GameWorld.Current.Chat.Service = Chat;
        Global.Ins.LoginUser ??= new LoginUser { id = "room-panel-player" };
        WorldChatManager.init();
    }

    static void RegisterForms(UIComponent ui)
    {
        RoomFormTemplates.Register(ui);
        // The count dialog belongs to the shop; a bare form shows that the panel asked for it.
        ui.RegisterTemplate(nameof(UIFormId.UIBuyConfirmPanelWithCount), go => go.AddComponent<PlainForm>());
    }

    public RoomInfoPanel Panel { get; private set; }
    /// <summary>The messaging service the chat client of this world talks to.</summary>
    public Quorvale.Game.Tests.Lobby.Chat.FakeChatService Chat { get; } = new();
    public string UserId => Session.UserId;
    public bool InRoom => Session.InRoom;

    /// <summary>The numbers the panel draws next for its rooms.</summary>
    public void Draws(params int[] numbers)
    {
        foreach (var n in numbers) _draws.Enqueue(n);
    }

    public T LastOpened<T>() where T : UGuiForm => Opened.Select(o => o.Form).OfType<T>().Last();

    /// <summary>A plain peer, connected; with a number it also sits in that friends room (creating it when it is free).</summary>
    public RoomPeer AddPeer(string? room = null, bool create = true) => ConnectPeer(room, create);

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
        Panel = Forms.Open<RoomInfoPanel>(UIFormId.UIRoomInfo, null);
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
}
