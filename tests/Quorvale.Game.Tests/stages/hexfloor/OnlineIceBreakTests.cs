/*
 * Runs the ice stage on two linked peers and checks that both number the tiles alike and that
 * steps reported in a burst are replayed singly. Peer 0 triggers the hits, and peer 1 is sampled
 * after every step to show how its count grows.
 */
using KnockoutGame.IceBreak;
using Quorvale.Engine;

namespace Quorvale.Game.Tests.Stages;

public sealed class OnlineIceBreakTests
{
    static IceBreakGround Tile(GameObject stage, int id) => stage.GetComponentsInChildren<IceBreakGround>().Single(g => g.CombId == id);

    [Fact]
    public void Every_peer_numbers_the_tiles_alike_and_replays_each_reported_step_one_a_frame()
    {
        using var peers = new StagePeers(2, IceBreakStage.StageName);
        peers.StartPlaying();
        var layouts = peers.ReadAll(s => s.GetComponentsInChildren<IceBreakGround>()
            .Select(g => $"{g.CombId}:{g.Floor}:{g.Transform.Position.X:0.00},{g.Transform.Position.Y:0.00},{g.Transform.Position.Z:0.00}").ToList());
        Assert.Equal(layouts[0], layouts[1]);
        Assert.Equal(Enumerable.Range(0, 3 * 127).Select(i => i.ToString()), layouts[0].Select(l => l.Split(':')[0]));

        // Three sightings of a bottom-floor tile nobody stands on, reported by the master in one frame.
        const int id = 300;
        peers.Run(0, s => { for (int i = 0; i < 3; i++) Tile(s, id).TriggerHit(); });
        var seen = new List<int>();
        for (int f = 0; f < 60; f++)
        {
            peers.Step();
            seen.Add(peers.Read(1, s => Tile(s, id).StepsPlayed));
        }
        Assert.Equal(3, peers.Read(0, s => Tile(s, id).StepsPlayed));
        Assert.Equal(3, seen[^1]);
        // Neighbouring samples are subtracted: 0, 1, 2, 3 passes, while a jump from 0 to 3 or a
        // count going back fails.
        Assert.All(seen.Zip(seen.Skip(1), (a, b) => b - a), d => Assert.InRange(d, 0, 1));
        Assert.Equal(3, peers.Read(1, s => Tile(s, id).ReceiveBreakCnt));
        // ReceiveBreakCnt counts steps reported by another peer, so it stays 0 on the sender,
        // whose own steps came from TriggerHit.
        Assert.Equal(0, peers.Read(0, s => Tile(s, id).ReceiveBreakCnt));
    }
}
