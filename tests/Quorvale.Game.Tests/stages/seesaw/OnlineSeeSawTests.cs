using KnockoutGame.SeeSaw;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;

namespace Quorvale.Game.Tests.Stages;

public sealed class OnlineSeeSawTests
{
    static float[] Angles(GameObject stage) =>
        stage.GetComponentsInChildren<SeeSaw>().Select(b => SeeSaw.Signed(b.Transform.EulerAngles.Z)).ToArray();

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(11)]
    public void Only_the_master_simulates_the_boards_and_the_follower_shows_its_angles(int seed)
    {
        // Seeds of their own: crowds that squeeze the boards hard in the first seconds.
        using var peers = new StagePeers(2, SeeSawFamily.StageName, firstSeed: seed);
        peers.StartPlaying();
        peers.Step(2);
        // A follower's boards simulate nothing: no springs, and bodies that only the stream moves.
        Assert.Equal([false, true], peers.ReadAll(s => s.GetComponentsInChildren<SeeSaw>().All(b =>
            b.GetComponent<Rigidbody>() is { IsKinematic: true } && b.JointBases.All(j => !j.ActiveSelf))));
        Assert.True(peers.Read(1, s => s.GetComponentsInChildren<SeeSaw>().All(b => b.MaxRotateAngle == 0 && b.RotateSpeed == 0)));
        Assert.True(peers.Read(0, s => s.GetComponentsInChildren<SeeSaw>().Where(b => !b.AutoRotate).All(b => b.JointBases.All(j => j.ActiveSelf))));

        // Each follower board stands where the master's stood within the stream's delay: between two of its angles
        // one send apart, as the follower blends the poses it was sent.
        var stream = peers.Read(1, s => s.GetComponent<NetworkPieces>()!);
        int late = (int)MathF.Round(stream.InterpolationDelay / KnockoutGame.MatchReport.FrameSeconds);
        int send = (int)MathF.Ceiling(1 / stream.SendRate / KnockoutGame.MatchReport.FrameSeconds);
        var master = new List<float[]>();
        float worst = 0, rocked = 0, fastest = 0;
        for (int f = 0; f < 300; f++)
        {
            peers.Step();
            master.Add(peers.Read(0, Angles));
            if (f > 0)
            {
                var turns = master[f].Zip(master[f - 1], (a, b) => MathF.Abs(SeeSaw.Signed(a - b))).ToArray();
                rocked += turns.Sum();
                fastest = MathF.Max(fastest, turns.Max());
            }
            if (f < late + 8) continue;
            var shown = peers.Read(1, Angles);
            for (int b = 0; b < shown.Length; b++)
            {
                float best = Enumerable.Range(f - late - 8, 16).Where(k => k <= f).Min(k =>
                {
                    var span = master.Skip(k).Take(Math.Min(send + 1, f + 1 - k)).Select(a => a[b]).ToArray();
                    return MathF.Max(0, MathF.Max(span.Min() - shown[b], shown[b] - span.Max()));
                });
                worst = MathF.Max(worst, best);
            }
        }
        Assert.True(rocked > 100f, $"the master's boards moved {rocked} degrees in all");
        // A crowd squeezing a board must not send it spinning: its pose would be noise on every peer. Nor may the
        // physics only look sound because the board's safety net undid the steps that sent it spinning.
        Assert.True(fastest < 30f, $"a master board turned {fastest} degrees in one frame");
        Assert.Equal(0, peers.Read(0, s => s.GetComponentsInChildren<SeeSaw>().Sum(b => b.UndoneSteps)));
        Assert.True(worst < 1.5f, $"a follower board was {worst} degrees from where the master's stood about the delay before");
    }
}
