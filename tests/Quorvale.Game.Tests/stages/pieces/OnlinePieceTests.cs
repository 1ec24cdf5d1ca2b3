/*
 * Plays a row of five gates on two or three peers and checks that peer 0 alone animates them while
 * the others show a delayed copy. The first half records peer 0's gate positions frame by frame
 * and looks for each follower's position in that recent past. The second half sends four calls to
 * gates from different peers and compares the call lists that the gates kept. All peers share one
 * StagePeers, so the calls start only after the movement has been measured.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Networking;

namespace Quorvale.Game.Tests.Stages.Pieces;

/// <summary>A test stage with a row of gates played online: the master moves the gates, the others show them.</summary>
public sealed class OnlinePieceTests
{
    const string Stage = "跨栏冲冲";

    static Vector3[] Gates(GameObject stage) =>
        stage.GetComponentsInChildren<GateProbe>().Select(g => g.Transform.Position).ToArray();

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Followers_show_the_masters_gates_within_the_delay_run_none_of_their_own_and_drop_bad_calls(int count)
    {
        using var peers = new StagePeers(count, Stage, GateRowStage.Build);
        peers.StartPlaying();
        // Single throws when a peer's animators disagree, so this also proves that each peer has
        // them all on or all off.
        Assert.Equal([true, .. Enumerable.Repeat(false, count - 1)],
            peers.ReadAll(s => s.GetComponentsInChildren<ModelAnimator>().Select(a => a.Enabled).Distinct().Single()));

        // Each follower's gates lie on the path the master's took about the interpolation delay ago.
        var master = new List<Vector3[]>();
        float delay = peers.Read(1, s => s.GetComponent<NetworkPieces>()!.InterpolationDelay);
        int late = (int)MathF.Round(delay / KnockoutGame.MatchReport.FrameSeconds);
        float worst = 0, travelled = 0;
        for (int f = 0; f < 200; f++)
        {
            peers.Step();
            master.Add(peers.Read(0, Gates));
            // Adds up every gate's path over every frame, so the 10 m below is a total for the
            // row. It keeps the closeness check from passing on gates that stand still.
            if (f > 0) travelled += master[f].Zip(master[f - 1], Vector3.Distance).Sum();
            // Until now the window below would begin before the first recorded frame.
            if (f < late + 6) continue;
            for (int p = 1; p < count; p++)
            {
                var shown = peers.Read(p, Gates);
                // The window is nine master frames around the expected delay. With late = 5, frame
                // 20 is compared with the master's frames 9 to 17, and the nearest counts.
                for (int g = 0; g < shown.Length; g++)
                    worst = MathF.Max(worst, master.Skip(f - late - 6).Take(9).Min(m => Vector3.Distance(m[g], shown[g])));
            }
        }
        Assert.True(travelled > 10, $"the master's gates hardly moved ({travelled} m)");
        Assert.True(worst < 0.06f, $"a follower's gate strayed {worst} m from the master's recent path");

        // Calls to gates: anyone may bump, only the master drops, and there is no gate 42.
        int last = count - 1;
        int Actor(int p) => peers[p].Session.LocalActor;
        void Call(int p, int gate, string method, params object?[] args) =>
            peers.Run(p, s => s.GetComponent<NetworkPieces>()!.Call(gate, method, RpcTarget.All, args));
        Call(last, 1, nameof(GateProbe.RPC_Bump), 3);
        Call(last, 2, nameof(GateProbe.RPC_Drop));
        Call(0, 42, nameof(GateProbe.RPC_Bump), 1);
        Call(0, 3, nameof(GateProbe.RPC_Drop));
        peers.Step(10);
        var calls = peers.ReadAll(s => string.Join(" | ", s.GetComponentsInChildren<GateProbe>().Select((g, i) => $"{i}: {string.Join(", ", g.Calls)}")));
        // Gate 2 stays empty because its drop came from a follower; gates 0 and 4 were never
        // called.
        string expected = $"0:  | 1: bump 3 from {Actor(last)} | 2:  | 3: drop from {Actor(0)} | 4: ";
        Assert.All(calls, c => Assert.Equal(expected, c));
        Assert.True(peers[last].Log.Contains(LogLevel.Warning, "may not make it"));
        Assert.True(peers[0].Log.Contains(LogLevel.Warning, "Call RPC_Bump to piece 42"));
    }
}
