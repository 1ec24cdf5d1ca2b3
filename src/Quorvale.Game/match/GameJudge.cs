using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace KnockoutGame;

/// <summary>
/// The turn's bookkeeping: who passed and who failed in each turn, the pass target, and how many contestants
/// are left for the next turn. Reaching the target ends the playing step.
/// </summary>
public sealed class GameJudge : Component
{
    public GameManager? GM;
    public int StartPlayerNum;
    public int RemainPlayerNum;
    public int TurnEndCondition;
    public Dictionary<int, List<string>> TurnPassPlayerListMap = new();
    public Dictionary<int, List<string>> TurnFailPlayerListMap = new();

    NetworkView? View => GetComponent<NetworkView>();

    public void SetStartPlayerNum(int n)
    {
        StartPlayerNum = n;
        Log.Info("开始玩家数: " + n);
    }

    public void SetTurnEndCondition(int target) => TurnEndCondition = target;

    public IReadOnlyList<string> Passed(int turn) => TurnPassPlayerListMap.TryGetValue(turn, out var l) ? l : [];
    public IReadOnlyList<string> Failed(int turn) => TurnFailPlayerListMap.TryGetValue(turn, out var l) ? l : [];

    /// <summary>Records an arrival once; returns the id's 0-based place among the turn's arrivals.</summary>
    public int PlayerPassTurn(int turn, string id, bool judge)
    {
        var list = ListOf(TurnPassPlayerListMap, turn);
        int at = list.IndexOf(id);
        if (at >= 0) return at;
        list.Add(id);
        if (judge) TurnEndTest(turn);
        return list.Count - 1;
    }

    public void PlayerFailTurn(int turn, string id, bool judge)
    {
        var list = ListOf(TurnFailPlayerListMap, turn);
        if (list.Contains(id)) return;
        list.Add(id);
        if (judge) TurnEndTest(turn);
    }

    /// <summary>A turn as the deciding side judged it: its lists replace what this peer saw of it.</summary>
    public void TakeJudged(int turn, IEnumerable<string> passed, IEnumerable<string> failed)
    {
        TurnPassPlayerListMap[turn] = passed.Distinct().ToList();
        TurnFailPlayerListMap[turn] = failed.Distinct().ToList();
    }

    public void TimeUp(int turn)
    {
        if (MultiplayerManager.IsMultClient() || GM == null) return;
        SettleRemain(turn);
        GM.FinishPlaying(GameManager.JudgeSource.Timeup);
    }

    /// <summary>
    /// The remaining count of a turn that ends now, by the clock or by its stage: a race keeps its arrivals, a
    /// survival turn its start less its failures; a team turn's count follows from its judge.
    /// </summary>
    public void SettleRemain(int turn)
    {
        switch (GM?.stageMode)
        {
            case GameManager.StageMode.Survive: SetRemain(StartPlayerNum - Failed(turn).Count); break;
            case GameManager.StageMode.Rush: SetRemain(Passed(turn).Count); break;
        }
    }

    /// <summary>The turn is over by arrivals or failures; the remaining count follows.</summary>
    void TurnEndTest(int turn)
    {
        // After play (a team judgement failing the losers) the turn is decided already.
        if (GM == null || GM.GetFSMState() != MatchGraph.Playing) return;
        int remaining;
        switch (GM.stageMode)
        {
            case GameManager.StageMode.Rush when Passed(turn).Count == TurnEndCondition:
                remaining = Passed(turn).Count;
                break;
            case GameManager.StageMode.Survive or GameManager.StageMode.Team when Failed(turn).Count == TurnEndCondition:
                remaining = StartPlayerNum - Failed(turn).Count;
                break;
            default: return;
        }
        SetRemain(remaining);
        EventManager.Ins.Dispatch(GameManagerEvents.JUDGE_STAGE_END);
        GM.FinishPlaying(GameManager.JudgeSource.StageEnd);
    }

    /// <summary>The remaining count as the deciding side knows it: offline set here, online sent by the master.</summary>
    public void SetRemain(int remaining)
    {
        if (!Global.Ins.MultMode) RemainPlayerNum = remaining;
        else if (!MultiplayerManager.IsMultClient()) View?.RPC(nameof(RPC_GJ_SetRemainNum), RpcTarget.All, remaining);
    }

    void RPC_GJ_SetRemainNum(int remain, RemoteCallInfo info)
    {
        if (!info.SenderIsMaster || remain < 0 || remain > Config.PlayerNumTurn0)
        {
            Log.Warning($"RPC_GJ_SetRemainNum {remain} from actor {info.SenderActor} dropped");
            return;
        }
        RemainPlayerNum = remain;
    }

    static List<string> ListOf(Dictionary<int, List<string>> map, int turn)
    {
        if (!map.TryGetValue(turn, out var list)) map[turn] = list = new List<string>();
        return list;
    }
}
