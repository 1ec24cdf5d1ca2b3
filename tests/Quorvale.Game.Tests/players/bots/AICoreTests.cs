/*
 * Drives bot brains on a BotCourse and checks which destination they hold, where they walk and
 * when they stand still. A walking test places zones and bots, steps once so that the components
 * start, and then calls StartPlay, which sends the destinations and the game start as events.
 * After that the test acts through dispatched events, calls on the brain and stepped frames of
 * 0.02 s. xUnit builds a new instance for each case, so no case sees another's course.
 */
using System.Globalization;
using System.Numerics;
using Quorvale.Engine;

namespace Quorvale.Game.Tests;

public sealed class AICoreTests
{
    readonly BotCourse _course = new();

    /// <summary>
    /// Samples the current destination after each frame and keeps a name only when it differs from
    /// the last one kept. The result is the order of visits, not a list of frames: 9 s gives about
    /// 450 samples, but a bot that walks A, B, C yields three entries.
    /// </summary>
    List<string> WalkChain(AICore brain, float seconds)
    {
        var visited = new List<string>();
        for (int i = 0; i < seconds / 0.02f; i++)
        {
            _course.Step();
            var name = brain.CurADGO?.Name;
            if (name != null && (visited.Count == 0 || visited[^1] != name)) visited.Add(name);
        }
        return visited;
    }

    [Theory]
    [InlineData("跨栏冲冲", TestStageMode.Rush, false)]
    [InlineData("五彩蜂窝", TestStageMode.Team, false)]
    [InlineData("五彩蜂窝-团队", TestStageMode.Team, false)]
    [InlineData("匹配关卡", TestStageMode.Team, true)]
    public void ABotWalksItsChainOfZonesAndStaysOnTheLastOrStartsAShuffledOneAgain(string stage, TestStageMode mode, bool shuffled)
    {
        // The order of creation matters: each zone becomes the last child of the destinations
        // parent, and the unshuffled stages must visit them in that order.
        var zones = new[] { _course.Zone("A", new(6, 0, 0)), _course.Zone("B", new(6, 0, 7)), _course.Zone("C", new(-1, 0, 7)) };
        var (brain, _, _) = _course.Bot(Vector3.Zero);
        _course.Step();
        _course.StartPlay(stage, mode);
        var first = brain.ADLinkedList;

        var visited = WalkChain(brain, 9f);

        // Holds for both kinds of stage: a shuffled chain may start anywhere but must not repeat a
        // zone within its first three. Fewer than three visits fail here too.
        Assert.Equal(3, visited.Take(3).Distinct().Count());
        if (!shuffled)
        {
            // Compares the whole list, so going back to A after C would add a fourth entry and
            // fail.
            Assert.Equal(["A", "B", "C"], visited);
            Assert.True(BotCourse.Inside(zones[2], brain.MyTarget!.Position));
            Assert.True(BotCourse.Inside(zones[2], brain.Transform.Position));
        }
        else
        {
            // The chain was rebuilt at its end and the bot went on with the new chain's first zone.
            Assert.NotSame(first, brain.ADLinkedList);
            Assert.Equal(3, brain.ADLinkedList.Count);
            Assert.False(brain.IsAIDPSurvive);
        }
    }

    [Theory]
    [InlineData("蜂窝迷宫", false)]
    [InlineData("板块运动", true)]
    [InlineData("板块运动-团队", true)]
    public void ASurvivingBotAlwaysChoosesAZoneThatStillStands(string stage, bool nearest)
    {
        var near = _course.Zone("near", new(3, 0, 0));
        var middle = _course.Zone("middle", new(8, 0, 0));
        var far = _course.Zone("far", new(-14, 0, 0));
        var (brain, _, _) = _course.Bot(Vector3.Zero);
        _course.Step();
        _course.StartPlay(stage, TestStageMode.Survive, survive: true);
        Assert.True(brain.IsAIDPSurvive);
        Assert.Equal(nearest, brain.AlwaysFindNearest);

        // The first round takes the near zone away; later rounds repeat the message with the same
        // two zones standing, so that a choice not made by distance gets several chances to land
        // on the fallen one. The bot moves for only one frame a round, so middle, 8 m from the
        // start, stays nearer than far at 14 m.
        for (int round = 0; round < 6; round++)
        {
            near.SetActive(false); // a plate falls
            BotCourse.Send(GameManagerEvents.AI_SURIVE_REPATH);
            Assert.NotNull(brain.CurADGO);
            Assert.True(brain.CurADGO!.ActiveInHierarchy);
            if (nearest) Assert.Same(middle, brain.CurADGO);
            _course.Step();
        }

        var chosen = brain.CurADGO;
        middle.SetActive(false);
        far.SetActive(false);
        BotCourse.Send(GameManagerEvents.AI_SURIVE_REPATH);
        Assert.Same(chosen, brain.CurADGO); // nothing stands: the choice stays
    }

