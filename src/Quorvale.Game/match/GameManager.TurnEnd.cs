/*
 * Judges a finished turn and leads the match to the next turn or to the result scene. JudgeStage
 * settles the states and hasNextTurn; offline and on the master it runs straight on into
 * ContinueTurnEnd, while a client first needs the master's TurnDecision. ContinueTurnEnd raises
 * turnCnt, and TurnEnd then schedules the clean-up and the state change. When no turn follows,
 * SetRanks fixes the rank and EndStage passes the outcome on through Global. Whatever reads
 * results by turnCnt has to run before ContinueTurnEnd.
 */
using System.Globalization;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace KnockoutGame;

/// <summary>The judge step, the end of a turn, the ranks and the end of the match.</summary>
public partial class GameManager
{
    const string NetPlayerName = "my_net_player";
    /// <summary>
    /// In seconds from the same moment: the old character and stage go at 2, one second before the
    /// state machine moves on at 3.
    /// </summary>
    const float RemoveDelay = 2f, NextTurnDelay = 3f;
    /// <summary>
    /// Keyed by turn, because the master's decision can arrive before this client has reached its
    /// own judge step; JudgeStage then finds it here.
    /// </summary>
    readonly Dictionary<int, TurnDecision> _turnDecisions = new();
    /// <summary>
    /// The turn this client has judged but holds no decision for, or -1. RPC_TurnDecision applies a
    /// decision at once when its turn matches.
    /// </summary>
    int _pendingDecisionTurn = -1;

    void JudgeStage()
    {
        gameStarted = false;
        // A player still Playing when the stage or the time ends has survived a survival stage but
        // has not arrived in a rush. One who already Passed or is Out keeps that state.
        if (judgeSource is JudgeSource.StageEnd or JudgeSource.Timeup)
        {
            if (stageMode == StageMode.Team) JudgeByTeams();
            else if (playerState == PlayerState.Playing)
                SetPlayerState(stageMode == StageMode.Survive ? PlayerState.Passed : PlayerState.Out);
        }
        // Has to follow JudgeByTeams, which may add the losing side's failures to GJ, and precede
        // the change of turnCnt, under which the results are looked up.
        MarkBotsPassed();
        // An ordinary team stage in team mode is one round of a series that ends when a side has
        // two points or after turn 2. A win and then a draw give 1-0 and 2-1, so turn 1 is the
        // last.
        bool series = gameMode == GameMode.Team && curStageInfo is { stageMode: StageMode.Team, TeamInKnockout: false };
        if (!series)
        {
            hasNextTurn = true;
            if (turnCnt == 2)
            {
                hasNextTurn = false;
                if (playerState == PlayerState.Passed) playerState = PlayerState.Win;
            }
            // One contestant or none leaves nobody to play against; a missing GJ counts as none.
            if ((GJ?.RemainPlayerNum ?? 0) < 2) hasNextTurn = false;
        }
        else hasNextTurn = !(TeamEnemyScore > 1 || TeamSelfScore > 1 || turnCnt == 2);
        // -1 means not out yet, so the first turn in which the player went out is kept for the
        // rank.
        if (playerState == PlayerState.Out && Global.Ins.PlayerOutTurn == -1) Global.Ins.PlayerOutTurn = turnCnt;
        // With the master gone this overrides the local count and the series score: after turns 0
        // and 1 another turn follows.
        if (Global.Ins.MultRandomMasterLeft && turnCnt <= 1) hasNextTurn = true;
        // A practice is one turn: decided before the turn counter moves, so the match never reports a turn it did not play.
        if (gameMode == GameMode.Train) hasNextTurn = false;

        if (!multMode || Global.Ins.MultRandomMasterLeft) ContinueTurnEnd();
        else if (!MultiplayerManager.IsMultClient())
        {
            // Peers would otherwise decide from their own counts, and see only part of who passed and failed.
            View?.RPC(nameof(RPC_TurnDecision), RpcTarget.Others, turnCnt, hasNextTurn, GJ?.RemainPlayerNum ?? 0,
                GJ?.Passed(turnCnt).ToArray() ?? [], GJ?.Failed(turnCnt).ToArray() ?? []);
            // Comes after the call above, since it may raise turnCnt and the decision must carry
            // the number of the turn just judged.
            ContinueTurnEnd();
        }
        else if (_turnDecisions.TryGetValue(turnCnt, out var decided)) ApplyDecision(decided);
        else _pendingDecisionTurn = turnCnt;
    }

