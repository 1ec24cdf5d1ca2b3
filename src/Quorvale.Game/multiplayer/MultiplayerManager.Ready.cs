using System.Collections;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Scheduling;
using Quorvale.Rooms.Client;

namespace Quorvale;

/// <summary>Ready flags, the master's enter attempt with its kick timer, and the move into the match.</summary>
public partial class MultiplayerManager
{
    const string MatchScene = "KnockoutGame";
    const string EnterAttemptKickTimer = "KickUnreadyPlayers";

    Coroutine? _enterAttempt;

    /// <summary>The enter attempt is running (from the request until "RPC_EnterGame" is sent).</summary>
    public bool IsEnterAttemptRunning => _enterAttempt is { IsDone: false };

    public void SetMyMatchReady(bool ready) =>
        Session?.SetRoomProperties(new Dictionary<string, object?> { [PlayerMatchReadyKey(LocalUserId)] = ready });

    public void SetMyTurnReady(int turn, bool ready) =>
        Session?.SetRoomProperties(new Dictionary<string, object?> { [MyTurnReadyKey(turn)] = ready });

    public bool GetPlayerReady(RoomPlayer player, string keyFormat) =>
        CurrentRoom?.Properties.GetValueOrDefault(FormatKey(keyFormat, player.UserId)) is true;

    /// <summary>True when every room player is ready by the key format; stops at the first who is not.</summary>
    public bool CheckAllPlayersReady(string keyFormat, string logName)
    {
        if (CurrentRoom is not { } room) return false;
        var prefix = "检查{0}准备状态：".Replace("{0}", logName, StringComparison.Ordinal);
        foreach (var player in room.PlayerList)
        {
            bool ready = GetPlayerReady(player, keyFormat);
            Log.Info(prefix + player.Nickname + (ready ? " 已准备-O" : " 未准备-X"));
            if (!ready) return false;
        }
        return true;
    }

    /// <summary>Asks for a kick of every room player not ready by the key format (the master sends it).</summary>
    public void KickUnreadyPlayers(string keyFormat)
    {
        if (CurrentRoom is not { } room) return;
        foreach (var player in room.PlayerList.ToArray())
        {
            if (GetPlayerReady(player, keyFormat)) continue;
            Raise(GameManagerEvents.MULT_KICK_PLAYER, player.UserId);
            Log.Info($"{player.Nickname}因为{keyFormat}被踢");
        }
    }

    void OnSetPlayerReady(bool ready)
    {
        if (!Global.Ins.IsRandomMatch) SendFsm(ENTER_READY);
        SetMyMatchReady(ready);
        Log.Info(UserData.data.nickName + "(我)准备就绪");
    }

    /// <summary>On the master only; a request while an attempt runs is ignored, so one attempt and one load at a time.</summary>
    void OnMatchEnterGame()
    {
        if (!IsMaster) return;
        if (IsEnterAttemptRunning) { Log.Info("enter attempt already running"); return; }
        _enterAttempt = StartCoroutine(TryEnterGame());
        Invoke(EnterAttemptKickTimer, () => KickUnreadyPlayers(KEY_PLAYER_MATCH_READY), Config.Mult_ClientReadyTimeout);
    }

    /// <summary>Waits, checking once per frame, until every player is match-ready, then moves the room into the match.</summary>
    public IEnumerator TryEnterGame()
    {
        Log.Info("尝试进入游戏..");
        while (InRoom)
        {
            if (CheckAllPlayersReady(KEY_PLAYER_MATCH_READY, "match场景"))
            {
                StopMatchTimeout();
                CancelInvoke(EnterAttemptKickTimer); // everyone is in: nobody may be kicked after the fact
                _enterAttempt = null;
                // Closed first: the server then either lets a joiner in before the start, which reaches it too, or refuses it.
                Session!.SetRoomFlags(isOpen: false, isVisible: false);
                _view!.RPC(nameof(RPC_EnterGame), RpcTarget.All);
                yield break;
            }
            yield return null;
        }
        StopEnterAttempt();
    }

    void StopEnterAttempt()
    {
        CancelInvoke(EnterAttemptKickTimer);
        StopCoroutine(_enterAttempt);
        _enterAttempt = null;
    }

    /// <summary>The graph's entering state.</summary>
    public void OnEnterGame() => EnterGame();

    public void EnterGame()
    {
        Log.Info("进入游戏场景");
        if (IsMaster) Session!.SetRoomFlags(isOpen: false, isVisible: false);
        Session?.LoadLevel(MatchScene);
    }
}
