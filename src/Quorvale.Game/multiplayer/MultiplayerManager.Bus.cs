namespace Quorvale;

/// <summary>The room manager's bus handlers and the state machine's idle and waiting actions.</summary>
public partial class MultiplayerManager
{
    const string FriendRoomPrefix = "FRIEND_ROOM_";
    const string MatchStartMessage = "match_start";
    const string TeamVsPanelShowMessage = "team_vs_panel_show";
    const string TeamVsPanelCompleteMessage = "team_vs_panel_complete";

    bool _subscribed;

    string[] BusMessages =>
    [
        MatchStartMessage, GameManagerEvents.MULT_MATCH_ENTER_GAME, GameManagerEvents.MULT_SET_PLAYER_READY,
        GameManagerEvents.MULT_KICK_PLAYER, GameManagerEvents.MULT_CREATE_FRIEND_ROOM, GameManagerEvents.MULT_JOIN_FRIEND_ROOM,
        GameManagerEvents.MULT_PLAYER_RETURN_ROOM_FSM, GameManagerEvents.MULT_TEAM_MASTER_LEFT, TeamVsPanelShowMessage,
    ];

    /// <summary>Subscribes the manager's nine bus handlers, then lets the graph move on.</summary>
    public void OnInit()
    {
        Bus.Subscribe(MatchStartMessage, this, _ => SendFsm(MATCH_START));
        Bus.Subscribe(GameManagerEvents.MULT_MATCH_ENTER_GAME, this, _ => OnMatchEnterGame());
        Bus.Subscribe(GameManagerEvents.MULT_SET_PLAYER_READY, this, args => { if (Arg(args, 0, out bool ready)) OnSetPlayerReady(ready); });
        Bus.Subscribe(GameManagerEvents.MULT_KICK_PLAYER, this, args => { if (Arg(args, 0, out string? uid)) OnKickPlayerRequested(uid!); });
        Bus.Subscribe(GameManagerEvents.MULT_CREATE_FRIEND_ROOM, this, args => { if (Arg(args, 0, out string? n)) CreateFriendRoom(FriendRoomPrefix + n); });
        Bus.Subscribe(GameManagerEvents.MULT_JOIN_FRIEND_ROOM, this, args => { if (Arg(args, 0, out string? n)) JoinFriendRoom(FriendRoomPrefix + n); });
        Bus.Subscribe(GameManagerEvents.MULT_PLAYER_RETURN_ROOM_FSM, this, _ => ReturnToRoom());
        Bus.Subscribe(GameManagerEvents.MULT_TEAM_MASTER_LEFT, this, _ => TeamExitGame());
        Bus.Subscribe(TeamVsPanelShowMessage, this, OnTeamVsPanelShow);
        _subscribed = true;
        SendFsm(INIT_END);
    }

    /// <summary>
    /// Back in the room after a match. A member stops following the room's scene: it shows its own result first,
    /// which the master's return to the lobby would otherwise cut short before its pay-out; its ready click
    /// follows the room again.
    /// </summary>
    void ReturnToRoom()
    {
        if (Session is { InRoom: true, IsMasterClient: false } session) session.FollowRoomScene = false;
        SendFsm(RETURN_ROOM);
    }

    /// <summary>The idle state: no team room, so no team members to show.</summary>
    public void OnWait() => Raise(GameManagerEvents.UI_UPDATE_TEAM_STATUS_COUNT, 0);

    void UnsubscribeBus()
    {
        if (!_subscribed) return;
        foreach (var message in BusMessages) Bus.Unsubscribe(message, this);
        _subscribed = false;
    }

    void OnTeamVsPanelShow(object[] args)
    {
        if (args.Length < 3 || args[0] is not string[] names || args[1] is not string[] avatars || args[2] is not int[] borders)
        {
            Log.Warning("team_vs_panel_show needs the names, avatars and avatar borders");
            return;
        }
        _view!.RPC(nameof(RPC_ShowTeamVsPanel), Engine.Networking.RpcTarget.All, names, avatars, borders);
    }

    /// <summary>Reads a typed bus argument; a wrong or missing one is logged and the message dropped.</summary>
    bool Arg<T>(object[] args, int index, out T? value)
    {
        if (args.Length > index && args[index] is T v) { value = v; return true; }
        Log.Warning($"Bus message for the room manager lacks a {typeof(T).Name} argument at {index}");
        value = default;
        return false;
    }
}
