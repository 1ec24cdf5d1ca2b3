/*
 * Turns arrivals, deaths and failures during play into turn results held by GJ and into the local
 * player's state. Local arrivals enter through OnPlayerReach, those from another peer through
 * RPC_SendPlayerReach, and both meet in HandleReach; OnPlayerDie sorts deaths by stage mode. Local
 * outcomes go through SetPlayerState, which also drives the sounds, the watch panel and the room's
 * out mark. Results are filed under turnCnt, so they have to be recorded before ContinueTurnEnd
 * moves it on.
 */
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace KnockoutGame;

/// <summary>Arrivals, falls and team failures during play, and the local player's state.</summary>
public partial class GameManager
{
    const float RespawnDelay = 0.5f;
    const float WatchPanelDelay = 1f;
    const int RankBoardPlaces = 3;

    void OnPlayerReach(object[] args) => HandleReach(args, forwarded: false);

    /// <summary>
    /// Takes an id, a nickname and optionally the match info in args. A client that owns the
    /// arriving character passes the arrival to the other peers; forwarded is true on the receiving
    /// side, which stops it from being sent round again.
    /// </summary>
    void HandleReach(object[] args, bool forwarded)
    {
        if (args.Length < 2 || args[0] is not string id || args[1] is not string nick) return;
        EventManager.Ins.Dispatch(GameManagerEvents.UI_WIN_COUNTER_ADD);
        bool client = MultiplayerManager.IsMultClient();
        if (client && !forwarded && OwnCharacter(id)) View?.RPC(nameof(RPC_SendPlayerReach), RpcTarget.Others, id, nick);
        if (IsMainPlayer(id))
        {
            SetPlayerState(PlayerState.Passed);
            if (gameMode == GameMode.Train)
            {
                FinishPlaying(JudgeSource.StageEnd);
                return;
            }
            EventManager.Ins.Dispatch(GameManagerEvents.MAIN_PLAYER_REACH);
            // The client's own arrival is not entered in its local GJ; the master enters it when
            // the forwarded call arrives.
            if (client) return;
        }
        if (GJ == null) return;
        int rank = GJ.PlayerPassTurn(turnCnt, id, true);
        // Ranks count from 0, so 0, 1 and 2 reach the board, while rank 3 has passed the turn in
        // GJ but is not shown.
        if (rank < 0 || rank >= RankBoardPlaces || curStageInfo?.stageMode != StageMode.Rush) return;
        string name = IsMainPlayer(id) ? ShortNickname(UserData.data.nickName) : nick;
        // First place in the last turn is the match winner. Offline it goes into the list that
        // EndStage hands to the result screen; online the master keeps the view id for
        // PublishWinners.
        if (turnCnt == 2 && rank == 0 && args.Length > 2 && args[2] is MultiplayerManager.MultPlayerInfo winner)
        {
            if (!multMode) RankPlayerInfos.Add(winner);
            else if (!client) Global.Ins.RankPlayerViewIds = winner.viewId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (!multMode) EventManager.Ins.Dispatch(GameManagerEvents.UI_UPDATE_RANK_BOARD, [rank, name, GetTimeElapsedSecFormat()]);
        else if (!client) View?.RPC(nameof(RPC_Update_rank_board), RpcTarget.All, rank, name, GetTimeElapsedSecFormat());
    }

    /// <summary>
    /// Seven characters stay whole; from eight on, six are kept, so "abcdefgh" becomes "abcdef...".
    /// </summary>
    public static string ShortNickname(string nick) => nick.Length >= 8 ? nick[..6] + "..." : nick;

    /// <summary>
    /// A death fails the turn in GJ only in a survival stage. A rush death leads to a respawn, and
    /// a team death does so if the stage allows it; otherwise just the local player drops out here.
    /// </summary>
    void OnPlayerDie(object[] args)
    {
        if (args.Length == 0 || args[0] is not string id) return;
        bool me = IsMainPlayer(id);
        switch (stageMode)
        {
            case StageMode.Rush:
                if (me) CameraUnbind();
                Respawn(id, me);
                break;
            case StageMode.Team:
                if (me) CameraUnbind();
                if (curStageInfo?.CanRespawn == true) Respawn(id, me);
                else if (me) DropOut();
                break;
            case StageMode.Survive:
                EventManager.Ins.Dispatch(GameManagerEvents.UI_WIN_COUNTER_ADD);
                if (me)
                {
                    SetPlayerState(PlayerState.Out);
                    if (multMode) CameraRandomBind();
                }
                GJ?.PlayerFailTurn(turnCnt, id, true);
                break;
        }
    }

    void OnPlayerFail(object[] args)
    {
        if (args.Length > 0 && args[0] is string id) GJ?.PlayerFailTurn(turnCnt, id, true);
    }

    /// <summary>
    /// The camera is bound again after the respawn event, in the same delayed step, because
    /// OnPlayerDie has unbound it from the dead character.
    /// </summary>
    void Respawn(string id, bool me) => AsyncUtils.Invoke(this, () =>
    {
        EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_RESPAWN, [id]);
        if (me) CameraBind(null, true, false);
    }, RespawnDelay);

