/*
 * Plays one long two-peer scenario in which each part builds on the last: equal bumper orders,
 * balls that stay close, a goal that reaches the follower's score, and a spring call from the
 * follower that changes nothing. Both peers must have a ball and drawn orders before anything is
 * compared.
 */
using System.Numerics;
using KnockoutGame.Football;
using Quorvale.Engine;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;

namespace Quorvale.Game.Tests.Stages.Football;

/// <summary>The pitch online: the master owns the ball, scores the goals and draws the bumpers; the follower shows the same.</summary>
public sealed class OnlineFootballTests
{
    static FootballBall? Ball(StagePeers peers, int p) =>
        peers[p].Context.FindObjectsOfType<FootballBall>().FirstOrDefault(b => !b.GameObject.IsDestroyed);

    /// <summary>
    /// Orders not yet drawn are two empty arrays and give just "|", which the wait below uses to
    /// tell that a peer is not ready.
    /// </summary>
    static string Orders(GameObject stage)
    {
        var (add, reduce) = stage.GetComponent<FootballStage>()!.SpringOrders;
        return string.Join(",", add) + "|" + string.Join(",", reduce);
    }

    [Fact]
    public void Every_peer_plays_the_masters_bumpers_ball_and_goals_and_a_followers_order_is_dropped()
    {
        using var peers = new StagePeers(2, FootballFamily.StageName);
        peers.StartPlaying();
        peers.RunUntil(() => peers.Read(0, _ => Ball(peers, 0) != null) && peers.Read(1, _ => Ball(peers, 1) != null)
            && peers.ReadAll(Orders).All(o => o != "|"));
        var orders = peers.ReadAll(Orders);
        Assert.Equal(orders[0], orders[1]);
        // A kinematic body is not moved by forces, so the follower's ball does not run a
        // simulation of its own against the master's.
        Assert.True(peers.Read(1, _ => Ball(peers, 1)!.GetComponent<Rigidbody>()!.IsKinematic));

        peers.StepSeconds(2);
        var at = new[] { peers.Read(0, _ => Ball(peers, 0)!.Transform.Position), peers.Read(1, _ => Ball(peers, 1)!.Transform.Position) };
        Assert.True(Vector3.Distance(at[0], at[1]) < 1.5f, $"master's ball at {at[0]}, follower's at {at[1]}");

        // A goal may already have fallen during the two seconds of play, so the test waits for one
        // more than the score now.
        var before = peers.Read(0, s => s.GetComponent<FootballStage>()!.TeamScore[0]);
        peers.Run(0, s => Ball(peers, 0)!.Transform.Position = s.GetComponentsInChildren<FootballDoor>().Single(d => d.teamID == 1).Transform.Position);
        peers.RunUntil(() => peers.Read(1, s => s.GetComponent<FootballStage>()!.TeamScore[0]) == before + 1, 100);
        Assert.Equal(peers.Read(0, s => s.GetComponent<FootballStage>()!.TeamScore), peers.Read(1, s => s.GetComponent<FootballStage>()!.TeamScore));

        // The follower sends to all peers, so the call does reach the master, which must refuse it
        // with a warning.
        peers.Run(1, s => s.GetComponent<NetworkView>()!.RPC(nameof(FootballStage.RPC_Start_Spring), RpcTarget.All, "[0,1,2,3,4,5]", "[0,1,2,3,4,5]"));
        peers.Step(10);
        Assert.True(peers[0].Log.Contains(LogLevel.Warning, "RPC_Start_Spring"));
        orders = peers.ReadAll(Orders);
        Assert.Equal(orders[0], orders[1]);
    }
}
