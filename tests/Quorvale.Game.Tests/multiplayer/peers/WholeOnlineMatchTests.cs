using KnockoutGame;

namespace Quorvale.Game.Tests.Multiplayer.Peers;

/// <summary>
/// Whole games in one process, each in its own world, meet in one random room and play the knockout through the
/// room service. The room plays together while its master plays: once the master is out every peer goes on offline.
/// </summary>
public sealed class WholeOnlineMatchTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Peers_meet_in_one_room_and_enter_the_match_with_only_the_master_deciding(int count)
    {
        using var peers = new MatchPeers(count);
        peers.StartMatch();

        Assert.Single(peers.All.Select(p => p.Session.CurrentRoom?.Name).Distinct());
        Assert.Equal(count, peers[0].Session.CurrentRoom!.PlayerCount);
        Assert.Equal([true, .. Enumerable.Repeat(false, count - 1)], peers.All.Select(p => p.Run(() => !MultiplayerManager.IsMultClient())));
    }

    /// <summary>
    /// The room plays each turn together up to the one its master goes out in (rank 4, 3 and 2 are out in turns 0, 1
    /// and 2): every peer reports the same stages, counts and remaining numbers for those turns, every turn-ready check
    /// lets all of them through, and with the master in the final they report the same winner. Seed 9 keeps the
    /// master of three to the final; seed 1 keeps the master of two at least through turn 1's ready check.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 2)]
    [InlineData(3, 9, 3)]
    public void Peers_play_a_whole_seeded_knockout_and_agree_on_every_turn_they_play_together(int count, int seed, int leastTurnsTogether)
    {
        using var peers = new MatchPeers(count, firstSeed: seed);
        peers.StartMatch();
        var reports = peers.FinishMatch();

        int together = Math.Min(5 - reports[0].localRank, 3);
        Assert.True(together >= leastTurnsTogether, $"the master went out in turn {together - 1}: choose a seed that keeps it in");
        Assert.All(reports, r => Assert.True(r.finished));
        Assert.All(reports, r => Assert.Equal(3, r.turns.Count));
        // Only the deciding side runs the clock.
        static IEnumerable<MatchReport.Turn> Judged(MatchReport.Result r, int turns) => r.turns.Take(turns).Select(t => t with { seconds = 0 });
        Assert.All(reports, r => Assert.Equal(Judged(reports[0], together), Judged(r, together)));
        if (together < 3) return;
        Assert.Single(reports[0].winners);
        Assert.All(reports, r => Assert.Equal(reports[0].winners, r.winners));
    }
}
