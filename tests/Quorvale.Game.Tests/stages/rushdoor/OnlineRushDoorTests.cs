/*
 * Checks that both peers build their gate rows from one shared seed and that the follower's gates
 * move as the master's do. Only the master animates its gates; the follower shows heights that
 * arrive late, by the stream's interpolation delay. The test therefore keeps a history of the
 * master's heights and looks for each follower height around that delay in the past.
 */
using KnockoutGame.RushDoor;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Networking;

namespace Quorvale.Game.Tests.Stages;

public sealed class OnlineRushDoorTests
{
    /// <summary>Every gate's height, in the rows' child order and the gates' build order.</summary>
    static float[] Heights(GameObject stage) =>
        stage.GetComponentsInChildren<RushDoorDoor>().OrderBy(d => d.Name).OrderBy(d => d.Transform.Parent!.Name)
            .Select(d => d.Transform.GetChild(0).LocalPosition.Y).ToArray();

    [Fact]
    public void The_rows_take_the_turns_seed_and_a_followers_gates_mirror_the_masters()
    {
        using var peers = new StagePeers(2, RushDoorFamily.StageName);
        peers.StartPlaying();
        var seeds = peers.ReadAll(s => s.GetComponentsInChildren<RushDoorRow>().Select(r => (int)r.MyRandomer!.GetSeed()).Distinct().Single());
        Assert.Equal(seeds[0], seeds[1]);
        Assert.Equal(peers.Read(0, s => s.GetComponent<RushDoorStage>()!.RandomSeed), seeds[0]);
        Assert.Equal([true, false], peers.ReadAll(s => s.GetComponentsInChildren<ModelAnimator>().Any(a => a.Enabled)));

        float delay = peers.Read(1, s => s.GetComponent<NetworkPieces>()!.InterpolationDelay);
        int late = (int)MathF.Round(delay / KnockoutGame.MatchReport.FrameSeconds);
        var master = new List<float[]>();
        float worst = 0, travelled = 0;
        for (int f = 0; f < 300; f++)
        {
            peers.Step();
            master.Add(peers.Read(0, Heights));
            if (f > 0) travelled += master[f].Zip(master[f - 1], (a, b) => MathF.Abs(a - b)).Sum();
            // Skips the first frames so that the window below never starts before frame 0.
            if (f < late + 8) continue;
            var shown = peers.Read(1, Heights);
            for (int g = 0; g < shown.Length; g++)
            {
                // Searches 16 master frames about the delay: with a delay of 5 frames, frame 20
                // looks at 7 to 20, as later ones don't exist yet.
                float best = Enumerable.Range(f - late - 8, 16).Where(k => k <= f).Min(k => MathF.Abs(master[k][g] - shown[g]));
                worst = MathF.Max(worst, best);
            }
        }
        // Gates that stood still would match trivially, so the master's must have moved.
        Assert.True(travelled > 20f, $"the master's gates travelled {travelled} m in all");
        Assert.True(worst < 0.1f, $"a follower gate was {worst} m from any height the master's had about the delay before");
    }
}
