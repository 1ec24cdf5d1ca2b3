/*
 * Follows one pigeon through a catch and a fall on the master, peer 0, and checks that peer 1 ends
 * up with the same state, carrier and score. Objects differ from peer to peer, so the test carries
 * view ids across and looks each one up in the session of the peer it reads. Calls take some steps
 * to arrive, which is why every check on peer 1 first runs the peers until the expected state
 * shows.
 */
using KnockoutGame;
using KnockoutGame.Pigeons;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace Quorvale.Game.Tests.Stages;

public sealed class OnlinePigeonTests
{
    [Fact]
    public void The_masters_catch_and_a_pigeons_return_after_a_fall_reach_the_follower()
    {
        using var peers = new StagePeers(2, PigeonFamily.StageName);
        peers.StartPlaying();
        peers.RunUntil(() => peers.ReadAll(_ => Pigeons(peers, 0).Count).All(n => n == 2)
            && peers.Read(1, _ => Pigeons(peers, 1).Count) == 2);
        // Everyone stands still, so that only the test's calls move the pigeon.
        foreach (int p in new[] { 0, 1 })
            peers.Run(p, _ => { foreach (var core in MatchCharacters.Live(peers[p].Context)) core.Brain?.Pause(); });

        int pigeonView = peers.Read(0, _ => Pigeons(peers, 0)[0].GetComponent<NetworkView>()!.ViewId);
        int carrierView = peers.Read(0, _ => MatchCharacters.Live(peers[0].Context).First(c => c.IsAI).networkView!.ViewId);
        peers.Run(0, _ => View(peers, 0, pigeonView).RPC(nameof(Pigeon.RPC_Hold), RpcTarget.All, carrierView));
        peers.RunUntil(() => peers.Read(1, _ => View(peers, 1, pigeonView).GetComponent<Pigeon>()!.state) == Pigeon.State.Hold, 100);
        Assert.Equal(carrierView, peers.Read(1, _ => View(peers, 1, pigeonView).GetComponent<Pigeon>()!.player!.networkView!.ViewId));

        // Fall is called on the master's pigeon alone, so a follower that changes to Run shows
        // that the fall was passed on.
        peers.Run(0, _ => View(peers, 0, pigeonView).GetComponent<Pigeon>()!.Fall());
        peers.RunUntil(() => peers.Read(1, _ => View(peers, 1, pigeonView).GetComponent<Pigeon>()!.state) == Pigeon.State.Run, 100);
        var follower = peers.Read(1, _ => View(peers, 1, pigeonView).GetComponent<Pigeon>()!);
        // Being let go means both: no longer attached to the carrier, and no carrier remembered.
        Assert.Null(peers.Read(1, _ => follower.Transform.Parent));
        Assert.Null(follower.player);
        Assert.Equal(peers.Read(0, s => s.GetComponent<PigeonCatcherStage>()!.TeamScore), peers.Read(1, s => s.GetComponent<PigeonCatcherStage>()!.TeamScore));
    }

    /// <summary>
    /// A pigeon already marked for destruction can still be found, so it is left out of the count.
    /// </summary>
    static List<Pigeon> Pigeons(StagePeers peers, int p) => peers[p].Context.FindObjectsOfType<Pigeon>().Where(x => !x.IsDestroyRequested).ToList();

    static NetworkView View(StagePeers peers, int p, int viewId) => peers[p].Session.Find(viewId)!;
}
