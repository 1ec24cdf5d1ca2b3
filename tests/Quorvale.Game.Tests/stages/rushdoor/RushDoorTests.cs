/*
 * Checks how a row of gates picks its live ones, how it moves them and how they open and close the
 * ground for the bots. Most tests take a single row from the Row helper, which sets it on a
 * scanned navigation grid, and then step the field while watching the row's gate order, its Moved
 * event or its animators. The last test builds the whole course instead, to compare the seeds of
 * its rows.
 */
using System.Numerics;
using KnockoutGame.RushDoor;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Navigation;

namespace Quorvale.Game.Tests.Stages;

public sealed class RushDoorTests
{
    /// <summary>One row built like the course's, on a field with a bots' grid so that the gates' obstacles apply.</summary>
    static (PlayerField Field, RushDoorRow Row) Row(int enabled)
    {
        var field = new PlayerField();
        var graphs = field.Scene.CreateObject("Astar").AddComponent<NavigationGraphs>();
        graphs.Graphs.Add(new GridGraph(Vector3.Zero, 12, 12, 2f));
        // The grid and its ground probe are set before the scan, which works with both.
        graphs.Probe = PhysicsGroundProbe.For(field.Scene);
        graphs.Scan();
        var rows = field.Scene.CreateObject("Rows");
        var row = RushDoorCourse.Row(rows, 0, 0, enabled, RushDoorCourse.GateController());
        field.Step();
        return (field, row);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(9, RushDoorCourse.GatesPerRow)]
    public void A_row_keeps_its_number_of_live_gates_and_none_means_two(int template, int live)
    {
        var (_, row) = Row(template);
        Assert.Equal(live, row.EnableDoorNum);
        Assert.Equal(live, row.EnabledDoors.Count);
        // The live gates are the first ones in Doors, so a new pick shows as a new order of that
        // list. The next test relies on this.
        Assert.Equal(row.Doors.Take(live), row.EnabledDoors);
    }

    [Fact]
    public void The_live_gates_are_picked_again_every_two_seconds()
    {
        var (field, row) = Row(2);
        var picks = new List<float>();
        string order = string.Join(",", row.Doors.Select(d => d.Name));
        for (int frame = 1; frame <= 500; frame++)
        {
            field.Step();
            string now = string.Join(",", row.Doors.Select(d => d.Name));
            // A shuffle that happens to give the same order goes unnoticed here, which is why four
            // changes are enough below although ten seconds hold five periods.
            if (now != order) picks.Add(frame * field.Host.FrameDelta);
            order = now;
        }
        Assert.True(picks.Count >= 4, $"the order changed {picks.Count} times in ten seconds");
        // Takes the distance to the nearest whole number of periods. With a period of two seconds,
        // a change at 4.04 s gives 2.02 and so 0.02, which passes; the limit of 0.03 stands for
        // 0.06 s.
        Assert.All(picks, t => Assert.InRange(MathF.Abs(t / RushDoorRow.RepickSeconds - MathF.Round(t / RushDoorRow.RepickSeconds)), 0, 0.03f));
    }

    [Fact]
    public void A_live_gate_moves_at_a_random_speed_and_pauses_half_as_long_after_sinking()
    {
        var (field, row) = Row(RushDoorCourse.GatesPerRow);
        var moves = new List<(GameObject Gate, string Trigger, float Speed, float Pause)>();
        // The row reports each move with the speed and pause it drew, so the draws are checked
        // themselves and not guessed from the motion.
        row.Moved += (g, t, s, p) => moves.Add((g, t, s, p));
        field.Seconds(30);

        Assert.True(moves.Count > 30, $"only {moves.Count} moves in 30 s");
        Assert.All(moves, m => Assert.InRange(m.Speed, RushDoorRow.MinSpeed, RushDoorRow.MaxSpeed));
        var downs = moves.Where(m => m.Trigger == RushDoorRow.DownTrigger).Select(m => m.Pause).ToList();
        var ups = moves.Where(m => m.Trigger == RushDoorRow.UpTrigger).Select(m => m.Pause).ToList();
        Assert.NotEmpty(downs);
        Assert.NotEmpty(ups);
        Assert.All(downs, p => Assert.InRange(p, RushDoorRow.MinPause / 2, RushDoorRow.MaxPause / 2));
        Assert.All(ups, p => Assert.InRange(p, RushDoorRow.MinPause, RushDoorRow.MaxPause));
        // The two ranges may overlap, so staying within them proves little; a rise with a pause
        // above half the maximum shows that rising isn't halved too.
        Assert.True(ups.Max() > RushDoorRow.MaxPause / 2, "no pause after rising was longer than any after sinking could be");
        // Every gate set moving plays at the speed drawn for its last move.
        foreach (var gate in moves.Select(m => m.Gate).Distinct())
            Assert.Equal(moves.Last(m => m.Gate == gate).Speed, gate.GetComponent<ModelAnimator>()!.Speed);
    }

    [Fact]
    public void A_sunk_gate_opens_its_area_for_the_bots_and_a_raised_one_closes_it()
    {
        var (field, row) = Row(RushDoorCourse.GatesPerRow);
        int sunk = 0, raised = 0;
        for (int i = 0; i < 600; i++)
        {
            field.Step();
            if (i < 30) continue; // the obstacles apply their first state after half a second
            foreach (var gate in row.Doors)
            {
                var animator = gate.GetComponent<ModelAnimator>()!;
                bool open = gate.GetComponent<RushDoorDoor>()!.Door!.GetComponent<ObstacleController>()!.open;
                // Gates on their way up or down are in neither state and are left out, since their
                // area may be either open or closed then.
                if (animator.IsInState(RushDoorRow.RemainDownState)) { Assert.True(open, "a sunk gate is closed for the bots"); sunk++; }
                else if (animator.IsInState(RushDoorRow.IdleState)) { Assert.False(open, "a raised gate is open for the bots"); raised++; }
            }
        }
        // Both branches must have run often, or the checks in the loop could pass without having
        // tested anything. The counts add up over gates, so one frame can add several.
        Assert.True(sunk > 50 && raised > 50, $"sunk {sunk}, raised {raised} gate frames");
    }

    [Fact]
    public void Offline_every_row_of_a_course_draws_from_the_stages_one_seed()
    {
        var field = new PlayerField();
        var root = field.Scene.CreateObject(RushDoorFamily.StageName);
        RushDoorCourse.Build(root);
        field.Step();
        var stage = root.GetComponent<RushDoorStage>()!;
        var rows = root.GetComponentsInChildren<RushDoorRow>();
        Assert.Equal(RushDoorCourse.RowsEnabled.Length, rows.Count);
        Assert.All(rows, r => Assert.Equal(stage.RandomSeed, (int)r.MyRandomer!.GetSeed()));
        // Rows of one size shuffled alike at their first pick.
        var orders = rows.Select(r => string.Join(",", r.Doors.Select(d => d.Name))).Distinct();
        // Equal seeds alone wouldn't show that the rows use them; one distinct order over all rows
        // does.
        Assert.Single(orders);
    }
}