    void DropOut()
    {
        EventManager.Ins.Dispatch(GameManagerEvents.UI_SHOW_WATCH_PANEL, [true, WatchPanelMode.Lose]);
        // In a knockout team stage the side's result decides: a fallen member of the winning side goes through.
        if (!IsTeamInKnockout()) SetPlayerState(PlayerState.Out);
        CameraRandomBind();
    }

    /// <summary>
    /// Once MyOutState holds, a request outside a team stage ends as Out, so a late Passed cannot
    /// bring the player back, and the sound and the room mark are not repeated.
    /// </summary>
    public void SetPlayerState(PlayerState state)
    {
        if (MyOutState() && stageMode != StageMode.Team)
        {
            playerState = PlayerState.Out;
            WatchPanelLater(WatchPanelMode.Lose);
            return;
        }
        // Turns run 0, 1, 2: passing the last one wins the match.
        if (turnCnt == 2 && state == PlayerState.Passed) state = PlayerState.Win;
        playerState = state;
        var sound = Player?.GetComponent<PlayerCore>()?.playerSound;
        if (state == PlayerState.Win)
        {
            sound?.PlayWinSound();
            if (stageMode == StageMode.Rush)
            {
                Global.Ins.WatchMode = true;
                WatchPanelLater(WatchPanelMode.Win);
            }
        }
        else if (state == PlayerState.Out)
        {
            sound?.PlayLoseSound();
            bool teamInKnockout = IsTeamInKnockout();
            // JudgeByTeams recognises this id and then neither scores nor changes the state of a
            // player who is already out.
            if (teamInKnockout) PlayerTeamId = GameManagerEvents.PlayerTeamIdOut;
            // A loser of a knockout team stage is out for the match too, or its slot stays empty next turn.
            if (multMode && (stageMode != StageMode.Team || teamInKnockout)) Room.SetMyOut();
            if (stageMode == StageMode.Survive || teamInKnockout)
            {
                Global.Ins.WatchMode = true;
                WatchPanelLater(WatchPanelMode.Lose);
            }
        }
    }

    void WatchPanelLater(WatchPanelMode mode) =>
        AsyncUtils.Invoke(this, () => EventManager.Ins.Dispatch(GameManagerEvents.UI_SHOW_WATCH_PANEL, [true, mode]), WatchPanelDelay);

    /// <summary>
    /// Out in an ordinary team stage means a lost round, not the end of the match, so GenPlayers
    /// still places that player next turn.
    /// </summary>
    public bool IsPlayerOut() => playerState == PlayerState.Out && (stageMode != StageMode.Team || IsTeamInKnockout());

    /// <summary>A character of this peer: its own human, or a bot it simulates.</summary>
    bool OwnCharacter(string id)
    {
        var core = FindCharacter(id);
        return core != null && core.networkView is { IsMine: true };
    }

    PlayerCore? FindCharacter(string id) => MatchCharacters.ById(Context, id);

    /// <summary>The winners the result screen shows after an offline match.</summary>
    public List<MultiplayerManager.MultPlayerInfo> RankPlayerInfos = new();
}
