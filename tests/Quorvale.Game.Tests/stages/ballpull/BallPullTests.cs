/*
 * Checks the ball pull stage on an offline BallField: scoring, the draw, where bots aim, how the
 * bamboo posts move and whole pushes into a goal. Goals are made in two ways, by dropping a named
 * sphere into a goal and stepping the physics, or by calling AddScore directly. Each test case
 * builds its own BallField, which also counts the stage's end events in Ends. Team 0 is blue and
 * team 1 is red, and the same number picks a team's ball, goal and score.
 */
using System.Numerics;
using KnockoutGame;
using KnockoutGame.BallPull;
using Quorvale.Engine;
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests.Stages.BallPull;

public sealed class BallPullTests
{
    /// <summary>What rolls into which goal: anything named "ball_" scores for the goal's own side and ends the turn.</summary>
    [Theory]
    [InlineData(0, "ball_0", 1, 0)]
    [InlineData(1, "ball_0", 0, 1)]
    [InlineData(0, "ball_1", 1, 0)]
    [InlineData(1, "ball_7", 0, 1)]
    [InlineData(0, "ball", 0, 0)]
    [InlineData(1, "football", 0, 0)]
    [InlineData(0, "player_3", 0, 0)]
    public void A_goal_credits_its_own_side_for_anything_named_ball_and_ignores_the_rest(int goal, string name, int blue, int red)
    {
        var f = new BallField();
        // The sphere starts at the goal's own position and has no gravity, so it need not roll
        // there.
        f.Drop(name, f.Goal(goal).Transform.Position);
        f.Field.Step(3);

        // For example, ball_7 in goal 1 gives red a point although no team plays that ball, while
        // ball and football lack the "ball_" part and give none.
        Assert.Equal(new Dictionary<int, int> { [0] = blue, [1] = red }, f.Stage.TeamScore);
        // A row has one goal at most, so the sum is also the number of ends, 0 or 1.
        Assert.Equal(blue + red, f.Ends);
    }

    /// <summary>Goals in order, by team id: only the first valid one counts; a team that plays no ball is dropped and logged.</summary>
    [Theory]
    [InlineData(new[] { 0 }, 1, 0, false)]
    [InlineData(new[] { 1, 0 }, 0, 1, false)]
    [InlineData(new[] { 0, 0, 1 }, 1, 0, false)]
    [InlineData(new[] { 7 }, 0, 0, true)]
    [InlineData(new[] { -1, 1 }, 0, 1, true)]
    public void Only_the_first_goal_counts_and_ends_the_turn_once(int[] goals, int blue, int red, bool logged)
    {
        var f = new BallField();
        // An unknown team does not use up the turn's goal: with -1 then 1, team 1 still scores.
        // With 0, 0, 1 the score stays 1 to 0.
        foreach (int team in goals) f.Stage.AddScore(team);

        Assert.Equal(new Dictionary<int, int> { [0] = blue, [1] = red }, f.Stage.TeamScore);
        Assert.Equal(blue + red, f.Ends);
        // The warning is for ids without a ball, such as 7 or -1; a valid goal that comes too late
        // does not raise it.
        Assert.Equal(logged, f.Log.Contains(LogLevel.Warning, "plays no ball"));
    }

    [Fact]
    public void Two_balls_in_two_goals_in_one_step_make_one_goal()
    {
        var f = new BallField();
        f.Drop("ball_a", f.Goal(0).Transform.Position);
        f.Drop("ball_b", f.Goal(1).Transform.Position);
        f.Field.Step(3);

        // Only the sum is checked, because either goal may be the one handled first.
        Assert.Equal(1, f.Stage.TeamScore[0] + f.Stage.TeamScore[1]);
        Assert.Equal(1, f.Ends);
    }

    /// <summary>The credited side wins and the other loses; with no goal both draw.</summary>
    [Theory]
    [InlineData(-1, TeamResult.Deuce, TeamResult.Deuce)]
    [InlineData(0, TeamResult.Win, TeamResult.Lose)]
    [InlineData(1, TeamResult.Lose, TeamResult.Win)]
    public void The_judge_reads_the_goal_and_none_is_a_draw(int scorer, TeamResult blue, TeamResult red)
    {
        var f = new BallField();
        // A scorer of -1 means that no goal is made and the starting scores are judged.
        if (scorer >= 0) f.Stage.AddScore(scorer);
        Assert.Equal([blue, red], new[] { TeamScores.Judge(f.Stage.TeamScore, 0), TeamScores.Judge(f.Stage.TeamScore, 1) });
    }