    /// <summary>The master's word on a turn: whether another follows, the count that decided it, who passed and who failed.</summary>
    readonly record struct TurnDecision(bool HasNext, int Remaining, string[] Passed, string[] Failed);

    /// <summary>
    /// Replaces the client's own count and results with the master's, so that the next placement
    /// starts from the same number. The pending turn is cleared first: a repeated decision is then
    /// stored but does not end the turn twice. TakeJudged needs turnCnt before ContinueTurnEnd
    /// raises it.
    /// </summary>
    void ApplyDecision(TurnDecision decided)
    {
        _pendingDecisionTurn = -1;
        hasNextTurn = decided.HasNext;
        if (GJ != null)
        {
            GJ.RemainPlayerNum = decided.Remaining;
            GJ.TakeJudged(turnCnt, decided.Passed, decided.Failed);
        }
        if (!decided.HasNext && turnCnt == 2 && playerState == PlayerState.Passed) playerState = PlayerState.Win;
        ContinueTurnEnd();
    }

    /// <summary>
    /// The counter moves before the judged event and TurnEnd, so both see the coming turn's number:
    /// after turn 0 they read 1. When the match ends it stays at the last turn played.
    /// </summary>
    void ContinueTurnEnd()
    {
        if (hasNextTurn)
        {
            turnCnt += 1;
            Global.Ins.CurTurn = turnCnt;
        }
        RaiseTurnJudged();
        TurnEnd();
    }

    /// <summary>
    /// Keeps two answers apart: the stage's JudgeWinLose sets the local player's state and the
    /// series points, while the stage's team scores, where there are any, name the winning side.
    /// With neither, the round is a draw and all pass.
    /// </summary>
    internal void JudgeByTeams()
    {
        Log.Info("judge team");
        var scores = stageObj != null && GameObject.Alive(stageObj) ? stageObj.GetComponent<KnockoutStageBase>()?.TeamScore : null;
        int scoreWinner = scores != null ? TeamScores.WinningTeam(scores) : GameManagerEvents.PlayerTeamIdAllPass;
        int winner;
        if (PlayerTeamId == GameManagerEvents.PlayerTeamIdOut)
        {
            // Already out before the judgement: no team of ours to score; the winner comes from the scores.
            winner = scoreWinner;
        }
        else
        {
            var result = stageObj?.GetComponent<TeamStage>()?.JudgeWinLose(this) ?? TeamResult.Deuce;
            // Copied because SetPlayerState(Out) replaces PlayerTeamId with the out id in a
            // knockout team stage. The sides are 0 and 1, so 1 - ownTeam is the other one.
            int ownTeam = PlayerTeamId;
            switch (result)
            {
                case TeamResult.Win:
                    TeamSelfScore += 1;
                    SetPlayerState(PlayerState.Win);
                    winner = ownTeam;
                    break;
                case TeamResult.Lose:
                    TeamEnemyScore += 1;
                    winner = 1 - ownTeam;
                    SetPlayerState(PlayerState.Out);
                    break;
                default:
                    // A draw gives both sides a point, which brings the end of the series closer
                    // for both.
                    TeamSelfScore += 1;
                    TeamEnemyScore += 1;
                    SetPlayerState(PlayerState.Deuce);
                    winner = GameManagerEvents.PlayerTeamIdAllPass;
                    break;
            }
            if (scores != null) winner = scoreWinner;
        }
        TurnTeamWinner = winner;
        EventManager.Ins.Dispatch(GameManagerEvents.UI_TEAM_SCORE, [TeamEnemyScore, TeamSelfScore, curStageInfo!, winner]);
        if (IsTeamInKnockout()) EliminateLosingTeam(winner);
    }

    /// <summary>The losing side of a knockout team stage fails the turn; the rest go on.</summary>
    void EliminateLosingTeam(int winner)
    {
        // A draw eliminates nobody, so the whole field goes on.
        if (winner == GameManagerEvents.PlayerTeamIdAllPass || GJ == null) return;
        int loser = 1 - winner;
        foreach (var core in LiveCharacters())
            if (core.GetPTE()?.TeamID == loser) GJ.PlayerFailTurn(turnCnt, core.PlayerId, false);
        // Counted from the starting number and not from the characters still alive: 16 starters
        // with 8 on the losing side leave 8. A side missing from the map takes away nothing.
        GJ.SetRemain(GJ.StartPlayerNum - TeamPlayerNumMap.GetValueOrDefault(loser));
    }

