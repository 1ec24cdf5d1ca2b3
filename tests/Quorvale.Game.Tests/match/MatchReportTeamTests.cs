/*
 * Checks how a match report names the winners of team play. SeriesWinners is tested directly on
 * four ids split over two sides, then MatchReport.Run plays seeded matches whose reported scores,
 * winners and counts must agree with one another.
 */
using KnockoutGame;

namespace Quorvale.Game.Tests;

public sealed class MatchReportTeamTests
{
    static readonly string[] Ids = ["a", "b", "c", "d"];
    static readonly Dictionary<string, int> Sides = new() { ["a"] = 0, ["b"] = 1, ["c"] = 0, ["d"] = 1 };

    /// <summary>
    /// With 2 to 1 and own team 0, side 0 won, giving a and c. With 1 to 2 the winner is the side
    /// opposite the own team, giving b and d.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0, "a,c")] // the local side won, on blue
    [InlineData(2, 0, 1, "b,d")] // the local side won, on red
    [InlineData(1, 2, 0, "b,d")] // the other side won
    [InlineData(0, 2, 1, "a,c")]
    [InlineData(2, 2, 0, "a,b,c,d")] // drawn: both sides are through
    public void A_team_series_names_the_side_that_won_it(int self, int enemy, int ownTeam, string winners) =>
        Assert.Equal(winners.Split(','), MatchTurnRecorder.SeriesWinners(self, enemy, ownTeam, Ids, Sides));

    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    public void A_team_match_reports_each_turns_scores_and_winner_and_the_winning_side(int seed)
    {
        var r = MatchReport.Run(seed, GameManager.GameMode.Team);

        Assert.True(r.finished);
        Assert.All(r.turns, t =>
        {
            Assert.NotNull(t.teamScores);
            int expected = t.teamScores!.blue == t.teamScores.red ? -1 : t.teamScores.blue > t.teamScores.red ? 0 : 1;
            Assert.Equal(expected switch { 0 => "blue", 1 => "red", _ => "draw" }, t.teamWinner);
        });
        // One side's players when the series was won, both sides' when it was drawn.
        Assert.Contains(r.winners.Count, new[] { Config.DefaultTeamPlayerNum / 2, Config.DefaultTeamPlayerNum });
        Assert.Equal(r.localRank == 1, r.winners.Contains(r.localPlayerId));
    }

    [Fact]
    public void A_knockout_team_turn_fails_the_losing_side_and_reports_its_winner()
    {
        var r = MatchReport.Run(3, GameManager.GameMode.Normal, setUp: () => DevMatch.StageName = "小鸽子别跑");

        var team = Assert.Single(r.turns, t => t.mode == "Team");
        Assert.NotNull(team.teamScores);
        Assert.NotEqual("draw", team.teamWinner);
        // The losing side is half of the contestants, and the whole of it fails.
        Assert.Equal(team.contestants / 2, team.fails);
        Assert.Equal(team.contestants - team.fails, team.remaining);
    }
}
