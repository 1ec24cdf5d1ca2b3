using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace KnockoutGame;

/// <summary>
/// Remote-call receivers. Only the master's decisions count (after the master has gone, each peer's own), and
/// every index, code and id that comes in is checked before it is used.
/// </summary>
public partial class GameManager
{
    bool FromDecider(RemoteCallInfo info, string call)
    {
        if (info.IsLocal || info.SenderIsMaster || Global.Ins.MultRandomMasterLeft) return true;
        Log.Warning($"{call} from actor {info.SenderActor}, not the master, dropped");
        return false;
    }

    static readonly HashSet<string> FinishCodes =
        [MatchGraph.KeyLoad, MatchGraph.KeyWait, MatchGraph.KeyPlaying, MatchGraph.CodeJudgeNext, MatchGraph.CodeJudgeEnd];

    // The master's calls that reach a peer whose manager is not started yet (it loads the scene more slowly)
    // wait for its tables, and run on its first frame.
    readonly List<(string Code, RemoteCallInfo Info)> _earlyFinishes = new();

    public void RPC_FinishState(string code, RemoteCallInfo info)
    {
        if (!FinishCodes.Contains(code))
        {
            Log.Warning($"RPC_FinishState with unknown code \"{code}\" dropped");
            return;
        }
        if (!FromDecider(info, nameof(RPC_FinishState))) return;
        if (FinishEventTable.Count == 0)
        {
            _earlyFinishes.Add((code, info));
            return;
        }
        if (code == MatchGraph.CodeJudgeNext && Global.Ins.IsRandomMatch && (Room.MasterOut || Global.Ins.MultRandomMasterLeft))
            GoOfflineAfterMasterOut();
        base.FinishState(code);
    }

    void RunEarlyFinishes()
    {
        if (_earlyFinishes.Count == 0) return;
        var early = _earlyFinishes.ToArray();
        _earlyFinishes.Clear();
        foreach (var (code, info) in early) RPC_FinishState(code, info);
    }

    public void RPC_FinishPlaying(int source, RemoteCallInfo info)
    {
        if (!Enum.IsDefined(typeof(JudgeSource), source))
        {
            Log.Warning($"RPC_FinishPlaying with unknown source {source} dropped");
            return;
        }
        if (!FromDecider(info, nameof(RPC_FinishPlaying))) return;
        Log.Info("finish playing by rpc: " + (JudgeSource)source);
        judgeSource = (JudgeSource)source;
        base.FinishState(MatchGraph.KeyPlaying);
    }

    public void RPC_SetTimeText(string text, bool jump, RemoteCallInfo info)
    {
        if (FromDecider(info, nameof(RPC_SetTimeText))) EventManager.Ins.Dispatch(GameManagerEvents.UI_UPDATE_TIME, [text, jump]);
    }

    /// <summary>An arrival seen by another peer: accepted only for a character that peer owns.</summary>
    public void RPC_SendPlayerReach(string playerId, string nickname, RemoteCallInfo info)
    {
        var core = FindCharacter(playerId);
        if (core == null || core.networkView == null || core.networkView.OwnerActor != info.SenderActor)
        {
            Log.Warning($"RPC_SendPlayerReach for {playerId} from actor {info.SenderActor}, not its owner, dropped");
            return;
        }
        HandleReach([playerId, nickname], forwarded: true);
    }

    public void RPC_StartCountDown(RemoteCallInfo info)
    {
        if (FromDecider(info, nameof(RPC_StartCountDown))) StartCountdown();
    }

    public void RPC_Update_rank_board(int rank, string name, string time, RemoteCallInfo info)
    {
        if (rank < 0 || rank >= RankBoardPlaces)
        {
            Log.Warning($"RPC_Update_rank_board with rank {rank} dropped");
            return;
        }
        if (FromDecider(info, nameof(RPC_Update_rank_board)))
            EventManager.Ins.Dispatch(GameManagerEvents.UI_UPDATE_RANK_BOARD, [rank, name, time]);
    }

    /// <summary>The master's word on whether another turn follows, with the count that decided it and who passed and failed.</summary>
    public void RPC_TurnDecision(int turn, bool hasNext, int remaining, string[] passed, string[] failed, RemoteCallInfo info)
    {
        if (turn < 0 || turn > 2 || remaining < 0 || remaining > Config.PlayerNumTurn0
            || passed.Length > Config.PlayerNumTurn0 || failed.Length > Config.PlayerNumTurn0)
        {
            Log.Warning($"RPC_TurnDecision ({turn}, {hasNext}, {remaining}, {passed.Length} passed, {failed.Length} failed) dropped");
            return;
        }
        if (!FromDecider(info, nameof(RPC_TurnDecision))) return;
        var decided = new TurnDecision(hasNext, remaining, passed, failed);
        _turnDecisions[turn] = decided;
        if (_pendingDecisionTurn == turn) ApplyDecision(decided);
    }

    void OnSendRpc(object[] args)
    {
        if (args.Length > 0 && args[0] is string name && name.StartsWith("RPC_", StringComparison.Ordinal)) View?.RPC(name, RpcTarget.All, name);
        else Log.Warning("SEND_RPC without a remote call name dropped");
    }
}
