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
    /// Seed 2 keeps the master in to the last turn (it falls in the final), so the room plays every turn together:
    /// every peer reports the same turns, counts and winner, and only the winner's own peer calls itself the winner.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Peers_play_a_whole_seeded_knockout_and_agree_on_every_turn_and_the_winner(int count)
    {
        using var peers = new MatchPeers(count, firstSeed: 2);
        peers.StartMatch();
        var reports = peers.FinishMatch();

        Assert.True(reports[0].localRank <= 2, "the master went out before the last turn: choose a seed that keeps it in");
        Assert.All(reports, r => Assert.True(r.finished));
        // Only the deciding side runs the clock.
        static IEnumerable<MatchReport.Turn> Judged(MatchReport.Result r) => r.turns.Select(t => t with { seconds = 0 });
        Assert.Equal(3, reports[0].turns.Count);
        Assert.All(reports, r => Assert.Equal(Judged(reports[0]), Judged(r)));
        Assert.Single(reports[0].winners);
        Assert.All(reports, r => Assert.Equal(reports[0].winners, r.winners));
        Assert.All(reports, r => Assert.Equal(r.winners.Contains(r.localPlayerId), r.localRank == 1));
    }
}
