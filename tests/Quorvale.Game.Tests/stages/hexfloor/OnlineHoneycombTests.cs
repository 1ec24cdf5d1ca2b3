/*
 * Runs the honeycomb on two linked peers and checks that they agree on the floors and on reported
 * hits. Floor tiles have a parent stage and an id, while the loose pieces under the players carry
 * NoTileId, and the two helpers keep them apart. One peer makes a touch or sends a call, and the
 * other is read to see what arrived.
 */
using KnockoutGame.Honeycomb;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace Quorvale.Game.Tests.Stages;

public sealed class OnlineHoneycombTests
{
    /// <summary>
    /// Only a ground with a parent stage is taken as a floor tile; Single throws unless exactly one
    /// has the id.
    /// </summary>
    static CombHexGround Tile(GameObject stage, int id) => stage.GetComponentsInChildren<CombHexGround>().Single(g => g.CombId == id && g.ParentStage != null);

    static CombHexGround[] Pieces(EngineContext context) =>
        context.FindObjectsOfType<CombHexGround>().Where(g => g.CombId == CombHexGround.NoTileId).ToArray();

    [Fact]
    public void Peers_lay_the_same_floors_report_a_touched_tile_once_and_a_hit_of_tile_0_leaves_the_pieces()
    {
        using var peers = new StagePeers(2, CombHexStage.StageName);
        peers.StartPlaying();
        var looks = peers.ReadAll(HoneycombTests.Look);
        Assert.Equal(looks[0], looks[1]);
        // Three floors of 127 tiles are numbered straight through from 0 to 380, so the third
        // floor begins at 254.
        Assert.Equal(Enumerable.Range(0, 3 * 127), peers.Read(1, s => s.GetComponentsInChildren<CombHexGround>().Where(g => g.ParentStage != null).Select(g => g.CombId)));

        // A bottom-floor tile nobody stands on, touched by the master's scene in five physics steps running.
        const int id = 300;
        peers.Run(0, s =>
        {
            var player = peers[0].Context.FindAllWithTag(Quorvale.PlayerCore.TagPlayer).First();
            for (int i = 0; i < 5; i++) Tile(s, id).Touch(player);
        });
        peers.Step(30);
        Assert.Equal(5, peers.Read(0, s => Tile(s, id).Hits));
        // Each touch counts where it happens but only the first is reported, hence 5 hits on the
        // master and 1 on the follower.
        Assert.Equal(1, peers.Read(1, s => Tile(s, id).Hits));

        // The master's pieces under the players are on both peers, and a reported hit of tile 0 passes them by.
        Assert.All(peers.ReadAll(_ => Pieces(_.Context).Length), n => Assert.True(n > 0));
        peers.Run(1, s => s.GetComponent<NetworkView>()!.RPC(nameof(CombHexStage.RPC_TriggerHit), RpcTarget.Others, 0));
        peers.Step(10);
        Assert.True(peers.Read(0, s => Tile(s, 0).Hits) >= 1);
        Assert.All(peers.ReadAll(s => Pieces(s.Context).Sum(p => p.Hits)), hits => Assert.Equal(0, hits));
    }
}
