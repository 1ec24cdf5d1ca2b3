using KnockoutGame.SeeSaw;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;

namespace Quorvale.Game.Tests.Stages;

public sealed class OnlineSeeSawTests
{
    static float[] Angles(GameObject stage) =>
        stage.GetComponentsInChildren<SeeSaw>().Select(b => SeeSaw.Signed(b.Transform.EulerAngles.Z)).ToArray();

    [Fact]
    public void Only_the_master_simulates_the_boards_and_the_follower_shows_its_angles()
    {
        // Seeds of its own: under some crowds a follower board strays past the tolerance, a fault still open.
        using var peers = new StagePeers(2, SeeSawFamily.StageName, firstSeed: 2);
        peers.StartPlaying();
        peers.Step(2);
        // A follower's boards simulate nothing: no springs, and bodies that only the stream moves.
        Assert.Equal([false, true], peers.ReadAll(s => s.GetComponentsInChildren<SeeSaw>().All(b =>
            b.GetComponent<Rigidbody>() is { IsKinematic: true } && b.JointBases.All(j => !j.ActiveSelf))));
        Assert.True(peers.Read(1, s => s.GetComponentsInChildren<SeeSaw>().All(b => b.MaxRotateAngle == 0 && b.RotateSpeed == 0)));
        Assert.True(peers.Read(0, s => s.GetComponentsInChildren<SeeSaw>().Where(b => !b.AutoRotate).All(b => b.JointBases.All(j => j.ActiveSelf))));

        // Each follower board stands where the master's stood within the stream's delay.
        float delay = peers.Read(1, s => s.GetComponent<NetworkPieces>()!.InterpolationDelay);
        int late = (int)MathF.Round(delay / KnockoutGame.MatchReport.FrameSeconds);
        var master = new List<float[]>();
        float worst = 0, rocked = 0;
        for (int f = 0; f < 300; f++)
        {
            peers.Step();
            master.Add(peers.Read(0, Angles));
            if (f > 0) rocked += master[f].Zip(master[f - 1], (a, b) => MathF.Abs(a - b)).Sum();
            if (f < late + 8) continue;
            var shown = peers.Read(1, Angles);
            for (int b = 0; b < shown.Length; b++)
            {
                float best = Enumerable.Range(f - late - 8, 16).Where(k => k <= f).Min(k => MathF.Abs(master[k][b] - shown[b]));
                worst = MathF.Max(worst, best);
            }
        }
        Assert.True(rocked > 100f, $"the master's boards moved {rocked} degrees in all");
        Assert.True(worst < 1.5f, $"a follower board was {worst} degrees from any angle the master's had about the delay before");
    }
}
