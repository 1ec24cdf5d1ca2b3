/*
 * Checks that the spike rings are not shared between peers: each peer animates its own rings and
 * draws its own spike layout. The test compares ring rotations a second apart on both peers, then
 * the layouts of the two as text.
 */
using KnockoutGame.SpikeFactory;
using Quorvale.Engine;
using Quorvale.Engine.Animation;

namespace Quorvale.Game.Tests.Stages;

public sealed class OnlineSpikeFactoryTests
{
    /// <summary>
    /// Writes one digit per spike place, 1 when it is shown, with a bar between rings. A ring of
    /// eight showing its first and third spikes reads 10100000.
    /// </summary>
    static string Layout(GameObject stage) => string.Join("|", stage.GetComponentsInChildren<SpikeFacPart>()
        .SelectMany(p => p.Circles).Select(c => string.Concat(c.Transform.GetChild(0).Children.Select(s => s.GameObject.ActiveSelf ? '1' : '0'))));

    [Fact]
    public void Every_peer_turns_its_own_rings_with_a_layout_it_drew_itself()
    {
        using var peers = new StagePeers(2, SpikeFactoryFamily.StageName);
        peers.StartPlaying();
        peers.Step(2);
        Assert.All(peers.ReadAll(s => s.GetComponentsInChildren<ModelAnimator>().All(a => a.Enabled && !a.IsInState("Idle"))), Assert.True);
        var before = peers.ReadAll(s => s.GetComponentsInChildren<SpikeFacPart>().Select(p => p.Circles[0].Transform.GetChild(0).Rotation).ToArray());
        peers.StepSeconds(1);
        var after = peers.ReadAll(s => s.GetComponentsInChildren<SpikeFacPart>().Select(p => p.Circles[0].Transform.GetChild(0).Rotation).ToArray());
        for (int peer = 0; peer < 2; peer++)
            Assert.All(before[peer].Zip(after[peer]), p => Assert.True(MathUtil.Angle(p.First, p.Second) > 5f, "a ring stood still"));
        // 15 rings of 8 spike places: two peers drawing alike by chance is out of the question.
        var layouts = peers.ReadAll(Layout);
        Assert.NotEqual(layouts[0], layouts[1]);
    }
}
