/*
 * Runs a two-peer ghost match and checks that the master's ghost targets a character played on the
 * other peer, and that both peers then agree on the infection and the lives left. Each peer's
 * objects are reached through Read or Run on that peer, and the human is matched across the two by
 * network view id.
 */
using System.Numerics;
using KnockoutGame;
using KnockoutGame.Ghosts;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace Quorvale.Game.Tests.Stages;

public sealed class OnlineGhostTests
{
    [Fact]
    public void The_master_chases_and_infects_another_peers_human_and_both_peers_agree()
    {
        using var peers = new StagePeers(2, GhostFamily.StageName);
        peers.StartPlaying();
        // With the brains paused on both peers, the other characters do not wander between the
        // ghost and the human.
        foreach (int p in new[] { 0, 1 })
            peers.Run(p, _ => { foreach (var core in MatchCharacters.Live(peers[p].Context)) core.Brain?.Pause(); });
        // This outlasts the three seconds in which the ghost is harmless.
        peers.StepSeconds(3.6f);

        // The follower's own character goes to the empty east end; the master's ghost waits nearby.
        var corner = GhostCourse.Centre + new Vector3(GhostCourse.HalfWidth - 2, 0.2f, 0);
        int human = peers.Read(1, _ => Manager(peers, 1).Player!.GetComponent<PlayerCore>()!.networkView!.ViewId);
        peers.Run(1, _ => Manager(peers, 1).Player!.Transform.Position = corner);
        peers.StepSeconds(0.5f);
        // The ghost is held near the human until its next look round (every 0.5 s) picks the human, wherever its
        // wandering was heading at that moment.
        peers.RunUntil(() =>
        {
            // The offset puts the ghost about 3.2 m from the corner, inside its four metres of
            // sight.
            peers.Run(0, s => s.GetComponent<GhostChaserStage>()!.TeamGhosts[0]!.rigidbody!.MovePosition(corner + new Vector3(-3, 1, 0)));
            return peers.Read(0, s => s.GetComponent<GhostChaserStage>()!.TeamGhosts[0]!.aIDestinationSetter!.Target)
                == peers.Read(0, _ => peers[0].Session.Find(human)!.Transform);
        }, 50);

        int team = peers.Read(0, _ => peers[0].Session.Find(human)!.GetComponent<PlayerCore>()!.GetPTE()!.TeamID);
        // The lives are read just before the forced infection, so that exactly one loss is
        // measured.
        int lives = peers.Read(0, s => s.GetComponent<GhostChaserStage>()!.TeamScore[team]);
        peers.Run(0, s => s.GetComponent<GhostChaserStage>()!.TeamGhosts[0]!.InfectPlayer(peers[0].Session.Find(human)!.GameObject));
        peers.RunUntil(() => peers.Read(1, _ => GhostChaserStage.IsInfected(Manager(peers, 1).Player!)), 50);
        // The infection may show on the follower before the new score does, so a few more steps
        // are given.
        peers.Step(10);
        Assert.True(peers.Read(0, _ => GhostChaserStage.IsInfected(peers[0].Session.Find(human)!.GameObject)));
        Assert.All(peers.ReadAll(s => s.GetComponent<GhostChaserStage>()!.TeamScore[team]), l => Assert.Equal(lives - 1, l));
    }

    static GameManager Manager(StagePeers peers, int p) => peers.Manager(p)!;
}
