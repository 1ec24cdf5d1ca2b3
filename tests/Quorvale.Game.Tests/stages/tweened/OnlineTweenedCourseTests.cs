/*
 * Runs a tweened course on two peers and checks that the tracks play on peer 0 alone while peer 1
 * still shows the pieces moving. Peer 0's poses are recorded at each step, and peer 1's are
 * compared with the recent part of that record, since a follower shows them with a delay.
 */
using System.Numerics;
using KnockoutGame.Tweened;
using Quorvale.Engine;

namespace Quorvale.Game.Tests.Stages;

public sealed class OnlineTweenedCourseTests
{
    const string HostRow = "跨栏冲冲";

    static (bool Enabled, bool Playing)[] Tracks(GameObject stage) =>
        stage.GetComponent<TweenedCourseStage>()!.tweenAnimations.Select(t => (t.Enabled, t.IsPlaying)).ToArray();

    static Vector3[] Poses(GameObject stage) =>
        stage.GetComponent<TweenedCourseStage>()!.tweenAnimations.Select(t => t.Transform.Position).ToArray();

    [Theory]
    [InlineData(WaterWalkerFamily.StageName)]
    [InlineData(JumpPillarFamily.StageName)]
    public void Only_the_master_plays_the_tracks_and_a_follower_shows_its_poses(string name)
    {
        // Played in the first turn, in the place of a race of that turn, so the peers need not play two turns first.
        using var peers = new StagePeers(2, HostRow, TweenedCourseTests.Builder(name));
        peers.StartPlaying();
        peers.StepSeconds(0.5f);
        Assert.All(peers.Read(0, Tracks), t => Assert.Equal((true, true), t));
        Assert.All(peers.Read(1, Tracks), t => Assert.Equal((false, false), t));

        var history = new List<Vector3[]>();
        float worst = 0, travelled = 0;
        for (int f = 0; f < 150; f++)
        {
            peers.Step();
            history.Add(peers.Read(0, Poses));
            if (f > 0) travelled += history[f].Zip(history[f - 1], Vector3.Distance).Sum();
            // Skips the first 30 steps so that the window below is always full.
            if (f < 30) continue;
            var shown = peers.Read(1, Poses);
            // For each piece, takes the distance to the nearest of the master's last 31 poses, the
            // current one included, and keeps the worst. At step 40 these are the poses of steps
            // 10 to 40, so lag is allowed but leaving the path is not.
            for (int t = 0; t < shown.Length; t++)
                worst = MathF.Max(worst, history.Skip(f - 30).Min(m => Vector3.Distance(m[t], shown[t])));
        }
        // Without this, pieces that stand still on both peers would pass the distance check.
        Assert.True(travelled > 10, $"the master's pieces hardly moved ({travelled} m)");
        Assert.True(worst < 0.1f, $"a follower's piece strayed {worst} m from the master's recent path");
        Assert.All(peers.Read(1, Tracks), t => Assert.Equal((false, false), t));
    }
}
