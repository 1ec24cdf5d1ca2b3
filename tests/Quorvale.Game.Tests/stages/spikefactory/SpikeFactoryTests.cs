/*
 * Checks the spike factory's rings: how many spikes each one shows, how fast and which way it
 * turns, and what a hit does to a runner. The count rule is tested alone first, as a pure
 * function. The other tests build the whole course through the Course helper and go through its
 * rings row by row with Parts, since counts and speeds are set per row.
 */
using System.Numerics;
using KnockoutGame.SpikeFactory;
using Quorvale.Engine;
using Quorvale.Engine.Animation;

namespace Quorvale.Game.Tests.Stages;

public sealed class SpikeFactoryTests
{
    /// <summary>
    /// Base and draw are added, then a sum below one becomes two and a sum above eight becomes
    /// eight. So 1 with -1 gives 0 and shows 2, while 1 with 0 stays 1; 15 with -1 gives 14 and
    /// shows 8.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 2)]
    [InlineData(0, 0, 2)]
    [InlineData(1, -1, 2)]
    [InlineData(1, 0, 1)]
    [InlineData(4, -1, 3)]
    [InlineData(4, 0, 4)]
    [InlineData(8, 0, 8)]
    [InlineData(9, -1, 8)]
    [InlineData(9, 0, 8)]
    [InlineData(15, -1, 8)]
    public void A_rings_count_is_its_rows_base_plus_its_draw_with_two_below_one_and_eight_at_most(int baseCount, int draw, int count) =>
        Assert.Equal(count, SpikeFactoryStage.SpikeCount(baseCount, draw));

    static (PlayerField Field, SpikeFactoryStage Stage) Course(Action<SpikeFactoryStage>? before = null)
    {
        var field = new PlayerField();
        var root = field.Scene.CreateObject("尖刺工厂");
        SpikeFactoryCourse.Build(root);
        var stage = root.GetComponent<SpikeFactoryStage>()!;
        // Runs after the build but before the first frame, so a test's spike counts are in place
        // when the stage sets up its rings.
        before?.Invoke(stage);
        field.Step(2);
        return (field, stage);
    }

    /// <summary>
    /// The row number is the place among the children of Rows, and the same number indexes
    /// RowSpikeCnt and RowsSpikeSpeed.
    /// </summary>
    static IEnumerable<(int Row, SpikeFacPart Part)> Parts(SpikeFactoryStage stage) =>
        stage.Rows!.Transform.Children.SelectMany((row, i) => row.GameObject.GetComponentsInChildren<SpikeFacPart>().Select(p => (i, p)));

    [Fact]
    public void Every_ring_shows_its_rows_count_and_turns_its_way_at_about_twice_the_rows_speed()
    {
        // Base counts from 0 to 9 cover both clamps; the rows' speeds are the course's own.
        var (_, stage) = Course(s => s.RowSpikeCnt = [0, 1, 4, 9, 12]);
        var seenCounts = new HashSet<(int, int)>();
        foreach (var (row, part) in Parts(stage))
            foreach (var ring in part.Circles)
            {
                var spikes = ring.Transform.GetChild(0).Children;
                // With fewer places than the maximum, a ring couldn't show a count of eight.
                Assert.True(spikes.Count >= SpikeFactoryStage.MaxSpikes, "a holder has fewer than eight spikes");
                int shown = spikes.Count(s => s.GameObject.ActiveSelf);
                int baseCount = stage.RowSpikeCnt[row];
                // The draw is -1 or 0, so a ring may show either of two counts: a base of 4 gives
                // 3 or 4.
                Assert.Contains(shown, new[] { SpikeFactoryStage.SpikeCount(baseCount, -1), SpikeFactoryStage.SpikeCount(baseCount, 0) });
                seenCounts.Add((row, shown));
                var animator = ring.GetComponent<ModelAnimator>()!;
                float s = stage.RowsSpikeSpeed[row];
                // Twice the row's speed, give or take five per cent; the small extra allows for
                // float rounding.
                Assert.InRange(animator.Speed, 1.9f * s - 1e-4f, 2.1f * s + 1e-4f);
                Assert.Equal(part.IsRe ? "Re" : "Normal", animator.CurrentStateName);
            }
        // Only these rows have a single possible count: base 0 always ends at 2, and bases 9 and
        // 12 at 8. Rows 1 and 2 depend on their draws and are left out.
        Assert.Equal([(0, 2), (3, 8), (4, 8)], seenCounts.Where(c => c.Item1 is 0 or 3 or 4).Order());
        Assert.Contains(Parts(stage), p => p.Part.IsRe);
        Assert.Contains(Parts(stage), p => !p.Part.IsRe);
    }

    [Fact]
    public void A_turning_spike_knocks_a_character_back_and_up()
    {
        // A base of eight shows seven or eight spikes on each ring, so there is hardly a gap for
        // the runner to stand in.
        var (field, stage) = Course(s => s.RowSpikeCnt = [8, 8, 8, 8, 8]);
        var (_, part) = Parts(stage).First();
        var post = part.Transform.Position;
        var start = post + new Vector3(1.8f, 0, 0);
        var runner = field.Human(start);
        field.Step();
        field.StartPlay();

        float peak = 0, farthest = 0;
        for (int i = 0; i < 100; i++)
        {
            field.Step();
            peak = MathF.Max(peak, runner.GetPlayerMover()!.Velocity.Y);
            // Height is dropped, so that being thrown up doesn't count as being knocked away.
            farthest = MathF.Max(farthest, Vector3.Distance(runner.Transform.Position with { Y = 0 }, start with { Y = 0 }));
        }
        Assert.True(peak > 2.5f, $"the runner rose at {peak} m/s at most");
        Assert.True(farthest > 3f, $"the runner moved {farthest} m at most");
    }
}