    /// <summary>Bots keep their place for the next turn exactly when the judge let them through.</summary>
    void MarkBotsPassed()
    {
        if (MultiplayerManager.IsMultClient() || GJ == null) return;
        var passed = GJ.Passed(turnCnt);
        var failed = GJ.Failed(turnCnt);
        foreach (var core in LiveCharacters())
        {
            if (!core.IsAI || core.Brain is not { } brain) continue;
            // A rush bot needs a recorded arrival, so one still running at the end does not pass.
            // In survival and team stages it is the reverse: a bot passes unless it has failed or
            // its model is hidden.
            brain.Passed = stageMode switch
            {
                StageMode.Rush => passed.Contains(core.PlayerId),
                StageMode.Survive or StageMode.Team => !failed.Contains(core.PlayerId) && !core.IsModelHided(),
                _ => brain.Passed,
            };
        }
    }

    List<PlayerCore> LiveCharacters() => MatchCharacters.Live(Context);

    void TurnEnd()
    {
        Log.Info("ps:" + playerState);
        Log.Info("3秒后开始下一轮:" + turnCnt);
        ActionMask?.SetActive(true);
        EventManager.Ins.Dispatch(GameManagerEvents.TURN_END, [playerState, curStageInfo!]);
        // The stage and the out state are captured now, because the removal runs two seconds later
        // and the state may already change a few lines below.
        var endedStage = stageObj;
        bool removePlayer = IsPlayerOut();
        AsyncUtils.Invoke(this, () => RemoveTurnObjects(endedStage, removePlayer), RemoveDelay);
        // The whole series decides the final state here, not the last round: two points are a win,
        // even at 2-2. SetRanks depends on this having run.
        if (gameMode == GameMode.Team && !hasNextTurn) SetPlayerState(TeamSelfScore > 1 ? PlayerState.Win : PlayerState.Out);
        string code = hasNextTurn ? MatchGraph.CodeJudgeNext : MatchGraph.CodeJudgeEnd;
        if (!hasNextTurn) SetRanks();
        // multMode is read when the delay ends, so a peer that went offline meanwhile finishes its
        // own state. A client does nothing here and moves on with the master's call.
        AsyncUtils.Invoke(this, () =>
        {
            if (!multMode) FinishState(code);
            else if (!MultiplayerManager.IsMultClient() || Global.Ins.MultRandomMasterLeft) View?.RPC(nameof(RPC_FinishState), RpcTarget.All, code);
        }, NextTurnDelay);
    }

    void RemoveTurnObjects(GameObject? endedStage, bool removePlayer)
    {
        var session = Context.Services.Get<NetworkSession>();
        if (removePlayer)
        {
            // The camera moves to the empty target before the character it may be following is
            // destroyed.
            CameraBind(EmptyTarget, false, false);
            if (Player == null || !GameObject.Alive(Player)) Log.Info("want to destroy player in turn end but it is null");
            else if (multMode && session != null && Player.GetComponent<NetworkView>() is { } pv) session.Destroy(pv);
            else Context.Destroy(Player);
        }
        if (endedStage == null || !GameObject.Alive(endedStage)) return;
        if (!multMode)
        {
            Context.Destroy(endedStage);
            // Online the master removes the stage through the session; a client leaves it alone.
            Log.Info("destroyed stage by local");
        }
        else if (!MultiplayerManager.IsMultClient() && session != null && endedStage.GetComponent<NetworkView>() is { } sv)
        {
            session.Destroy(sv);
            Log.Info("destroyed stage by network");
        }
    }

    void SetRanks()
    {
        bool trainTeam = gameMode == GameMode.Train && stageMode == StageMode.Team;
        // A draw has no rank of its own where the match ends on it, so it counts as a win in team
        // practice and with two points in team mode.
        if (playerState == PlayerState.Deuce && (trainTeam || (gameMode == GameMode.Team && TeamSelfScore == 2))) playerState = PlayerState.Win;
        Log.Info("rank state: " + playerState);
        int before = Global.Ins.PlayerRank;
        Global.Ins.PlayerRank = RankRules.Rank(playerState, Global.Ins.PlayerOutTurn, before);
        if (playerState == PlayerState.Win) Log.Info("恭喜获胜");
        else if (playerState == PlayerState.Passed) Log.Info("恭喜通过");
        else if (playerState == PlayerState.Out) Log.Info("遗憾出局");
        // Runs after PlayerRank is set, because the team list uses the rank to tell which side
        // won.
        if (multMode && !MultiplayerManager.IsMultClient()) PublishWinners();
    }

