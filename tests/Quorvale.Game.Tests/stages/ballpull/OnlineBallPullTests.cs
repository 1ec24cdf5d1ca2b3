using System.Numerics;
using KnockoutGame.BallPull;
using Quorvale.Engine;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;

namespace Quorvale.Game.Tests.Stages.BallPull;

/// <summary>The ball pull online: the master rolls the balls and judges the goal, and the follower shows both.</summary>
public sealed class OnlineBallPullTests
{
    static BallPullStage Of(GameObject s) => s.GetComponent<BallPullStage>()!;
    static Vector3[] Balls(GameObject s) => Of(s).ballArr.Select(b => b!.Position).ToArray();
    static int[] Scores(GameObject s) => [Of(s).TeamScore[0], Of(s).TeamScore[1]];

    [Fact]
    public void The_follower_shows_the_masters_balls_drops_nothing_of_its_own_and_both_read_the_masters_goal()
    {
        using var peers = new StagePeers(2, BallPullFamily.StageName);
        peers.StartPlaying();
        Assert.Equal([false, true], peers.ReadAll(s => Of(s).ballArr[0]!.GameObject.GetComponent<Rigidbody>()!.IsKinematic));

        peers.StepSeconds(6);
        var start = BallPullCourse.BallStart(0);
        var balls = peers.ReadAll(Balls);
        Assert.True(Vector3.Distance(balls[0][0], start) > 1, $"the master's ball hardly moved from {start} to {balls[0][0]}");
        for (int b = 0; b < 2; b++)
            Assert.True(Vector3.Distance(balls[0][b], balls[1][b]) < 0.6f, $"ball {b}: master {balls[0][b]}, follower {balls[1][b]}");

        // Goals on a follower's own copy and scores sent by a follower change nothing, on the master or on that follower.
        peers.Run(1, s => Of(s).AddScore(1));
        peers.Run(1, s => s.GetComponent<NetworkView>()!.RPC(nameof(BallPullStage.RPC_Update_Score), RpcTarget.All, 0, 1));
        peers.Step(10);
        Assert.True(peers[0].Log.Contains(LogLevel.Warning, "RPC_Update_Score"));
        Assert.True(peers[1].Log.Contains(LogLevel.Warning, "RPC_Update_Score"));
        Assert.Equal([[0, 0], [0, 0]], peers.ReadAll(Scores));

        peers.RunUntil(() => peers.Read(0, Scores).Sum() == 1, 50 * 100);
        peers.Step(10);
        var scores = peers.ReadAll(Scores);
        Assert.Equal(scores[0], scores[1]);
    }
}
