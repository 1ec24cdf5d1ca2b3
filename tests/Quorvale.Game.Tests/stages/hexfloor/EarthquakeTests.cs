/*
 * Checks which plates of the four-by-four earthquake floor rise next, and when. Offline leaves the
 * stage built but waiting; the timing test starts it and steps it frame by frame. The other two
 * tests leave the clock out: they set RisedGrounds and RoundCnt by hand, call SetRiseGrounds and
 * read its picks from NextRiseAxis, where a plate's NextDead flag tells a dead extra from a normal
 * pick.
 */
using KnockoutGame;
using KnockoutGame.Earthquake;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests.Stages;

public sealed class EarthquakeTests
{
    /// <summary>
    /// The order matters, because the assertions compare these pairs with the stage's lists as
    /// sequences.
    /// </summary>
    static readonly (int, int)[] Middle = [(1, 1), (1, 2), (2, 1), (2, 2)];

    /// <summary>The stage built offline on a scene of its own and started, waiting for "GO!".</summary>
    static (HeadlessHost Host, Earthquake Stage) Offline(int seed = 1)
    {
        TestWorld.Enter();
        var host = new HeadlessHost(new EngineContext(new MemoryLog(), new SystemRandom(seed)), 0.02f);
        var root = host.Scene.CreateObject("Stage");
        EarthquakeCourse.Build(root);
        host.Step(2);
        return (host, root.GetComponent<Earthquake>()!);
    }

    static EarthquakeGround Plate(Earthquake stage, (int Row, int Column) at) => stage.ListEarthquakeGround[at.Row][at.Column]!;

    static bool Edge((int Row, int Column) a) => a.Row is 0 or 3 || a.Column is 0 or 3;

    [Fact]
    public void The_first_rise_lifts_the_middle_four_then_waits_2_s_after_it_ends_and_5_s_after_each_later_one()
    {
        var (host, stage) = Offline();
        Assert.Equal(EarthquakeGraph.Wait, stage.FSM!.ActiveStateName);
        Assert.Equal(Middle, stage.NextRiseAxis);
        stage.StartGame();
        var rises = new List<float>();
        float t = 0;
        int seen = 0;
        // The 30 s limit ends the loop if rises stop coming; the count of three asserted below
        // then fails.
        while (rises.Count < 3 && t < 30)
        {
            host.Step();
            t += 0.02f;
            // A change of RoundCnt marks a rise, so its time is known to one 0.02 s step, well
            // within the 0.1 tolerance used below.
            if (stage.RoundCnt != seen) { seen = stage.RoundCnt; rises.Add(t); }
            if (seen == 1 && rises.Count == 1 && stage.RisedGrounds.Count == 4)
                Assert.Equal(Middle, stage.RisedGrounds.Select(p => p.Axis));
        }
        Assert.All(stage.RisedGrounds, p => Assert.True(p.Rised));
        Assert.Equal(3, rises.Count);
        // The wait begins only when the plates have finished rising, so the gap between two rises
        // is the length of the rise plus the wait.
        Assert.Equal(EarthquakeGroundAnims.RiseSeconds + Earthquake.FirstWait, rises[1] - rises[0], 0.1);
        Assert.Equal(EarthquakeGroundAnims.RiseSeconds + Earthquake.LaterWait, rises[2] - rises[1], 0.1);
    }

    /// <summary>
    /// In these cases the dead extras number one less than the round, up to two: round 1 gives 0,
    /// round 2 gives 1, rounds 3 and 9 both give 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(9, 2)]
    public void After_the_middle_four_each_hands_on_to_one_edge_plate_and_dead_extras_follow_the_round(int round, int dead)
    {
        var (_, stage) = Offline();
        // A risen plate is no free neighbour, so with the middle marked as risen each of its
        // plates can hand on only to the edge.
        foreach (var at in Middle) Plate(stage, at).Rised = true;
        stage.RisedGrounds = Middle.Select(at => Plate(stage, at)).ToList();
        stage.RoundCnt = round;
        // The list still holds the middle four from the build, which would be counted among the
        // new picks.
        stage.NextRiseAxis.Clear();
        stage.SetRiseGrounds();
        var normal = stage.NextRiseAxis.Where(a => !Plate(stage, a).NextDead).ToList();
        Assert.Equal(4, normal.Count);
        Assert.All(normal, a => Assert.True(Edge(a)));
        Assert.Equal(4, normal.Distinct().Count());
        Assert.Equal(dead, stage.NextRiseAxis.Count(a => Plate(stage, a).NextDead));
        Assert.Equal(4 + dead, stage.NextRiseAxis.Count);
    }

    [Fact]
    public void A_plate_twice_among_the_dead_spares_rises_twice_the_second_time_with_its_normal_look()
    {
        var (_, stage) = Offline();
        // Two plates whose only free neighbours are one each of their own and the shared (0, 1).
        var shared = Plate(stage, (0, 1));
        // With (0, 3) risen, (0, 2) can choose between (0, 1) and (1, 2), while (0, 0) has (0, 1)
        // and (1, 0).
        Plate(stage, (0, 3)).Rised = true;
        // The picks are random, so the setup is repeated until both plates draw (0, 1) as their
        // dead extra. Each try first resets the flags and lists that the one before it changed.
        for (int attempt = 0; attempt < 200; attempt++)
        {
            foreach (var row in stage.ListEarthquakeGround) foreach (var p in row) p!.NextDead = false;
            stage.RisedGrounds = [Plate(stage, (0, 0)), Plate(stage, (0, 2))];
            foreach (var p in stage.RisedGrounds) p.Rised = true;
            stage.RoundCnt = 9;
            stage.NextRiseAxis.Clear();
            stage.SetRiseGrounds();
            if (stage.NextRiseAxis.Count(a => a == shared.Axis) != 2) continue;
            Assert.Equal([(1, 0), (1, 2)], stage.NextRiseAxis.Take(2).OrderBy(a => a.Column));
            Assert.Equal([shared.Axis, shared.Axis], stage.NextRiseAxis.Skip(2));
            stage.RiseGrounds();
            Assert.Equal(2, stage.RisedGrounds.Count(p => p == shared));
            Assert.True(shared.Rised);
            // Two dead entries for the same plate leave it risen but not dead.
            Assert.False(shared.IsDead);
            return;
        }
        Assert.Fail("the shared plate never came second for both");
    }
}
