/*
 * Turns the room service's callbacks into game events, room state machine events and updates of
 * shared match flags. Listen ties the handlers to one session, and the manager calls it when
 * attaching and detaching. A join flows from OnJoinedRoom through MATCH_SUCC to the in-room state,
 * whose action OnInRoom reads the stage list and either goes on or leaves. OnLeftRoom undoes this,
 * clearing flags, timers and player properties before the state machine returns to idle.
 */
using Quorvale.Engine.Networking;
using Quorvale.Rooms;
using Quorvale.Rooms.Client;

namespace Quorvale;

/// <summary>The room service's reports: connection, room creation and joins, leaving, and other players coming and going.</summary>
public partial class MultiplayerManager
{
    const int OnlineStatusLobby = 1, OnlineStatusInRoom = 2;

    /// <summary>Starts or stops hearing the session's reports.</summary>
    void Listen(NetworkSession session, bool on)
    {
        // The two lists must mirror each other: a handler missing from the removal would still
        // react after DetachSession. AttachSession keeps the session in _attached, so a second
        // call while attached does not subscribe twice.
        if (on)
        {
            session.ConnectedToMaster += OnConnectedToMaster;
            session.Disconnected += OnDisconnected;
            session.CreateRoomFailed += OnCreateRoomFailed;
            session.JoinRoomFailed += OnJoinRoomFailed;
            session.JoinRandomFailed += OnJoinRandomFailed;
            session.JoinedRoom += OnJoinedRoom;
            session.LeftRoom += OnLeftRoom;
            session.PlayerEnteredRoom += OnPlayerEnteredRoom;
            session.PlayerLeftRoom += OnPlayerLeftRoom;
            session.MasterClientSwitched += OnMasterClientSwitched;
            session.OperationFailed += OnOperationFailed;
            session.RoomPropertiesUpdate += OnRoomPropertiesUpdate;
            session.PlayerPropertiesUpdate += OnPlayerPropertiesUpdate;
            session.PlayerNicknameChanged += OnPlayerNicknameChanged;
        }
        else
        {
            session.ConnectedToMaster -= OnConnectedToMaster;
            session.Disconnected -= OnDisconnected;
            session.CreateRoomFailed -= OnCreateRoomFailed;
            session.JoinRoomFailed -= OnJoinRoomFailed;
            session.JoinRandomFailed -= OnJoinRandomFailed;
            session.JoinedRoom -= OnJoinedRoom;
            session.LeftRoom -= OnLeftRoom;
            session.PlayerEnteredRoom -= OnPlayerEnteredRoom;
            session.PlayerLeftRoom -= OnPlayerLeftRoom;
            session.MasterClientSwitched -= OnMasterClientSwitched;
            session.OperationFailed -= OnOperationFailed;
            session.RoomPropertiesUpdate -= OnRoomPropertiesUpdate;
            session.PlayerPropertiesUpdate -= OnPlayerPropertiesUpdate;
            session.PlayerNicknameChanged -= OnPlayerNicknameChanged;
        }
    }

    void OnConnectedToMaster()
    {
        Log.Info("connected to master");
        ConnectedToMaster = true;
        SetPlayerInfo();
        SetMyPlayerInfo(-1);
        Raise("rtc_init", LocalUserId, "d-" + LocalUserId);
    }

    /// <summary>
    /// Only the connection flag changes here; room cleanup belongs to OnLeftRoom.
    /// </summary>
    void OnDisconnected(DisconnectCause cause)
    {
        Log.Info("disconnected from master");
        ConnectedToMaster = false;
    }

    void OnCreateRoomFailed(short code, string message)
    {
        Log.Info("create room failed:" + code + " " + message);
        // A random room's name is ours to pick: try another before giving up.
        if (RandomMatchmaking && _randomCreateAttempts < RandomRoomCreateAttempts) { CreateRandomRoom(); return; }
        // A room outside random matchmaking gets here on its first failure, a random one only once
        // its attempts are used up: with a limit of 3, a counter of 2 tries again and a counter of
        // 3 falls through.
        Raise(GameManagerEvents.MULT_ROOM_CREATE_FAILED, code);
        if (RandomMatchmaking) CancelRandomMatch($"no random room could be created after {_randomCreateAttempts} names");
    }

