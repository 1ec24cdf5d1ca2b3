/*
 * Plays a two-peer online match of the stage's team entry and checks that the follower builds the
 * same walls as the master and loses one when the master does. Walls turns a peer's scene into a
 * map from network view id to a text of shape and blocked lanes, such as "2:#.#", so that walls on
 * different peers can be compared by id.
 */
using KnockoutGame;
using KnockoutGame.EscapeWall;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace Quorvale.Game.Tests.Stages;

public sealed class OnlineEscapeWallTests
{
    /// <summary>Each built wall of a peer by view id: its shape and which lanes it blocks.</summary>
    static Dictionary<int, string> Walls(StagePeers peers, int peer) => peers[peer].Run(() =>
        peers[peer].Context.FindObjectsOfType<EscapeWallObsParent>()
            .Where(w => !w.IsDestroyed && w.showTransform != null && w.GetComponent<NetworkView>() is not null)
            .ToDictionary(w => w.GetComponent<NetworkView>()!.ViewId,
                w => w.showIndex + ":" + string.Concat(Enumerable.Range(0, 3).Select(l => w.Blocks(l) ? '#' : '.'))));

    [Fact]
    public void Followers_build_the_masters_walls_alike_and_lose_them_when_the_master_does()
    {
        using var peers = new StagePeers(2, EscapeWallFamily.StageName + KnockoutGame.StageInfo.TeamSuffix, mode: GameManager.GameMode.Team);
        peers.StartPlaying();
        peers.RunUntil(() => Walls(peers, 0).Count >= 3, 50 * 20);
        // Five more steps give the newest wall time to reach the follower before the two maps are
        // compared.
        peers.Step(5);
        var master = Walls(peers, 0);
        var follower = Walls(peers, 1);
        foreach (var (id, look) in master) Assert.Equal(look, follower.GetValueOrDefault(id));

        int first = master.Keys.Min();
        peers.RunUntil(() => !Walls(peers, 0).ContainsKey(first), 50 * 30);
        peers.Step(5);
        Assert.False(Walls(peers, 1).ContainsKey(first));
    }
}
