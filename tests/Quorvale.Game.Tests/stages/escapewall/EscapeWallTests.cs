/*
 * Checks the wall stage in three parts: the order and pace of requests, the choice of parts within
 * a wall, and the calls a wall accepts. The first part drives AddObs on a seeded stage with no
 * walls built, and records each shape through the WallRequested event. The second calls the rule
 * functions with fixed draws in place of random ones. The third builds one real wall and calls its
 * RPC methods directly with a master or a peer as sender.
 */
using KnockoutGame.EscapeWall;
using Quorvale.Engine;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Networking;
using static KnockoutGame.EscapeWall.EscapeWallRules;

namespace Quorvale.Game.Tests.Stages;

public sealed class EscapeWallTests
{
    /// <summary>A generator without walls to build: each request reports its shape.</summary>
    static (EscapeWallStage Stage, List<List<(int Shape, bool Long)>> Steps) Generator(int seed)
    {
        var field = new PlayerField();
        var stage = field.Scene.CreateObject("EscapeWall").AddComponent<EscapeWallStage>();
        // A fixed seed makes the sequence of shapes repeatable, so a failure for one seed can be
        // run again.
        stage.MyRandomer = new CustomRandom(seed);
        var steps = new List<List<(int, bool)>>();
        // Writes to the newest list, so Request has to add an empty one before it calls AddObs;
        // with no list there, the index would throw.
        stage.WallRequested += (shape, isLong) => steps[^1].Add((shape, isLong));
        return (stage, steps);
    }

    /// <summary>
    /// Makes one request and collects its shapes in a list of their own, so steps[n - 1] belongs to
    /// request n.
    /// </summary>
    static void Request(EscapeWallStage stage, List<List<(int, bool)>> steps)
    {
        steps.Add(new());
        stage.AddObs();
        // The long wall's run is not played here: its mode ends at once.
        stage.longIndex = NoLong;
    }

    /// <summary>
    /// Each request adds 0.4 to the speed and takes 0.03 off the gap. Request 10 therefore has 6.0
    /// + 9 × 0.4 = 9.6 and 3.5 - 9 × 0.03 = 3.23.
    /// </summary>
    [Theory]
    [InlineData(1, 6.0f, 3.5f)]
    [InlineData(2, 6.4f, 3.47f)]
    [InlineData(10, 9.6f, 3.23f)]
    [InlineData(20, 13.6f, 2.93f)]
    public void Request_n_runs_faster_and_comes_sooner(int n, float speed, float gap)
    {
        var (stage, steps) = Generator(7);
        float lastGap = 0;
        for (int i = 0; i < n; i++)
        {
            // Read before the request, because the expected gap for request n is the value in
            // force when it is made: 3.5 for the first.
            lastGap = stage.addNextTime;
            Request(stage, steps);
        }
        Assert.Equal(speed, stage.speed, 3);
        Assert.Equal(gap, lastGap, 3);
        // Shape 0 gets extra time before the next wall, while shape 3 keeps the plain gap.
        Assert.Equal(gap + ShapeZeroExtra, NextDelay(lastGap, 0), 3);
        Assert.Equal(gap, NextDelay(lastGap, 3), 3);
    }

    [Fact]
    public void Shapes_follow_the_free_rule_and_every_tenth_request_adds_the_long_wall()
    {
        // The rules must hold for any draw, so twenty seeds are tried, each with 25 requests,
        // which takes in the long walls at 10 and 20.
        for (int seed = 1; seed <= 20; seed++)
        {
            var (stage, steps) = Generator(seed);
            for (int i = 0; i < 25; i++) Request(stage, steps);
            for (int n = 1; n <= 25; n++)
            {
                var step = steps[n - 1];
                if (n % 10 == 0)
                {
                    // The long wall is reported first and an ordinary wall second, and that second
                    // one may only be a 2 or a 3.
                    Assert.Equal((LongShape, true), step[0]);
                    Assert.Equal(2, step.Count);
                    Assert.Contains(step[1].Shape, new[] { 2, 3 });
                    continue;
                }
                Assert.Single(step);
                Assert.InRange(step[0].Shape, 0, 3);
                // After a 0 or 1 of the free rule comes a 2 or 3.
                if (n > 1 && (n - 1) % 10 != 0 && steps[n - 2][0].Shape is 0 or 1) Assert.Contains(step[0].Shape, new[] { 2, 3 });
            }
        }
    }

