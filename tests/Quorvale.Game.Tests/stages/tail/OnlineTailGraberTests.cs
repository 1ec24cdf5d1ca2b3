/*
 * Plays the tail stage on two networked peers and compares who holds the tail on each. After
 * several rounds of play in which the peers must agree again, peer 1 sends a handover on its own,
 * and peer 0 must keep the holder it had.
 */
using KnockoutGame;
using KnockoutGame.TailGrab;
using Quorvale.Engine.Networking;

namespace Quorvale.Game.Tests.Stages;

public sealed class OnlineTailGraberTests
{
    static string? HolderOn(StagePeers peers, int peer) =>
        peers.Read(peer, s => s.GetComponent<TailGraberStage>()!.tailCtrl?.owner?.GetComponent<PlayerCore>()?.PlayerId);

    [Fact]
    public void Every_peer_hangs_the_tail_on_the_masters_holder_and_a_followers_handover_is_ignored()
    {
        using var peers = new StagePeers(2, TailGraberFamily.StageName);
        peers.StartPlaying();
        // The null test comes first because two peers without a tail would also compare equal.
        peers.RunUntil(() => HolderOn(peers, 0) != null && HolderOn(peers, 0) == HolderOn(peers, 1));
        // Bots chase and grab for a while: the holder stays the same on both peers once the master's call is in.
        for (int i = 0; i < 5; i++)
        {
            peers.StepSeconds(3);
            peers.RunUntil(() => HolderOn(peers, 0) == HolderOn(peers, 1), 10);
        }
        string holder = HolderOn(peers, 0)!;
        // No real grab may land meanwhile.
        peers.Run(0, s => s.GetComponent<TailGraberStage>()!.tailCtrl!.cd = 100);

        peers.Run(1, s =>
        {
            // The target must differ from the holder, or an accepted handover would leave the
            // result unchanged and go unnoticed.
            var other = MatchCharacters.Live(s.Context).First(c => c.PlayerId != holder && c.networkView is { ViewId: not 0 });
            s.GetComponent<TailGraberStage>()!.tailCtrl!.GetComponent<NetworkView>()!.RPC(nameof(Tail.RPC_Tail_Init), RpcTarget.Others, other.networkView!.ViewId, true);
        });
        // The steps give the message time to reach peer 0 before its holder is read.
        peers.Step(3);

        Assert.Equal(holder, HolderOn(peers, 0));
    }
}
