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

    [Fact]
    public void Three_peers_play_a_whole_knockout_and_agree_on_the_turn_they_play_together()
    {
        using var peers = new MatchPeers(3);
        peers.StartMatch();
        var reports = peers.FinishMatch();

        Assert.All(reports, r => Assert.True(r.finished));
        Assert.All(reports, r => Assert.Single(r.winners));
        Assert.Single(reports.Select(r => (r.turns[0].turn, r.turns[0].stage, r.turns[0].remaining)).Distinct());
    }
}
