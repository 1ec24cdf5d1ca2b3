/*
 * Plays a team stage as the second turn of a three-peer online match and compares the verdicts the
 * peers reach. The test steers the master through the first turn, hooks TurnJudged on each peer
 * once the second is being played, and then waits until all verdicts are in.
 */
using KnockoutGame;

namespace Quorvale.Game.Tests.Multiplayer.Peers;

/// <summary>A knockout team turn played by three peers together: every peer counts both sides and fails the same losers.</summary>
public sealed class OnlineTeamTurnTests
{
    const string TeamStage = "小鸽子别跑";

    [Fact]
    public void Every_peer_counts_each_side_and_keeps_the_start_less_the_losing_side()
    {
        using var peers = new MatchPeers(3);
        foreach (var peer in peers.All) peer.Run(() => DevMatch.StageName = TeamStage);
        peers.StartMatch();
        GameManager Gm(MatchPeer p) => p.Run(() => p.Context.FindObjectOfType<GameManager>()!);
        // The room plays on together only while its master does: the master's player runs to the race's finish.
        var master = peers[0];
        peers.RunUntil(() => Gm(master) is { turnCnt: 0, Player: not null } gm && gm.GetFSMState() == MatchGraph.Playing);
        // Placing the master's player on the win zone gets it through the first turn; if it went
        // out, the peers would go on offline and have no shared turn to compare.
        master.Run(() => Gm(master).Player!.Transform.Position = master.Context.FindWithTag(PlayerCore.TagZoneWin)!.Transform.Position);
        var judged = new Dictionary<MatchPeer, (int Remain, int Winner)>();
        peers.RunUntil(() => peers.All.All(p => Gm(p) is { turnCnt: 1 } gm && gm.GetFSMState() == MatchGraph.Playing));
        foreach (var peer in peers.All) Gm(peer).TurnJudged += gm =>
        {
            // The stage check keeps verdicts on other stages out of the dictionary.
            if (gm.stageName == TeamStage) judged[peer] = (gm.GJ!.RemainPlayerNum, gm.TurnTeamWinner);
        };
        Assert.All(peers.All, p => Assert.True(p.Run(() => Global.Ins.MultMode && !Global.Ins.MultRandomMasterLeft)));
        int start = Gm(peers[0]).GJ!.StartPlayerNum;
        Assert.All(peers.All, p => Assert.Equal(new Dictionary<int, int> { [0] = start / 2, [1] = start / 2 }, Gm(p).TeamPlayerNumMap));

        peers.RunUntil(() => judged.Count == peers.All.Count);
        var (remain, winner) = judged[peers[0]];
        Assert.NotEqual(GameManagerEvents.PlayerTeamIdAllPass, winner);
        // One side of start / 2 is removed: with 20 starters, 10 remain.
        Assert.Equal(start - start / 2, remain);
        Assert.All(peers.All, p => Assert.Equal((remain, winner), judged[p]));
    }
}
