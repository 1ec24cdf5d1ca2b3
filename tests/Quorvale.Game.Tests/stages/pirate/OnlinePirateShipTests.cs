/*
 * Compares the bomb on two peers, first while it goes round by itself and then after the follower
 * tries to pass it. Holder and status are read as one pair per peer, with the holder named by
 * player id because the character objects differ between peers. The last part reads the master's
 * log to see that it turned the follower's call down.
 */
using KnockoutGame;
using KnockoutGame.Pirate;
using Quorvale.Engine.Networking;
using static KnockoutGame.Pirate.PirateShipRules;

namespace Quorvale.Game.Tests.Stages;

public sealed class OnlinePirateShipTests
{
    static PirateShipBomb BombOf(Quorvale.Engine.GameObject stage) => stage.GetComponent<PirateShipBomb>()!;

    static (string? Holder, int Status) Seen(StagePeers peers, int peer) =>
        peers.Read(peer, s => (BombOf(s).playerCore?.PlayerId, BombOf(s).Status));

    [Fact]
    public void Every_peer_sees_the_masters_bomb_and_only_the_master_passes_it()
    {
        using var peers = new StagePeers(2, PirateShipFamily.StageName);
        peers.StartPlaying();
        // Waits for a live bomb in somebody's hands on the master and the very same pair on the
        // follower.
        peers.RunUntil(() => Seen(peers, 0) is { Holder: not null, Status: Live } first && Seen(peers, 1) == first);
        float[] fuses = peers.ReadAll(s => BombOf(s).ExplodeTime).ToArray();
        Assert.Equal(fuses[0], fuses[1]);
        // Bombs go round and blow up for a while; whenever the calls are in, both peers agree on holder and status.
        for (int i = 0; i < 4; i++)
        {
            peers.StepSeconds(2.5f);
            // A pass may still be on its way when the time is up, so the peers get up to ten more
            // steps to agree.
            peers.RunUntil(() => Seen(peers, 0) == Seen(peers, 1), 10);
        }

        // A follower touching, or sending a pass itself, moves nothing on the master.
        peers.Run(1, s =>
        {
            var bomb = BombOf(s);
            // The target must be a character that could really take the bomb, and needs a view id
            // other than 0 to be named in the call.
            var other = MatchCharacters.Live(s.Context).First(c => c != bomb.playerCore && PirateShipBomb.Living(c) && c.networkView is { ViewId: not 0 });
            bomb.Touch(other.GameObject);
            // Others leaves out the sender, so the call goes to the master without running here.
            s.GetComponent<NetworkView>()!.RPC(nameof(PirateShipBomb.RPC_PirateShipBomb_Hold), RpcTarget.Others, other.networkView!.ViewId);
        });
        peers.Step(3);

        Assert.Contains(peers[0].Log.Lines, l => l.Message.Contains("RPC_PirateShipBomb_Hold", StringComparison.Ordinal) && l.Message.Contains("not the master", StringComparison.Ordinal));
    }
}
