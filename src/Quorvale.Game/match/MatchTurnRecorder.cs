using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame;

/// <summary>Collects each turn's contestants at its start, and its counts, team scores and sides at its judge, for the report.</summary>
sealed class MatchTurnRecorder
{
    readonly List<string> _contestants = new();
    public List<MatchReport.Turn> Turns { get; } = new();
    /// <summary>The local player's id in the last turn it played.</summary>
    public string LocalId { get; private set; } = "";

    // The last turn as judged: what the judge's lists learn after it belongs to no turn.
    (int Turn, GameManager.StageMode Mode, List<string> Ids, Dictionary<string, int> Teams, int OwnTeam, List<string> Passed, List<string> Failed) _last;

    public MatchTurnRecorder(EngineContext context, Component listener)
    {
        // The placement's list is parked for the stages; the live field at the countdown is the same set.
        EventManager.Ins.Subscribe(GameManagerEvents.TURN_START, listener, _ =>
        {
            _contestants.Clear();
            _contestants.AddRange(MatchCharacters.Live(context).Select(c => c.PlayerId));
        });
    }

    public void OnTurnJudged(GameManager gm)
    {
        int turn = gm.hasNextTurn ? gm.turnCnt - 1 : gm.turnCnt;
        var judge = gm.GJ!;
        var record = new MatchReport.Turn(turn, gm.stageName, gm.stageMode.ToString(), _contestants.Count, judge.Passed(turn).Count,
            judge.Failed(turn).Count, judge.RemainPlayerNum, Math.Round(gm.timeElapsed, 2));
        var teams = new Dictionary<string, int>();
        if (gm.stageMode == GameManager.StageMode.Team)
        {
            var scores = gm.stageObj != null && GameObject.Alive(gm.stageObj) ? gm.stageObj.GetComponent<KnockoutStageBase>()?.TeamScore : null;
            record = record with
            {
                teamScores = new MatchReport.TeamTally(scores?.GetValueOrDefault(0) ?? 0, scores?.GetValueOrDefault(1) ?? 0),
                teamWinner = SideName(gm.TurnTeamWinner),
            };
            foreach (var core in MatchCharacters.Live(gm.Context))
                if (_contestants.Contains(core.PlayerId) && core.GetPTE() is { } team) teams[core.PlayerId] = team.TeamID;
        }
        Turns.Add(record);
        _last = (turn, gm.stageMode, _contestants.ToList(), teams, gm.PlayerTeamId, judge.Passed(turn).ToList(), judge.Failed(turn).ToList());
        if (gm.Player != null && GameObject.Alive(gm.Player)) LocalId = gm.Player.GetComponent<PlayerCore>()?.PlayerId ?? "";
    }

    static string SideName(int team) => team switch { 0 => "blue", 1 => "red", _ => "draw" };

    /// <summary>
    /// Those through the last turn: its arrivals in a race, the side that won a team series (both sides when it
    /// is drawn), everyone not failed otherwise.
    /// </summary>
    public List<string> Winners(GameManager gm)
    {
        if (gm.GJ == null || _last.Ids == null || gm.hasNextTurn) return [];
        var (_, mode, ids, teams, ownTeam, passed, failed) = _last;
        if (gm.gameMode == GameManager.GameMode.Team) return SeriesWinners(gm.TeamSelfScore, gm.TeamEnemyScore, ownTeam, ids, teams);
        return mode == GameManager.StageMode.Rush ? passed : ids.Where(id => !failed.Contains(id)).ToList();
    }

    /// <summary>The contestants of the side that won the series, as the local player's side and points say.</summary>
    public static List<string> SeriesWinners(int selfPoints, int enemyPoints, int ownTeam, IReadOnlyList<string> ids, IReadOnlyDictionary<string, int> teams)
    {
        if (selfPoints == enemyPoints) return ids.Where(teams.ContainsKey).ToList();
        int winning = selfPoints > enemyPoints ? ownTeam : 1 - ownTeam;
        return ids.Where(id => teams.TryGetValue(id, out int t) && t == winning).ToList();
    }
}
