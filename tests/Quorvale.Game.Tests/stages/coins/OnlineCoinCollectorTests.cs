/*
 * Plays the coin stage on two peers and compares what they show. Peer 0 is the master and peer 1
 * follows. The lit points of each peer are turned into a string, so one comparison covers the
 * whole meadow. The test does this at the start and again after a refused call and 20 seconds of
 * play.
 */
using KnockoutGame.Coins;
using Quorvale.Engine;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Networking;

namespace Quorvale.Game.Tests.Stages.Coins;

/// <summary>The coin meadow online: the master lights the points and books the pick-ups, and every peer shows the same.</summary>
public sealed class OnlineCoinCollectorTests
{
    /// <summary>
    /// One digit per point in child order, coins before the bar and diamonds after it: "010|1"
    /// would mean the second of three coins and the only diamond are lit.
    /// </summary>
    static string Lit(CoinCollectorStage s) =>
        string.Concat(Enumerable.Range(0, s.coinParent!.Transform.ChildCount).Select(i => s.coinParent.Transform.GetChild(i).GameObject.GetComponent<CoinCollectorPoint>()!.IsShowing ? '1' : '0'))
        + "|" + string.Concat(Enumerable.Range(0, s.diamondParent!.Transform.ChildCount).Select(i => s.diamondParent.Transform.GetChild(i).GameObject.GetComponent<CoinCollectorPoint>()!.IsShowing ? '1' : '0'));

    [Fact]
    public void Every_peer_lights_the_masters_points_keeps_its_scores_and_drops_a_followers_list()
    {
        using var peers = new StagePeers(2, CoinCollectorFamily.StageName);
        peers.StartPlaying();
        peers.RunUntil(() => peers.Read(0, s => Lit(s.GetComponent<CoinCollectorStage>()!).Contains('1')));
        // The wait above looks only at the master, so these steps give its lists time to reach the
        // follower.
        peers.Step(10);
        var lit = peers.ReadAll(s => Lit(s.GetComponent<CoinCollectorStage>()!));
        Assert.Equal(lit[0], lit[1]);

        // A valid list sent by the follower to all peers; the master must log a warning for it.
        peers.Run(1, s => s.GetComponent<NetworkView>()!.RPC(nameof(CoinCollectorStage.RPC_Show_Point), RpcTarget.All, 0, "[0,1,2,3,4,5,6,7,8,9]"));
        peers.Step(10);
        Assert.True(peers[0].Log.Contains(LogLevel.Warning, "RPC_Show_Point"));

        peers.StepSeconds(20);
        var scores = peers.ReadAll(s => s.GetComponent<CoinCollectorStage>()!.TeamScore.OrderBy(kv => kv.Key).Select(kv => kv.Value).ToList());
        Assert.Equal(scores[0], scores[1]);
        // Without this check, two peers that both stayed at zero would pass as agreeing.
        Assert.True(scores[0].Sum() > 0);
        lit = peers.ReadAll(s => Lit(s.GetComponent<CoinCollectorStage>()!));
        Assert.Equal(lit[0], lit[1]);
    }
}
