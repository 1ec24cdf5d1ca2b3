/*
 * Checks the two rolling stages in practice matches: when the rows begin to turn, which way and
 * how fast, and what a death costs a side. Practice picks the stage by name and runs the match to
 * a given state, and the tests then let time pass and read each row's animator and its first part.
 * Two tests use a plain PlayerField instead, where the rows are left out or built by hand and the
 * test starts things itself.
 */
using System.Numerics;
using KnockoutGame;
using KnockoutGame.Rolling;
using Quorvale.Engine;
using Quorvale.Engine.Animation;

namespace Quorvale.Game.Tests.Stages;

public sealed class RollingStageTests
{
    /// <summary>A practice match of one rolling stage, run to the given match state.</summary>
    static (MatchField Field, GameObject Stage) Practice(string stageName, string state)
    {
        var field = new MatchField(GameManager.GameMode.Train);
        // The stage name has to be set before the match runs, since the run is what brings the
        // stage in.
        Global.Ins.TrainStageName = stageName;
        field.RunTo(state);
        return (field, field.GM.stageObj!);
    }

    static ModelAnimator[] Rows(GameObject stage) =>
        stage.GetComponentsInChildren<ModelAnimator>().Where(a => a.Controller?.Name == "Roll").ToArray();

    /// <summary>
    /// How far each row's first part has turned against its row, as the cosine of half the angle: 1
    /// means not at all, and 10 degrees give cos 5 = 0.996. The sign is dropped because q and -q
    /// are the same rotation. The tests take anything below 0.9999, about 1.6 degrees, as turned.
    /// </summary>
    static float[] Turns(GameObject stage) =>
        Rows(stage).Select(r => Quaternion.Dot(r.Transform.Find("Part0")!.Rotation, r.Transform.Rotation)).Select(MathF.Abs).ToArray();

    [Theory]
    [InlineData(RollRushFamily.StageName, true)]
    [InlineData(RollRockFamily.StageName, false)]
    public void The_logs_roll_from_the_stages_start_and_the_rocks_only_from_go(string stageName, bool rollsBeforeGo)
    {
        var (field, stage) = Practice(stageName, MatchGraph.Wait);
        field.Seconds(1.5f);
        // Assert.All passes on an empty list, so the rows must be shown to exist first.
        Assert.NotEmpty(Rows(stage));
        Assert.All(Rows(stage), r => Assert.Equal(rollsBeforeGo, !r.IsInState(RollAnimator.Idle)));
        Assert.All(Turns(stage), t => Assert.Equal(rollsBeforeGo, t < 0.9999f));

        // After go both stages must turn, whatever they did while waiting.
        field.RunTo(MatchGraph.Playing);
        field.Seconds(3);
        Assert.All(Rows(stage), r => Assert.False(r.IsInState(RollAnimator.Idle)));
        Assert.All(Turns(stage), t => Assert.True(t < 0.9999f));
    }

    [Fact]
    public void Log_rows_roll_by_their_direction_at_their_speed()
    {
        var (field, stage) = Practice(RollRushFamily.StageName, MatchGraph.Wait);
        field.Seconds(0.5f);
        var rows = stage.GetComponentsInChildren<RollRushRow>();
        Assert.Equal(RollRushCourse.LogsPerRow.Length, rows.Count);
        // Both directions have to occur, or the loop below would test only one of its two cases.
        Assert.Contains(rows, r => r.ReDirection);
        Assert.Contains(rows, r => !r.ReDirection);
        foreach (var row in rows)
        {
            var animator = row.GetComponent<ModelAnimator>()!;
            Assert.Equal(row.ReDirection ? RollAnimator.Normal : RollAnimator.Re, animator.CurrentStateName);
            Assert.Equal(row.Speed, animator.Speed);
        }
    }

