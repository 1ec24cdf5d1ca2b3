/*
 * Plays complete bot matches from a seed and checks the report that comes back. Play runs
 * MatchReport.Run and writes the result as JSON to the test output, so a failing seed can be read
 * turn by turn. One test checks how the turns and winners fit together, another that equal seeds
 * give equal results, and a third uses a MatchField to compare the manager's ranking with the
 * global one.
 */
using KnockoutGame;
using Xunit.Abstractions;

namespace Quorvale.Game.Tests;

public sealed class WholeMatchTests(ITestOutputHelper output)
{
    MatchReport.Result Play(int seed, int matchesPlayed = 0)
    {
        var result = MatchReport.Run(seed, GameManager.GameMode.Normal, setUp: () => UserData.data.vPlayTimes = matchesPlayed);
        output.WriteLine(System.Text.Json.JsonSerializer.Serialize(result));
        return result;
    }

    [Theory]
    [InlineData(7, 0)]
    [InlineData(11, 0)]
    [InlineData(3, 5)]
    [InlineData(5, 5)]
    [InlineData(8, 5)]
    [InlineData(13, 5)]
    public void SeededBotKnockoutEndsWithRankedWinners(int seed, int matchesPlayed)
    {
        var r = Play(seed, matchesPlayed);
        Assert.True(r.finished);
        Assert.InRange(r.turns.Count, 1, 3);
        Assert.Equal(30, r.turns[0].contestants);
        // Nobody joins or drops out between turns: those remaining after one turn are exactly the
        // contestants of the next.
        for (int i = 1; i < r.turns.Count; i++) Assert.Equal(r.turns[i - 1].remaining, r.turns[i].contestants);
        // A final ends at one standing or by its clock, when everyone still standing wins.
        if (r.turns.Count == 3 && r.turns[2].mode != "Team") Assert.InRange(r.winners.Count, 0, r.turns[2].remaining);
        // Holds in both directions: a local player among the winners has rank 1, and one with rank
        // 1 is among the winners.
        Assert.Equal(r.winners.Contains(r.localPlayerId), r.localRank == 1);
    }

    [Fact]
    public void TheWinnersLookRecordsOutliveTheMatchScene()
    {
        // The manager is gone with its scene by the time the result screen builds its podium.
        var field = new MatchField(GameManager.GameMode.Team);
        field.RunToEnd();
        Assert.True(field.Ended);
        Assert.NotEmpty(Global.Ins.RankPlayerInfos);
        Assert.Equal(field.GM.RankPlayerInfos, Global.Ins.RankPlayerInfos);
    }

    [Fact]
    public void SameSeedGivesTheSameStepsAndReport()
    {
        var first = Play(7);
        // Runs in the same process as the first match, so state left over from that match would
        // show up as a different hash.
        var second = Play(7);
        Assert.Equal(first.stateHash, second.stateHash);
        Assert.Equal(first.turns, second.turns);
        Assert.Equal(first.winners, second.winners);
    }
}