    /// <summary>Push points as child offsets; the one farthest from the destination wins, ties keep the earlier.</summary>
    [Theory]
    [InlineData("-1,0,0 1,0,0", "5,0,0", 0)]
    [InlineData("-1,0,0 1,0,0", "-5,0,0", 1)]
    [InlineData("0,1,0 0,-1,0 0,0,1", "9,0,0", 0)]
    [InlineData("0,0,1 0,0,-1 0,0,-2", "0,0,10", 2)]
    [InlineData("0,2,0", "0,0,-30", 0)]
    public void Bots_aim_at_the_push_point_farthest_from_their_target(string children, string destination, int chosen)
    {
        var f = new BallField();
        var ball = f.Field.Scene.CreateObject("ball_test").Transform;
        ball.Position = new Vector3(3, 1, 3);
        // Points are created in the order of the text, so chosen is also the child index.
        foreach (var at in children.Split(' ')) f.Field.Scene.CreateObject("point", ball).Transform.LocalPosition = V(at);
        var dest = f.Field.Scene.CreateObject("dest").Transform;
        // Placed relative to the ball, so offsets compare directly. With points at x -1 and 1 and
        // the target at 5, the distances are 6 and 4, so child 0 wins and a bot there pushes
        // towards the target. In the third row all three are equally far and the first is kept.
        dest.Position = ball.Position + V(destination);

        Assert.Same(ball.GetChild(chosen), BallPullStage.GetBallTarget(ball, dest));
    }

    [Fact]
    public void Re_aiming_steers_live_bots_to_their_own_ball_and_leaves_players_and_gone_bots_alone()
    {
        var f = new BallField();
        var blue = f.Bot(0);
        var red = f.Bot(1);
        var gone = f.Bot(1, 2);
        var human = f.Field.Human(new Vector3(0, 0, 3)).GetPTE()!;
        f.Stage.playerTeamExtends.Add(human);
        // The bot's entry stays in playerTeamExtends, so SetAITarget meets a destroyed bot in its
        // list and has to pass over it.
        f.Field.Scene.Context.Destroy(gone.GameObject);
        f.Field.Step();

        f.Stage.SetAITarget();
        Assert.Same(BallPullStage.GetBallTarget(f.Ball(0), f.Stage.doorAIDest[0]!), blue.GetComponent<AICore>()!.FollowTarget);
        Assert.Same(BallPullStage.GetBallTarget(f.Ball(1), f.Stage.doorAIDest[1]!), red.GetComponent<AICore>()!.FollowTarget);
        // Passes both for a human without an AICore and for one whose core has no target.
        Assert.Null(human.GetComponent<AICore>()?.FollowTarget);
    }

    /// <summary>Seconds after the start and where post 0 stands against its rest (post 1 mirrors it).</summary>
    [Theory]
    [InlineData(2.8f, 0f)]
    [InlineData(3.5f, -1.55f)]
    [InlineData(4.2f, -3.1f)]
    [InlineData(6.8f, -3.1f)]
    [InlineData(7.5f, -1.55f)]
    [InlineData(8.2f, 0f)]
    [InlineData(11.5f, -1.55f)]
    public void Bamboo_posts_wait_three_seconds_and_move_for_one_in_opposite_ways(float seconds, float offset)
    {
        var f = new BallField();
        // Rest heights are read before StartGame, while the posts have not moved.
        var rest = f.Stage.bambooArr.Select(p => p!.Position.Y).ToArray();
        f.Stage.StartGame();
        f.Field.Seconds(seconds);

        // Even posts take the offset and odd ones its opposite. Post 0 rests until 3 s, is 3.1
        // down at 4 s, waits until 7 s and is back at 8 s. That cycle of 8 s repeats, so 11.5 s
        // matches 3.5 s, halfway down at -1.55.
        for (int i = 0; i < 4; i++)
            Assert.Equal(rest[i] + (i % 2 == 0 ? offset : -offset), f.Stage.bambooArr[i]!.Position.Y, 0.1f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Bots_push_their_ball_into_their_goal_against_an_empty_side(int team)
    {
        var f = new BallField();
        // Offsets of -1.5, -0.5, 0.5 and 1.5 spread the four bots evenly behind the ball. They
        // join before GameStart so that they are present when the routes are sent.
        for (int i = 0; i < 4; i++) f.Bot(team, i - 1.5f);
        f.GameStart();
        // Stops at the first goal or after 120 game seconds; without a goal the score check below
        // fails.
        for (int s = 0; s < 120 && f.Ends == 0; s++) f.Field.Seconds(1);

        Assert.Equal(1, f.Stage.TeamScore[team]);
        Assert.Equal(0, f.Stage.TeamScore[1 - team]);
    }

    /// <summary>
    /// Reads "x,y,z" without its own checks: "-1,0,0" becomes (-1, 0, 0), and fewer than three
    /// numbers throw on the index.
    /// </summary>
    static Vector3 V(string xyz)
    {
        var p = xyz.Split(',').Select(float.Parse).ToArray();
        return new Vector3(p[0], p[1], p[2]);
    }
}