    [Fact]
    public void ABotChasesAnObjectItIsSentAfterAndGoesBackToItsZoneWhenReleased()
    {
        var zone = _course.Zone("A", new(8, 0, 0));
        var (brain, _, _) = _course.Bot(Vector3.Zero);
        var ball = _course.Scene.CreateObject("ball");
        // The ball lies on the other side of the start from the zone, so a bot that ignored the
        // call and walked to its zone could not end up near it.
        ball.Transform.Position = new Vector3(-6, 0, 5);
        _course.Step();
        _course.StartPlay("抢球", TestStageMode.Team);

        brain.SetFollowTarget(ball.Transform);
        _course.Seconds(3f);
        Assert.True(BotCourse.Flat(brain.Transform.Position, ball.Transform.Position) < 1.6f);

        ball.Transform.Position = new Vector3(-4, 0, -8); // the ball rolls away
        _course.Seconds(0.2f);
        // An exact match shows that the brain reads the ball's transform again as it moves, and
        // does not keep the position from the time of the call.
        Assert.Equal(ball.Transform.Position, brain.MyTarget!.Position);
        _course.Seconds(3f);
        Assert.True(BotCourse.Flat(brain.Transform.Position, ball.Transform.Position) < 1.6f);

        brain.SetFollowTarget(null);
        _course.Seconds(1.6f);
        // Checks the target point, not the bot: after 1.6 s it must have chosen the zone again but
        // need not have arrived.
        Assert.True(BotCourse.Inside(zone, brain.MyTarget.Position));
    }

    // Timing forms: none at once, one value after that many seconds, two after a delay drawn between them.
    [Theory]
    [InlineData("AI_PAUSE", "", 0f, 0f)]
    [InlineData("AI_PAUSE", "1", 0.9f, 1.1f)]
    [InlineData("AI_PAUSE", "2 3", 1.96f, 3.06f)]
    [InlineData("AI_PAUSE", "1 2 3", 4f, -1f)]
    [InlineData("AI_RECOVER", "", 0f, 0f)]
    [InlineData("AI_RECOVER", "1", 0.9f, 1.1f)]
    [InlineData("AI_RECOVER", "0 1.4", 0f, 1.46f)]
    [InlineData("AI_RECOVER", "1 2 3", 4f, -1f)]
    public void PauseAndRecoverMessagesActAtTheirTime(string message, string delays, float notBefore, float doneBy)
    {
        // Zone and bot are 36 m apart so that the bot is still under way when its speed is
        // measured. The last assertion confirms this, since arriving would also slow it down.
        var zone = _course.Zone("far", new(18, 0, 0));
        var (brain, mover, _) = _course.Bot(new Vector3(-18, 0, 0));
        _course.Step();
        _course.StartPlay("跨栏冲冲", TestStageMode.Rush);
        bool pausing = message == GameManagerEvents.AI_PAUSE;
        // A recovery needs a paused bot to act on, so the recover cases begin with a direct pause.
        if (!pausing) brain.Pause();
        _course.Step();

        // Turns "2 3" into two boxed floats and "" into an empty argument list. The invariant
        // culture keeps "1.4" readable on machines that write decimals with a comma.
        object[] args = delays.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => (object)float.Parse(d, CultureInfo.InvariantCulture)).ToArray();
        BotCourse.Send(message, args);
        bool acted() => brain.Paused == pausing;

        // For "2 3" nothing may have happened after 1.96 s, and the change must be there 1.10 s
        // later, at 3.06 s. With no delay both bounds are 0 and no frame is asked for, so the
        // message must act during the dispatch itself. A doneBy of -1 marks three values, which
        // must still have done nothing after 4 s.
        if (notBefore > 0)
        {
            _course.Seconds(notBefore);
            Assert.False(acted());
        }
        if (doneBy < 0) return;
        _course.Seconds(doneBy - notBefore);
        Assert.True(acted());

