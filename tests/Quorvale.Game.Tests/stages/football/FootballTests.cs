/*
 * Tests the football stage offline on a FootballPitch: goals, characters in goals, the timed
 * bumpers, and the check on bumper orders that arrive as a remote call. The tests put the ball or
 * a character straight into a goal, or start the springs, then step and read the score or each
 * bumper's local X. Play must be started before the ball is touched, while the bumper tests drive
 * the stage directly.
 */
using System.Numerics;
using KnockoutGame.Football;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Networking;

namespace Quorvale.Game.Tests.Stages.Football;

public sealed class FootballTests
{
    static readonly RemoteCallInfo Master = new(1, "master", true, IsLocal: false);

    /// <summary>
    /// A null owner leaves the door's teamID as built. The last row gives goal 1 the id 7, and the
    /// point must still go to team 0.
    /// </summary>
    [Theory]
    [InlineData(0, null, 0, 1)]
    [InlineData(1, null, 1, 0)]
    [InlineData(1, 7, 1, 0)]
    public void A_ball_in_a_goal_scores_for_the_other_side_and_comes_back_to_the_centre_at_rest(int goal, int? owner, int blue, int red)
    {
        var f = new FootballPitch();
        f.GameStart();
        var bot = f.Bot(0, new Vector3(-6, 0, 0));
        // The bot is put on the stage's list by hand, so that the goal can re-aim it at the ball.
        f.Stage.playerTeamExtends.Add(bot);
        var door = f.Goal(goal);
        if (owner is { } id) door.teamID = id;

        f.Ball.Transform.Position = door.Transform.Position;
        Assert.True(f.StepUntil(() => f.Stage.TeamScore[0] + f.Stage.TeamScore[1] > 0));

        Assert.Equal(new Dictionary<int, int> { [0] = blue, [1] = red }, f.Stage.TeamScore);
        Assert.True(Vector3.Distance(FootballDoor.BallCentre, f.Ball.Transform.Position) < 0.05f, $"ball at {f.Ball.Transform.Position}");
        Assert.True(FootballPitch.Speed(f.Ball) < 0.5f);
        // The bots re-aimed at once, long before their next second.
        Assert.Same(f.Ball.Transform, bot.GetComponent<AICore>()!.FollowTarget?.Parent);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_character_walking_into_a_goal_is_put_back_at_the_centre(int goal)
    {
        var f = new FootballPitch();
        var door = f.Goal(goal);
        var bot = f.Bot(1, new Vector3(6, 0, 0));
        f.Field.StartPlay();
        // With the ball moved aside, only the character enters the goal, so the 0-0 score below
        // shows that a body in the goal is no point.
        f.Ball.Transform.Position = new Vector3(-6, 2, 0);
        bot.Transform.Position = door.Transform.Position with { Y = 0 };

        Assert.True(f.StepUntil(() => Vector3.Distance(FootballDoor.PlayerCentre, bot.Transform.Position) < 0.1f));
        Assert.Equal(new Dictionary<int, int> { [0] = 0, [1] = 0 }, f.Stage.TeamScore);
    }

    static float Out(FootballPitch f, int add, int reduce, Dictionary<int, float> rest, float direction, int index) =>
        (direction > 0 ? f.Stage.springAddArr[add] : f.Stage.springReduceArr[reduce]).LocalPosition.X - rest[index];

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_ith_bumper_of_each_row_punches_out_and_back_four_i_plus_four_seconds_after_the_orders(int i)
    {
        var f = new FootballPitch();
        // The two rows get different orders, so a bumper picked from the wrong row would show. For
        // i = 2 the positive bumper is 3 and the negative one is 4.
        int[] add = [5, 4, 3, 2, 1, 0], reduce = [2, 0, 4, 1, 5, 3];
        var restAdd = Enumerable.Range(0, 6).ToDictionary(k => k, k => f.Stage.springAddArr[k].LocalPosition.X);
        var restReduce = Enumerable.Range(0, 6).ToDictionary(k => k, k => f.Stage.springReduceArr[k].LocalPosition.X);
        float AddOut() => f.Stage.springAddArr[add[i]].LocalPosition.X - restAdd[add[i]];
        float ReduceOut() => f.Stage.springReduceArr[reduce[i]].LocalPosition.X - restReduce[reduce[i]];
        // The next positive bumper must stay at rest through all three probes, which shows that
        // the row punches one at a time. The last bumper has no successor, so it reads 0.
        float NextOut() => i < 5 ? f.Stage.springAddArr[add[i + 1]].LocalPosition.X - restAdd[add[i + 1]] : 0;

        f.Stage.StartSpring(add, reduce);
        // With a step of four seconds, i = 2 punches at 4 * 2 + 4 = 12 s. The probes then fall at
        // 11.9 s (still at rest), 12.42 s (2.5 out, in opposite directions) and 12.9 s (back
        // again).
        float punch = FootballStage.SpringStep * i + FootballStage.SpringStep;
        var probes = new (float At, float Add, float Reduce)[] { (punch - 0.1f, 0, 0), (punch + 0.42f, 2.5f, -2.5f), (punch + 0.9f, 0, 0) };
        float now = 0;
        foreach (var (at, addOut, reduceOut) in probes)
        {
            // Probe times count from StartSpring, so only the difference from the last probe is
            // stepped.
            f.Field.Seconds(at - now);
            now = at;
            Assert.True(MathF.Abs(AddOut() - addOut) < 0.2f, $"at {at} s the positive bumper is out {AddOut()}, not {addOut}");
            Assert.True(MathF.Abs(ReduceOut() - reduceOut) < 0.2f, $"at {at} s the negative bumper is out {ReduceOut()}, not {reduceOut}");
            Assert.True(MathF.Abs(NextOut()) < 0.05f);
        }
    }

    [Fact]
    public void New_orders_are_drawn_when_the_last_positive_bumper_is_back_after_twenty_four_point_eight_seconds()
    {
        var f = new FootballPitch();
        f.Stage.StartGame();
        var first = f.Stage.SpringOrders.Add;
        Assert.Equal(6, first.Length);
        f.Field.Seconds(24.7f);
        // The two checks at 24.7 s and 24.9 s straddle the redraw: the last punch starts at 4 * 5
        // + 4 = 24 s and takes 0.8 s. They compare the array itself, not its content, since a new
        // shuffle may come out in the same order.
        Assert.Same(first, f.Stage.SpringOrders.Add);
        f.Field.Seconds(0.2f);
        Assert.NotSame(first, f.Stage.SpringOrders.Add);
        Assert.Equal(Enumerable.Range(0, 6), f.Stage.SpringOrders.Add.Order());
    }

    /// <summary>
    /// An accepted pair comes from the master and holds each index from 0 to 5 once per row. The
    /// other rows break one rule each: a sender that is not the master, an index of 6, an index of
    /// -1, a repeated 0, a seventh entry, text that does not parse, and a null list.
    /// </summary>
    [Theory]
    [InlineData("[5,4,3,2,1,0]", "[0,1,2,3,4,5]", true, true)]
    [InlineData("[5,4,3,2,1,0]", "[0,1,2,3,4,5]", false, false)]
    [InlineData("[0,1,2,3,4,6]", "[0,1,2,3,4,5]", true, false)]
    [InlineData("[0,1,2,3,4,5]", "[-1,1,2,3,4,5]", true, false)]
    [InlineData("[0,0,1,2,3,4]", "[0,1,2,3,4,5]", true, false)]
    [InlineData("[0,1,2,3,4,5,0]", "[0,1,2,3,4,5]", true, false)]
    [InlineData("{bad", "[0,1,2,3,4,5]", true, false)]
    [InlineData("[0,1,2,3,4,5]", "null", true, false)]
    public void Bumper_orders_from_the_master_that_name_only_its_bumpers_start_and_any_other_is_dropped(string a, string r, bool fromMaster, bool starts)
    {
        var f = new FootballPitch();
        f.Stage.RPC_Start_Spring(a, r, fromMaster ? Master : new RemoteCallInfo(2, "peer", false, IsLocal: false));

        Assert.Equal(starts, f.Stage.SpringOrders.Add.Length > 0);
        // A dropped order must leave a warning that names the call, and an accepted one must leave
        // none.
        Assert.Equal(!starts, f.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains("RPC_Start_Spring", StringComparison.Ordinal)));
    }
}
