using Quorvale.Engine;
using Quorvale.Framework.UI;
using Quorvale.Game.Tests.Multiplayer;

namespace Quorvale.Game.Tests.Lobby.Home;

/// <summary>
/// The home screen's game with its companion forms; the match scenes are empty stand-ins.
/// </summary>
sealed class HomeWorld : LobbyWorld
{
    public HomeWorld(bool connect = false) : base("Home", RegisterForms, ["match_start", GameManagerEvents.MULT_JOINED_ROOM])
    {
        foreach (var scene in RoomPeer.Scenes.Where(s => s != "Main")) Context.Scenes.Register(scene, _ => { });
        SyncServerTime(ServerTime);
        UserData.data.lastDate = ProfileReset.GameDay(ServerTime);
        if (connect)
        {
            Manager.Connect();
            RunUntil(() => Manager.ConnectedToMaster);
        }
    }

    static void RegisterForms(UIComponent ui)
    {
        HomeFormTemplates.Register(ui);
        RoomFormTemplates.Register(ui);
        ShopFormTemplates.Register(ui);
        PanelFormTemplates.Register(ui);
        KnockoutGame.HudFormTemplates.Register(ui);
        RewardFormTemplates.Register(ui);
        ProgressionFormTemplates.Register(ui);
    }

    /// <summary>The server time the home screen finds, a Wednesday in UTC+8; the profile saw it already, so opening resets nothing.</summary>
    public const long ServerTime = 1_773_200_000;

    public static void SyncServerTime(long serverSeconds)
    {
        NetworkUtil.timeStamp = serverSeconds;
        NetworkUtil.localTime = NetworkUtil.DeviceSeconds();
    }

    /// <summary>Opens a lobby form over the home screen and steps until it has loaded.</summary>
    public T OpenForm<T>(UIFormId id, object? userData = null) where T : UGuiForm => Forms.Open<T>(id, userData);

    public bool IsOpen(UGuiForm form) => Forms.IsOpen(form);

    public MainMenuForm Home { get; private set; } = null!;
    public string Scene => Context.Scenes.Active.Name;
    public bool HomeOpen => Forms.IsOpen(Home);

    public MainMenuForm OpenHome()
    {
        Home = Forms.Open<MainMenuForm>(UIFormId.MainMenuForm, null);
        Step(2);
        return Home;
    }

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
        var peer = ConnectPeer(room, create);
        Step(3);
        return peer;
    }

    /// <summary>A peer's ready button, with or without an entry card.</summary>
    public void PeerReady(RoomPeer peer, bool ready, bool card)
    {
        peer.Session.SetLocalPlayerProperties(new Dictionary<string, object?>
        {
            [MultiplayerManager.KEY_ROOM_READY] = ready,
            [MultiplayerManager.KEY_ROOM_HAS_GAME_CARD] = card,
        });
        Step(4);
    }
}
