using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame;

/// <summary>When the master of a random match leaves or is eliminated, the others go on offline against bots.</summary>
public partial class GameManager
{
    /// <summary>The room manager calls this when the master changed during a random match.</summary>
    public void OnMasterLeft()
    {
        if (!multMode || !Global.Ins.IsRandomMatch) return;
        FinishState(MatchGraph.KeyWait);
        if (stageMode == StageMode.Rush || (stageMode == StageMode.Survive && !IsPlayerOut())) SetPlayerState(PlayerState.Passed);
        Global.Ins.MultMode = false;
        multMode = false;
        _aloneInRoom = true;
        if (stageMode == StageMode.Rush && GJ != null)
        {
            // The target pass ends the turn at once and moves the counter on; the rest still pass this turn.
            int turn = turnCnt;
            foreach (var core in LiveCharacters()) GJ.PlayerPassTurn(turn, core.PlayerId, true);
        }
        FinishPlaying(JudgeSource.StageEnd);
    }

    // Gone on alone but still in the room: until it leaves, the room's copies and streams would play into this match.
    bool _aloneInRoom;

    /// <summary>No other peer sends the next turn's code any more, so a peer on its own leaves as it moves on.</summary>
    void LeaveRoomIfAlone(string code)
    {
        if (_aloneInRoom && code == MatchGraph.CodeJudgeNext) GoOfflineAfterMasterOut();
    }

    void GoOfflineAfterMasterOut()
    {
        _aloneInRoom = false;
        Room.LeaveRoom();
        multMode = false;
        Global.Ins.MultMode = false;
        Log.Info("主机被淘汰，进入单机模式");
        Player = OfflinePlayer;
        if (!IsPlayerOut()) OfflinePlayer?.SetActive(true);
    }
}