        // Gives the body time to slow down or pick up speed, as the paused flag changes before the
        // velocity does.
        _course.Seconds(1.5f);
        float speed = MathUtil.Flat(mover.Velocity).Length();
        if (pausing) Assert.True(speed < 0.3f, $"a paused bot stands, speed {speed}");
        else Assert.True(speed > 3f, $"a recovered bot walks again, speed {speed}");
        Assert.False(BotCourse.Inside(zone, brain.Transform.Position));
    }

    [Fact]
    public void A_delayed_pause_asked_for_in_one_turn_does_not_land_in_the_next()
    {
        _course.Zone("far", new(18, 0, 0));
        var (brain, _, _) = _course.Bot(new Vector3(-18, 0, 0));
        _course.Step();
        _course.StartPlay("跨栏冲冲", TestStageMode.Rush);
        // The half-second pause is still pending when the turn ends and the next begins, with no
        // frame between. The 1 s run below goes past its due time, so a timer that outlived the
        // turn would pause the bot and fail the last check.
        BotCourse.Send(GameManagerEvents.AI_PAUSE, 0.5f);
        BotCourse.Send(GameManagerEvents.TURN_END);
        BotCourse.Send(GameManagerEvents.TURN_START);
        _course.StartPlay("跨栏冲冲", TestStageMode.Rush);
        Assert.False(brain.Paused);
        _course.Seconds(1f);
        Assert.False(brain.Paused);
    }

    [Fact]
    public void ATurnEndForgetsTheDestinationAndTheNextTurnWaitsForNewOnes()
    {
        _course.Zone("A", new(10, 0, 0));
        var (brain, mover, agent) = _course.Bot(Vector3.Zero);
        _course.Step();
        _course.StartPlay("跨栏冲冲", TestStageMode.Rush);
        _course.Seconds(0.5f);

        BotCourse.Send(GameManagerEvents.TURN_END, 1);
        Assert.Null(brain.CurAD);
        Assert.True(brain.Paused && mover.IsFrozen && !agent.Enabled);

        BotCourse.Send(GameManagerEvents.TURN_START);
        Assert.False(brain.Paused);
        Assert.True(agent.Enabled);
        // TURN_START releases the bot but brings no destinations; those come with AID_PARENT,
        // which this test does not send a second time.
        Assert.Null(brain.CurAD);
    }

    /// <summary>
    /// A save zone that takes its respawn point from GetRandomPos, so the test asks whether a bot's
    /// point lies inside the zone and not whether it equals a fixed one.
    /// </summary>
    sealed class SaveSpot : Zone, ISaveZone
    {
        public bool ShowConfetti() => true;
        public Vector3 GetRespawnPos() => GetRandomPos();
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(0f, true)]
    [InlineData(-10f, false)]
    public void AboutHalfTheBotsBehindAReachedSaveZoneWillRespawnInIt(float zoneZ, bool ahead)
    {
        var save = _course.Zone("save", new(0, 0, zoneZ), "zone_save", _course.Scene.CreateObject("Saves")).AddComponent<SaveSpot>();
        // The bots stand in a row from x = -10 to 9, all at z = 0, so the zone's z alone decides
        // whether it is ahead, level or behind.
        var cores = Enumerable.Range(0, 20).Select(i =>
        {
            var (brain, _, _) = _course.Bot(new Vector3(i - 10, 0, 0), "bot" + i);
            return (PlayerCore)brain.GameObject.AddComponent(new PlayerCore { IsAI = true });
        }).ToList();
        _course.Step();

        BotCourse.Send(GameManagerEvents.PLAYER_REACH_SAVE, save);

        // Twenty even draws average ten, and 4 to 16 is wide enough that chance rarely breaks it,
        // while moving all bots or none still fails. Behind the bots there is no chance involved:
        // none may move.
        int moved = cores.Count(c => BotCourse.Inside(save.GameObject, c.RespawnPos));
        if (ahead) Assert.InRange(moved, 4, 16);
        else Assert.Equal(0, moved);
    }
}
