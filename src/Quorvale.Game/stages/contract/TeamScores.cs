namespace KnockoutGame;

/// <summary>Comparisons over a stage's team scores, in insertion order.</summary>
public static class TeamScores
{
    /// <summary>Own team's result: the first other team at least as high decides (more: Lose, equal: Deuce).</summary>
    public static TeamResult Judge(IReadOnlyDictionary<int, int> scores, int ownTeam)
    {
        int own = scores.GetValueOrDefault(ownTeam);
        foreach (var (team, score) in scores)
        {
            if (team == ownTeam || score < own) continue;
            return score > own ? TeamResult.Lose : TeamResult.Deuce;
        }
        return TeamResult.Win;
    }

    /// <summary>The team with the strictly highest score, or -1 (all pass) on a tie or with no scores.</summary>
    public static int WinningTeam(IReadOnlyDictionary<int, int> scores)
    {
        int best = Quorvale.GameManagerEvents.PlayerTeamIdAllPass;
        int bestScore = int.MinValue;
        bool tie = false;
        foreach (var (team, score) in scores)
        {
            if (score > bestScore) { best = team; bestScore = score; tie = false; }
            else if (score == bestScore) tie = true;
        }
        return tie ? Quorvale.GameManagerEvents.PlayerTeamIdAllPass : best;
    }
}