    /// <summary>k speed-ups (at 5, 15, 25 s after "GO!") leave every row between 0.15 + 0.075k and 0.25 + 0.15k.</summary>
    [Theory]
    [InlineData(0, 4.5f)]
    [InlineData(1, 5.5f)]
    [InlineData(2, 15.5f)]
    [InlineData(3, 25.5f)]
    public void Rocks_start_between_their_bounds_in_alternate_directions_and_speed_up_every_ten_seconds(int speedUps, float seconds)
    {
        var (field, stage) = Practice(RollRockFamily.StageName, MatchGraph.Playing);
        field.Seconds(seconds);
        var rows = stage.GetComponent<RollRockStage>()!.Rows.Select(r => r.GetComponent<ModelAnimator>()!).ToList();
        Assert.Equal(RollRockCourse.Wheels, rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            // Even rows turn one way and odd rows the other.
            Assert.Equal(i % 2 == 0 ? RollAnimator.Re : RollAnimator.Normal, rows[i].CurrentStateName);
            // After two speed-ups the bounds are 0.15 + 0.15 = 0.30 and 0.25 + 0.30 = 0.55. The
            // 1e-4 allows for rounding in the repeated sums.
            Assert.InRange(rows[i].Speed, 0.15f + 0.075f * speedUps - 1e-4f, 0.25f + 0.15f * speedUps + 1e-4f);
        }
        // The bounds alone would also accept one speed shared by all rows.
        Assert.True(rows.Select(r => r.Speed).Distinct().Count() > 1, "every row drew the same speed");
    }

    [Fact]
    public void Without_rows_the_rocks_start_and_speed_up_with_nothing_to_turn()
    {
        var field = new PlayerField();
        var stage = field.Scene.CreateObject("Rocks").AddComponent<RollRockStage>();
        field.Step();
        stage.StartGame();
        // Long enough to pass the speed-ups at 5, 15 and 25 s.
        field.Seconds(30);
        Assert.Empty(stage.Rows);
    }

    /// <summary>Both boards show four lives in every mode; only in the team entry does a death cost its side one.</summary>
    [Theory]
    [InlineData(RollRockFamily.StageName, 4)]
    [InlineData(RollRockFamily.StageName + "(团队)", 3)]
    public void Each_side_has_four_lives_that_only_the_team_entrys_deaths_cost(string stageName, int livesAfterDeath)
    {
        var (field, stage) = Practice(stageName, MatchGraph.Playing);
        var rocks = stage.GetComponent<RollRockStage>()!;
        Assert.Equal(new Dictionary<int, int> { [0] = 4, [1] = 4 }, rocks.TeamScore);
        // In the team entry the victim must belong to side 1, whose count is checked below; in the
        // other entry the first live character will do.
        var victim = MatchCharacters.Live(field.Host.Context).First(c => c.GetPTE() is { TeamID: 1 } || stageName == RollRockFamily.StageName);
        var teamless = field.Host.Scene.CreateObject("Teamless");
        // A death without a team must cost neither side a life. If it did, side 0 would fall below
        // 4 or side 1 would lose one too many.
        EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_DIE, ["nobody", Vector3.Zero, teamless]);
        EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_DIE, [victim.PlayerId, victim.Transform.Position, victim.GameObject]);
        Assert.Equal(4, rocks.TeamScore[0]);
        Assert.Equal(livesAfterDeath, rocks.TeamScore[1]);
        Assert.False(rocks.Ended);
    }

    /// <summary>A character standing still on a turning wheel is carried round with its floor instead of sliding on it.</summary>
    [Fact]
    public void A_rider_at_rest_on_a_turning_wheel_keeps_its_footing()
    {
        var field = new PlayerField();
        // The axis lies one radius below y = 3, so the top of the drum is at the height where the
        // rider is placed.
        var row = RollingParts.Row(field.Scene.CreateObject("Rows"), "Row", new Vector3(0, 3 - RollRockCourse.Radius, 0), 1, _ => Vector3.Zero,
            RollRockCourse.TurnSeconds, (part, _) =>
            {
                part.AddComponent<RollRockGround>();
                RollingParts.Drum(part, RollRockCourse.Radius, 8, Color.White);
            });
        var wheel = row.Transform.Find("Part0")!;
        var rider = field.Human(new Vector3(0, 3, 0));
        field.StartPlay();
        // Lets the rider settle before its place on the wheel is noted, so that the landing does
        // not count as sliding.
        field.Seconds(1);
        // The place is kept in the wheel's own space, where a point carried round with the wheel
        // does not change.
        var onWheel = wheel.InverseTransformPoint(rider.Transform.Position);
        var animator = row.GetComponent<ModelAnimator>()!;
        animator.Speed = 0.25f;
        animator.SetTrigger(RollAnimator.NormalTrigger);
        field.Seconds(2.5f);
        float carried = rider.Transform.Position.Z;
        // Both checks are needed: the first shows that the wheel moved the rider through the
        // world, the second that the rider stayed near its spot on the wheel.
        Assert.True(carried > 0.4f, $"the wheel's floor carried the rider only {carried} m");
        Assert.True(Vector3.Distance(onWheel, wheel.InverseTransformPoint(rider.Transform.Position)) < 0.25f, "the rider slid on the wheel");
    }
}
