/*
 * Runs the clock stage on two linked peers and checks that both take the same tiles in the same
 * order. The tile order is compared at the start, the current tile is then sampled through the
 * rounds, and the last checks show what the master alone does.
 */
using KnockoutGame.JumpClock;
using Quorvale.Engine.Animation;

namespace Quorvale.Game.Tests.Stages;

public sealed class OnlineJumpClockTests
{
    [Fact]
    public void Every_peer_shakes_and_drops_the_same_tiles_as_the_master_decides()
    {
        using var peers = new StagePeers(2, JumpClockFamily.StageName);
        peers.StartPlaying();
        var orders = peers.ReadAll(s => string.Join(",", s.GetComponent<JumpClockStage>()!.GroundIndexList));
        Assert.Equal(orders[0], orders[1]);

        var seen = new List<string>[] { new(), new() };
        for (int f = 0; f < 50 * 20; f += 25)
        {
            peers.Step(25);
            var now = peers.ReadAll(s => s.GetComponent<JumpClockStage>()!.CurGround?.Name ?? "");
            for (int p = 0; p < 2; p++)
                if (now[p] != "" && (seen[p].Count == 0 || seen[p][^1] != now[p])) seen[p].Add(now[p]);
        }
        // Two empty lists would also be equal, so at least two tiles must have been seen.
        Assert.True(seen[0].Count >= 2, string.Join(" ", seen[0]));
        Assert.Equal(seen[0], seen[1]);
        // The rounds are counted where they are decided; the follower's hands move by the master's stream.
        var rounds = peers.ReadAll(s => s.GetComponent<JumpClockStage>()!.RoundCnt);
        Assert.True(rounds[0] >= 1);
        Assert.Equal(0, rounds[1]);
        Assert.False(peers.Read(1, s => s.GetComponent<JumpClockStage>()!.BarLong!.GetComponent<ModelAnimator>()!.Enabled));
    }
}
