using Quorvale.Rooms;
using Quorvale.Rooms.Client;

namespace Quorvale;

/// <summary>Connecting, random matchmaking, friends rooms and the match timeout.</summary>
public partial class MultiplayerManager
{
    const string RandomRoomPrefix = "Room ";
    const int RandomRoomNumberMin = 1000, RandomRoomNumberMax = 9999;
    /// <summary>Names tried for a random room before matchmaking gives up and the match runs offline.</summary>
    public const int RandomRoomCreateAttempts = 3;
    const int GameModeTeam = 2;

    int _randomCreateAttempts;

    /// <summary>"host:port" of the room server; when set it replaces the configured service address.</summary>
    public string? RoomServerAddress { get; set; }

    /// <summary>Connects with the profile of the UI language; the outcome arrives as the service's report.</summary>
    public void Connect()
    {
        if (Session is not { State: ClientState.Disconnected } session) return;
        bool english = !GameLocalization.Current.IsChineseSimplified;
        var address = RoomServerAddress ?? (english ? Config.Photon_Server_Us : Config.Photon_Server_Cn);
        if (string.IsNullOrEmpty(address)) { Log.Error("No room server address is configured"); return; }
        var appId = english ? Config.Photon_AppId_Us : Config.Photon_AppId_Cn;
        session.Connect(new ConnectionProfile(address, appId, Config.Photon_Version, Proof: PlayerCredential.RoomProof()));
    }

    /// <summary>The graph's matchmaking state.</summary>
    public void OnMatch()
    {
        Session?.SetNickname(UserData.data.nickName);
        Global.Ins.IsRandomMatch = true;
        MatchStart();
    }

    /// <summary>The graph's friends-room state: the request is already on its way.</summary>
    public void OnFriendRoomMath()
    {
        Session?.SetNickname(UserData.data.nickName);
        Global.Ins.IsRandomMatch = false;
    }

    /// <summary>Joins a random room of the current game mode, or creates one when none has room.</summary>
    public void MatchStart()
    {
        _randomCreateAttempts = 0;
        var filter = new Dictionary<string, object?> { [GameModeKey] = Global.Ins.GameMode };
        if (Session?.JoinRandomRoom(filter, GetRealPlayerNum()) != true) CancelRandomMatch("the client cannot join a room now");
    }

    /// <summary>The number of real players a random room holds.</summary>
    public int GetRealPlayerNum() => Global.Ins.GameMode == GameModeTeam ? Config.Mult_RealTeamPlayerNum : Config.Mult_RealPlayerNum;

    void CreateRandomRoom()
    {
        _randomCreateAttempts++;
        var name = RandomRoomPrefix + Global.Ins.LocalRandom.Range(RandomRoomNumberMin, RandomRoomNumberMax + 1);
        var options = new RoomOptions
        {
            MaxPlayers = GetRealPlayerNum(),
            IsVisible = true,
            PublishUserId = true,
            Properties = NewRoomData(new Dictionary<string, object?> { [GameModeKey] = Global.Ins.GameMode }),
            LobbyKeys = [GameModeKey],
        };
        if (Session?.CreateRoom(name, options) != true) CancelRandomMatch("the client cannot create a room now");
    }

    /// <summary>A fresh stage draw and three consecutive seeds, plus the room's own properties.</summary>
    Dictionary<string, object?> NewRoomData(Dictionary<string, object?> properties)
    {
        properties[Global.DATA_STAGENAMES] = GetRandomStages().ToArray();
        int t = Context.Random.Range(0, int.MaxValue - 2);
        properties[Global.DATA_RANDOM_SEEDS] = new[] { t, t + 1, t + 2 };
        return properties;
    }

    /// <summary>Matchmaking cannot go on: the graph goes back to idle and the match runs offline.</summary>
    void CancelRandomMatch(string reason)
    {
        Log.Warning("random match cancelled, playing offline: " + reason);
        Global.Ins.MultMode = false;
        SendFsm(MATCH_CANCEL);
    }

    bool RandomMatchmaking => Global.Ins.IsRandomMatch && FSM?.IsInState(MultiplayerRoomGraph.Matchmaking) == true;

    public void CreateFriendRoom(string roomName)
    {
        Log.Info("CreateFriendRoom...");
        // The name travels with the join: set it first, or the other members see a blank one.
        Session?.SetNickname(UserData.data.nickName);
        var options = new RoomOptions
        {
            MaxPlayers = Config.TeamPlayerNum,
            IsVisible = false,
            PublishUserId = true,
            Properties = NewRoomData([]),
        };
        Session?.CreateRoom(roomName, options);
        SendFsm(FRIEND_ROOM_START);
    }

    public void JoinFriendRoom(string roomName)
    {
        Session?.SetNickname(UserData.data.nickName);
        Session?.JoinRoom(roomName);
        SendFsm(FRIEND_ROOM_START);
    }

    /// <summary>Master only, as a friends room starts its match: numbers the players 0, 1, ... in join order.</summary>
    public bool RenumberPlayers() => IsMaster && Session!.RenumberPlayers([.. CurrentRoom!.PlayerList]);

    /// <summary>The graph's ready state: on the master, the match starts at the latest when the wait limit passes.</summary>
    public void OnReady()
    {
        Global.Ins.MultMode = true;
        if (!IsMaster) return;
        StopMatchTimeout();
        float limit = Global.Ins.IsRandomMatch ? Config.Mult_RandomGameWaitLimit : Config.Mult_FriendGameWaitLimit;
        MatchTimeoutCoroutine = AsyncUtils.Invoke(this, OnMatchTimeout, limit);
    }

    void OnMatchTimeout()
    {
        MatchTimeoutCoroutine = null;
        if (!InRoom) { Log.Error("匹配超时且不在房间内"); return; }
        if (!IsMaster) { Log.Error("匹配超时且不是房主"); Session!.LeaveRoom(); return; }
        int count = CurrentRoom!.PlayerCount;
        Log.Info("匹配超时,当前房间内有" + count + "个玩家，强制开始游戏");
        if (count == 1) Global.Ins.MultMode = false;
        Raise(GameManagerEvents.MULT_MATCH_SUCCESS);
    }

    void StopMatchTimeout()
    {
        StopCoroutine(MatchTimeoutCoroutine);
        MatchTimeoutCoroutine = null;
    }
}