    static readonly Func<int, int, int> Low = (min, _) => min, High = (_, max) => max - 1;

    /// <summary>Parts a wall shows: (count, wall's long index, long shape, shape name) → first and second part for the lowest and highest draws.</summary>
    [Theory]
    [InlineData(5, NoLong, false, "obs_0", 0, 0, 2, 2)]
    [InlineData(14, NoLong, false, "obs_2", 0, -1, 2, -1)]
    [InlineData(15, NoLong, false, "obs_2", 0, 0, 2, 2)]
    [InlineData(16, NoLong, false, "obs_2", 0, 1, 2, 1)]
    [InlineData(16, NoLong, false, "obs_3", 0, 1, 2, 1)]
    [InlineData(12, 2, false, "obs_3", 0, -1, 1, -1)]
    [InlineData(12, 0, false, "obs_3", 1, -1, 2, -1)]
    [InlineData(10, 2, true, "obs_long", 2, -1, 2, -1)]
    [InlineData(20, 0, true, "obs_long", 0, -1, 0, -1)]
    public void The_parts_shown_follow_the_request_count_and_the_long_wall(int count, int longIndex, bool isLong, string name,
        int lowFirst, int lowSecond, int highFirst, int highSecond)
    {
        // With count 16 and no long wall, the low draw gives part 0 and then 1, and the high draw
        // gives 2 and then 1, since the first part is left out of the second draw. At 15 repeats
        // are still allowed, giving 0, 0 and 2, 2. While a long wall uses part 2, the first part
        // comes only from 0 and 1. A second part of -1 means there is none.
        foreach (var (draw, first, second) in new[] { (Low, lowFirst, lowSecond), (High, highFirst, highSecond) })
        {
            int shown = FirstPart(isLong, longIndex, ThreeParts, draw);
            Assert.Equal(first, shown);
            Assert.Equal(second, SecondPart(count, longIndex, isLong, name, ThreeParts, shown, draw));
        }
        // From request 16 the two parts always differ, whatever is drawn.
        if (count >= DistinctFrom && longIndex == NoLong)
            for (int f = 0; f < 3; f++)
                foreach (var draw in new[] { Low, High })
                    Assert.NotEqual(f, SecondPart(count, longIndex, isLong, name, ThreeParts, f, draw));
    }

    [Fact]
    public void Calls_with_a_bad_shape_or_part_or_from_a_peer_are_dropped()
    {
        var field = new PlayerField();
        var context = field.Host.Context;
        EscapeWallTemplate.Template.RegisterIn(context.Templates);
        var wall = context.Templates.Instantiate(EscapeWallTemplate.Name)!.GetComponent<EscapeWallObsParent>()!;
        var master = new RemoteCallInfo(1, "master", true, IsLocal: false);
        var peer = new RemoteCallInfo(2, "peer", false, IsLocal: false);
        // One call has a good shape from the wrong sender and the other a bad shape from the
        // master, so each reason for dropping a call is tested alone.
        wall.RPC_ConstructWall(1, peer);
        wall.RPC_ConstructWall(9, master);
        Assert.Null(wall.showTransform);

        wall.RPC_ConstructWall(1, master);
        int Shown() => Enumerable.Range(0, 3).Count(wall.Blocks);
        int shown = Shown();
        // The valid parts are 0 to 2, so 3 and -1 lie just outside at either end and must leave
        // the number of blocking parts unchanged.
        wall.RPC_SetChildActive(3, master);
        wall.RPC_SetChildActive(-1, master);
        Assert.Equal(shown, Shown());
        // The wall already has shape 1, and a second construct call, though valid and from the
        // master, must not replace it.
        wall.RPC_ConstructWall(2, master);
        Assert.Equal(1, wall.showIndex);
        var log = (MemoryLog)context.Log;
        Assert.Contains(log.Lines, l => l.Message.Contains("RPC_SetChildActive 3", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Message.Contains("RPC_ConstructWall 9", StringComparison.Ordinal));
    }
}
