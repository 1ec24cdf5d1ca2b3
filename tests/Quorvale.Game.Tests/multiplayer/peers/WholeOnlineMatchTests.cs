using KnockoutGame;
using Xunit.Abstractions;

namespace Quorvale.Game.Tests.Multiplayer.Peers;

/// <summary>
/// Whole games in one process, each in its own world, meet in one random room and play the knockout through the
/// room service. The room plays together while its master plays: once the master is out every peer goes on offline.
/// </summary>
public sealed class WholeOnlineMatchTests(ITestOutputHelper output)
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
    /// The room plays each turn together up to the one its master goes out in: every peer reports the same stages,
    /// counts and remaining numbers for those turns, every turn-ready check lets all of them through, and with the
    /// master in the final they report the same winners. Which seeds keep the master in depends on every stage, so
    /// the test takes the first of a fixed list that does, and drops a match as soon as its master is out too early.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void Peers_play_a_whole_seeded_knockout_and_agree_on_every_turn_they_play_together(int count, int turnsTogether)
    {
        for (int seed = 1; seed <= 12; seed++)
        {
            using var peers = new MatchPeers(count, firstSeed: seed);
            peers.StartMatch();
            var master = peers[0];
            bool OutTooEarly() => master.Report.InMatch && master.Run(() => Global.Ins.PlayerOutTurn) is >= 0 and var turn && turn + 1 < turnsTogether;
            peers.RunUntil(() => OutTooEarly() || peers.All.All(p => p.Report.Result != null));
            if (OutTooEarly()) continue;
            output.WriteLine($"seed {seed}: the master is in for {turnsTogether} turns");
            var reports = peers.FinishMatch();

            Assert.All(reports, r => Assert.True(r.finished));
            Assert.All(reports, r => Assert.Equal(3, r.turns.Count));
            // Only the deciding side runs the clock.
            static IEnumerable<MatchReport.Turn> Judged(MatchReport.Result r, int turns) => r.turns.Take(turns).Select(t => t with { seconds = 0 });
            Assert.All(reports, r => Assert.Equal(Judged(reports[0], turnsTogether), Judged(r, turnsTogether)));
            if (turnsTogether < 3) return;
            // A final can end by its clock with more than one standing: they all win, the same ones on every peer.
            Assert.NotEmpty(reports[0].winners);
            Assert.All(reports, r => Assert.Equal(reports[0].winners, r.winners));
            return;
        }
        Assert.Fail($"no seed kept the master of {count} in for {turnsTogether} turns");
    }
}
