/*
 * Keeps the open home screen in step with the event bus. SubscribeBus attaches a handler for each
 * message, and UnsubscribeBus later detaches them from the same bus, remembered in _subscribedBus.
 * Handlers that read the untyped argument array test its length and types first, so a malformed
 * message is dropped instead of throwing. Room messages end in the stage methods such as
 * AddFriend, KickPlayer and LeftMultMode, while the others refresh a text, a picture or a red dot.
 */
using Quorvale.Rooms.Client;

namespace Quorvale;

// The bus events the home screen follows while open.
public sealed partial class MainMenuForm
{
    /// <summary>
    /// Must name the same messages as SubscribeBus: UnsubscribeBus walks this list alone, so a
    /// message missing here would keep its handler after the screen lets go.
    /// </summary>
    static readonly string[] BusMessages =
    [
        GameManagerEvents.UI_UPDATE_NICK_NAME, GameManagerEvents.UI_UPDATE_TEAM_STATUS_COUNT, GameManagerEvents.UI_UPDATE_MAIN_BG,
        GameManagerEvents.MULT_PLAYER_READY, GameManagerEvents.MULT_ON_LEFT_ROOM, GameManagerEvents.UI_UPDATE_GAME_MODE,
        GameManagerEvents.MULT_JOINED_ROOM, GameManagerEvents.MULT_PLAYER_ENTERED_ROOM, GameManagerEvents.MULT_PLAYER_LEFT_ROOM,
        GameManagerEvents.MULT_KICK_PLAYER_LEAVE_ROOM, GameManagerEvents.MULT_PLAYER_UPDATE_NICKNAME, GameManagerEvents.MULT_PLAYER_UPDATE_INFO,
        GameManagerEvents.UI_UPDATE_PLAYER_SKIN, GameManagerEvents.UI_UPDATE_MAIL_RED_DOT,
    ];

    /// <summary>
    /// Null while not subscribed; holds the instance used, so unsubscribing reaches it whatever Bus
    /// returns by then.
    /// </summary>
    EventManager? _subscribedBus;

    void SubscribeBus()
    {
        var bus = _subscribedBus = Bus;
        bus.Subscribe(GameManagerEvents.UI_UPDATE_NICK_NAME, this, _ => txtName.Text = UserData.data.nickName);
        bus.Subscribe(GameManagerEvents.UI_UPDATE_TEAM_STATUS_COUNT, this, args =>
        {
            if (args.Length > 0 && args[0] is int count) teamStatusCount.Text = TeamStatusText(count);
        });
        bus.Subscribe(GameManagerEvents.UI_UPDATE_MAIN_BG, this, args =>
        {
            if (args.Length > 0 && args[0] is int bgId) setBg.Init(bgId);
        });
        bus.Subscribe(GameManagerEvents.MULT_PLAYER_READY, this, args => WithPlayer(args, OnPlayerReady));
        bus.Subscribe(GameManagerEvents.MULT_ON_LEFT_ROOM, this, _ => LeftMultMode());
        bus.Subscribe(GameManagerEvents.UI_UPDATE_GAME_MODE, this, _ => UpdateGameModeText());
        bus.Subscribe(GameManagerEvents.MULT_JOINED_ROOM, this, _ => MultJoinedRoom());
        bus.Subscribe(GameManagerEvents.MULT_PLAYER_ENTERED_ROOM, this, args => WithPlayer(args, AddFriend));
        bus.Subscribe(GameManagerEvents.MULT_PLAYER_LEFT_ROOM, this, args => WithPlayer(args, p => KickPlayer(p.UserId)));
        bus.Subscribe(GameManagerEvents.MULT_KICK_PLAYER_LEAVE_ROOM, this, args =>
        {
            // Only the player who was kicked resets the stage here; the others drop that member
            // through MULT_PLAYER_LEFT_ROOM.
            if (args.Length > 0 && args[0] is string userId && userId == Session?.LocalPlayer.UserId) LeftMultMode();
        });
        bus.Subscribe(GameManagerEvents.MULT_PLAYER_UPDATE_NICKNAME, this, args => WithPlayer(args, OnNicknameChanged));
        bus.Subscribe(GameManagerEvents.MULT_PLAYER_UPDATE_INFO, this, args =>
        {
            if (args.Length > 1 && args[0] is RoomPlayer player && args[1] is MultiplayerManager.MultPlayerInfo info) OnPlayerInfo(player, info);
        });
        bus.Subscribe(GameManagerEvents.UI_UPDATE_PLAYER_SKIN, this, _ => ShowOwnModel());
        bus.Subscribe(GameManagerEvents.UI_UPDATE_MAIL_RED_DOT, this, _ => updateMail());
    }

    void UnsubscribeBus()
    {
        if (_subscribedBus is not { } bus) return;
        foreach (var message in BusMessages) bus.Unsubscribe(message, this);
        _subscribedBus = null;
    }

    static void WithPlayer(object[] args, Action<RoomPlayer> handle)
    {
        if (args.Length > 0 && args[0] is RoomPlayer player) handle(player);
    }

    void OnPlayerReady(RoomPlayer player)
    {
        // A member without a place on the stage has no plate, so there is no status to repaint.
        if (PlateOf(player) is { } plate) UpdateStatus(FriendRoomStartCheck.IsTrue(player.Properties, MultiplayerManager.KEY_ROOM_READY), plate.status);
        // The master keeps the start button, so only a member's own change switches between ready
        // and cancel.
        if (!IsMaster && player.IsLocal) ClientBtnShow();
    }

    void OnNicknameChanged(RoomPlayer player)
    {
        if (PlateOf(player) is { } plate) plate.nameLabel.Text = IsRoomMaster(player) ? OwnerName(player.Nickname) : player.Nickname;
    }

    void OnPlayerInfo(RoomPlayer player, MultiplayerManager.MultPlayerInfo info)
    {
        // The own model is held in a field, while members' models are found by user id, the name
        // AddFriend gave them.
        var model = player.IsLocal ? dinoModel : FindChild(ModelContainer, player.UserId);
        model?.GameObject.GetComponent<PlayerCommonUISkin>()?.SetSkinsByMultPlayerInfo(info);
    }
}