    /// <summary>
    /// Builds a comma-separated list of view ids, such as "4,7" for a team of two. A rush winner
    /// was stored by HandleReach on arrival, a survivor is looked up now, and an empty list is not
    /// published.
    /// </summary>
    void PublishWinners()
    {
        string ids = gameMode switch
        {
            GameMode.Team => string.Join(",", GetTeamRankPlayerMultPlayerInfo().Select(i => i.viewId.ToString(CultureInfo.InvariantCulture))),
            GameMode.Normal when stageMode == StageMode.Survive => SurvivorViewId(),
            GameMode.Normal when stageMode == StageMode.Rush => Global.Ins.RankPlayerViewIds,
            _ => "",
        };
        if (gameMode == GameMode.Normal && stageMode == StageMode.Survive && ids.Length > 0) Global.Ins.RankPlayerViewIds = ids;
        if (ids.Length > 0) Room.PublishRankViewIds(ids);
    }

    string SurvivorViewId()
    {
        var survivor = FirstStanding();
        if (survivor == null) return "";
        // A networked player is known by the id of its view; other characters carry theirs in the
        // skin's match info or, without that, in AiMultInfo.
        int id = survivor.GameObject.Name == NetPlayerName && survivor.networkView != null
            ? survivor.networkView.ViewId : survivor.playerCommonSkin?.multPlayerInfo?.viewId ?? survivor.AiMultInfo.viewId;
        return id.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Takes the first in list order, even if several are still standing.
    /// </summary>
    PlayerCore? FirstStanding() => LiveCharacters().FirstOrDefault(c => !c.IsModelHided() && c.FSMActiveName() != PlayerGraph.Die);

    /// <summary>The contestants of the winning team in team mode; empty in the other modes.</summary>
    public List<MultiplayerManager.MultPlayerInfo> GetTeamRankPlayerMultPlayerInfo()
    {
        var list = new List<MultiplayerManager.MultPlayerInfo>();
        if (Global.Ins.GameMode != (int)GameMode.Team) return list;
        // Rank 1 means the local side won, otherwise the other side did: a player of team 1 with
        // rank 3 yields team 0.
        int winning = Global.Ins.PlayerRank == 1 ? PlayerTeamId : PlayerTeamId == 0 ? 1 : 0;
        foreach (var core in LiveCharacters())
        {
            if (core.GetPTE()?.TeamID != winning) continue;
            var info = core.playerCommonSkin?.multPlayerInfo ?? core.AiMultInfo;
            if (core.GameObject.Name == NetPlayerName && core.networkView != null) info.viewId = core.networkView.ViewId;
            list.Add(info);
        }
        return list;
    }

    /// <summary>
    /// Online the winners travel through the room, so it returns before the list is filled. Offline
    /// the list must be complete and copied to Global before the scene changes.
    /// </summary>
    void EndStage()
    {
        Log.Info("game end");
        MobileController?.SetActive(false);
        Global.Ins.CompleteResult = true;
        Global.Ins.TeamEnemyScore = TeamEnemyScore;
        Global.Ins.TeamSelfScore = TeamSelfScore;
        var session = Context.Services.Get<NetworkSession>();
        if (multMode && session != null)
        {
            Log.Info("准备进入结束页");
            MatchEnded?.Invoke(this);
            // Every peer loads the result for itself; the room does not move them.
            if (Context.Scenes.IsRegistered(ResultScene)) Context.Scenes.LoadAsync(ResultScene);
            return;
        }
        // A survival stage adds the one still standing unless the local player won; an offline
        // rush winner was already added by HandleReach.
        if (gameMode == GameMode.Team) RankPlayerInfos.AddRange(GetTeamRankPlayerMultPlayerInfo());
        else if (gameMode == GameMode.Normal && Global.Ins.PlayerRank != 1 && stageMode == StageMode.Survive && FirstStanding() is { } s)
            RankPlayerInfos.Add(s.playerCommonSkin?.multPlayerInfo ?? s.AiMultInfo);
        // The manager goes with its scene; the result screen finds the winners in the global state.
        Global.Ins.RankPlayerInfos = RankPlayerInfos.ToList();
        MatchEnded?.Invoke(this);
        LoadScene(ResultScene);
    }

    public const string ResultScene = "Result", MainScene = "Main";

    /// <summary>Raised when the end step runs, before the result scene loads.</summary>
    public event Action<GameManager>? MatchEnded;
}
