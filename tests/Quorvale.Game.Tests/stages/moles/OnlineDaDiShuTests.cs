/*
 * Plays the mole stage on two connected peers, with peer 0 as the master and peer 1 as the
 * follower. It waits until both show the same raised moles, then tests the follower's hammer as
 * the master holds it: a touch counts only after the follower's swing has reached the master. At
 * the end both peers must agree on the score.
 */
using KnockoutGame;
using KnockoutGame.Moles;
using Quorvale.Engine.Physics;

namespace Quorvale.Game.Tests.Stages;

public sealed class OnlineDaDiShuTests
{
    static DaDiShuStage StageOf(Quorvale.Engine.GameObject s) => s.GetComponent<DaDiShuStage>()!;

    /// <summary>
    /// Lists the indexes of the holes in use, such as "2,7", so that two peers can be compared as
    /// strings.
    /// </summary>
    static string Raised(StagePeers peers, int peer) =>
        peers.Read(peer, s => string.Join(",", StageOf(s).DiShuRingList.Select((r, i) => r.Idle ? -1 : i).Where(i => i >= 0)));

    [Fact]
    public void Every_peer_raises_the_same_moles_and_a_remote_humans_hammer_scores_only_in_its_sent_swing()
    {
        using var peers = new StagePeers(2, DaDiShuFamily.StageName);
        peers.StartPlaying();
        // The length check keeps two lawns with no mole up from passing as agreement.
        peers.RunUntil(() => Raised(peers, 0).Length > 0 && Raised(peers, 0) == Raised(peers, 1));

        // The follower's own character, as the master holds it, and its one hammer there.
        string human = peers.Read(1, s => s.Context.FindObjectOfType<GameManager>()!.Player!.GetComponent<PlayerCore>()!.PlayerId);
        DaDiShuHammer HammerOnMaster(Quorvale.Engine.GameObject s) =>
            s.Context.FindObjectsOfType<DaDiShuHammer>().Single(h => h.pte?.playerCore?.PlayerId == human);
        int Score(int peer) => peers.Read(peer, s => StageOf(s).TeamScore.Values.Sum());
        peers.Run(0, s =>
        {
            // Picks a mole that is up and not yet sinking, so a missing score is due to the
            // missing swing and not to the mole.
            var ring = StageOf(s).DiShuRingList.First(r => !r.Idle && !r.startDown);
            HammerOnMaster(s).Trigger(ring.DiShu!.GameObject.GetComponent<CapsuleCollider>()!);
            Assert.DoesNotContain(HammerOnMaster(s).GameObject, ring.getScoreHaammer);
        });

        peers.Run(1, s => s.Context.FindObjectOfType<GameManager>()!.Player!.GetComponent<PlayerCore>()!.GetPTE()!.HammerAnim());
        // Gives the swing time to travel to the master before its state is read there.
        peers.Step(2);
        peers.Run(0, s =>
        {
            var hammer = HammerOnMaster(s);
            Assert.True(hammer.pte!.IsHammerIng());
            var ring = StageOf(s).DiShuRingList.First(r => !r.Idle && !r.startDown);
            hammer.Trigger(ring.DiShu!.GameObject.GetComponent<CapsuleCollider>()!);
            Assert.Contains(hammer.GameObject, ring.getScoreHaammer);
        });
        peers.RunUntil(() => Score(0) == Score(1), 10);
    }
}