    void OnJoinRoomFailed(short code, string message)
    {
        Log.Info("join room failed:" + code + " " + message);
        Raise(GameManagerEvents.MULT_JOIN_ROOM_FAILED, code);
        // Takes the graph from Matchmaking or FriendRoom back to Idle, so a new search can start.
        SendFsm(MATCH_CANCEL);
    }

    void OnJoinRandomFailed(short code, string message)
    {
        Log.Info("join random room failed, trying to create new room..." + message);
        // No MATCH_CANCEL is sent, so the graph stays in Matchmaking while the room is created; a
        // failure there goes to OnCreateRoomFailed.
        CreateRandomRoom();
    }

    void OnJoinedRoom()
    {
        Log.Info("joined room");
        // The server numbers players lowest-free on joining, so numbers never repeat after a leave and a join.
        Log.Info("local player num is " + Session!.LocalPlayer.Number);
        UpdateRoomPlayerSkins();
        SetMyPlayerInfo(-1);
        Raise("rtc_join_room", CurrentRoom!.Name, LocalUserId);
        SetPlayerInfo();
        // Sent last, because it leads to OnInRoom, which may already leave the room again; the
        // player info and the rtc_join_room event come before that.
        SendFsm(MATCH_SUCC);
    }

    /// <summary>The graph's in-room state: the stage list must be there, or the room is of no use.</summary>
    public void OnInRoom()
    {
        Raise(GameManagerEvents.MULT_JOINED_ROOM);
        NetworkUtil.updateOnlineStatus(this, OnlineStatusInRoom, Global.Ins.RoomId, null, null);
        // A missing room, a missing key and a value of another type all fail this test and end in
        // leaving the room.
        if (CurrentRoom?.Properties.GetValueOrDefault(Global.DATA_STAGENAMES) is string[] stages)
        {
            Log.Info("读取房间关卡信息成功");
            SetLocalStageCache(stages);
            // A random match becomes ready by itself; in a friends room the graph stays in InRoom
            // until OnSetPlayerReady sends ENTER_READY.
            if (Global.Ins.IsRandomMatch) SendFsm(ENTER_READY);
            return;
        }
        Log.Error("读取房间关卡信息失败");
        SendFsm(LEAVE_ROOM);
        // Staying would leave the client in a room whose match can never start.
        Session?.LeaveRoom();
    }

    void OnLeftRoom()
    {
        Log.Info("left room, clear local player custom properties");
        _followWhenInLobby = false;
        NetworkUtil.updateOnlineStatus(this, OnlineStatusLobby, "", null, null);
        ClearLocalPlayerProperties();
        Raise(GameManagerEvents.MULT_ON_LEFT_ROOM);
        Global.Ins.IsTeamFail = false;
        // RPC_KickPlayer copies this flag before it calls LeaveRoom, since it is reset here.
        Global.Ins.IsRandomMatch = false;
        Raise("rtc_exit_room");
        // Also cancels the kick timer, which could otherwise fire in the next room and ask to kick
        // its unready players.
        StopEnterAttempt();
        StopMatchTimeout();
        if (Config.Multi_Only_Room) Session?.Disconnect();
        SendFsm(LEAVE_ROOM);
    }

    void OnPlayerEnteredRoom(RoomPlayer player)
    {
        Log.Info("player entered room" + player.Nickname);
        Raise(GameManagerEvents.MULT_PLAYER_ENTERED_ROOM, player);
        // Checked on the master alone, so one client starts the match. With a target of 4, the
        // arrival that makes the count 4 raises the event, and a later arrival raises it again.
        if (IsMaster && CurrentRoom!.PlayerCount >= GetRealPlayerNum())
        {
            Log.Info("人数达标，准备5秒后开始游戏");
            Raise(GameManagerEvents.MULT_MATCH_SUCCESS);
        }
        UpdateRoomPlayerSkins();
    }

    void OnOperationFailed(RoomOperation operation, short code, string message) =>
        Log.Warning($"the room refused {operation} ({code}): {message}");

    /// <summary>
    /// A departing master needs no case here, as OnMasterClientSwitched handles the hand-over.
    /// </summary>
    void OnPlayerLeftRoom(RoomPlayer player) => Raise(GameManagerEvents.MULT_PLAYER_LEFT_ROOM, player);
}
