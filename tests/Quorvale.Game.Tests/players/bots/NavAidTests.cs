/*
 * Checks the things that steer bots on their way: obstacles that tag grid cells, waiting spots and
 * jump markers. An obstacle writes its open or closed tag into the cells it covers, agents plan
 * their paths by these tags, and TagAt reads them back from the course's grid. With the default
 * tags a cell reads 1 when open, 2 when closed and 0 when no obstacle has touched it. Obstacle
 * tests first run 0.7 s, because the first tagging comes half a second after the start.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Navigation;
using Quorvale.Engine.Physics;

namespace Quorvale.Game.Tests;

public sealed class NavAidTests
{
    readonly BotCourse _course = new();

    GridGraph Grid => _course.Graphs.Graphs[0];

    int TagAt(Vector3 p) => Grid[Grid.IndexOf(p)].Tag;

    /// <summary>
    /// The collider is a trigger, so a closed door holds bots back through the tags in the grid and
    /// not by blocking their bodies. The open flag is set before the first step, so the first
    /// tagging already uses it.
    /// </summary>
    ObstacleController Obstacle(Vector3 at, Vector3 size, bool open)
    {
        var go = _course.Scene.CreateObject("door");
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        var obstacle = go.AddComponent<ObstacleController>();
        obstacle.open = open;
        return obstacle;
    }

    [Fact]
    public void ClosingAndOpeningADoorMakesBotsPlanAroundItAndThenThroughIt()
    {
        // A wall of door cells across the floor, with a way round at its far end (z above 16).
        var door = Obstacle(new Vector3(0, 0, -2), new Vector3(2, 1, 36), open: false);
        // The door covers z from -20 to 16 on a floor that ends at 20, and bot and goal lie on
        // either side of it. A path round it must therefore have a point near or beyond z = 16.
        _course.Zone("goal", new(8, 0, 0));
        var (_, _, agent) = _course.Bot(new Vector3(-8, 0, 0)); // bots walk every tag but the closed one
        _course.Step();
        _course.StartPlay("跨栏冲冲", TestStageMode.Rush);

        _course.Seconds(0.7f); // the door tags its cells half a second after it starts
        Assert.Equal(2, TagAt(Vector3.Zero));
        Assert.Contains(agent.Path, p => p.Z > 15f);

        door.Open();
        _course.Step(2);
        Assert.Equal(1, TagAt(Vector3.Zero));
        Assert.Equal(2, agent.Path.Count); // straight through the open door
    }

    /// <summary>
    /// A call with the open tag opens and any other number closes: with open tag 1, "5" closes the
    /// door and the cell reads 2. Two debug messages flip the state twice and end where they began.
    /// A closed tag of 40 is above the limit of 31, so the door counts as closed, but the cell
    /// keeps 1 and an error is logged.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "1", true, 1)]
    [InlineData(1, 2, "5", false, 2)]
    [InlineData(3, 4, "3", true, 3)]
    [InlineData(1, 2, "debug debug", true, 1)]
    [InlineData(1, 40, "2", false, 1)]
    public void SetStateOpensOnlyForTheOpenTagAndTagsTheArea(int opentag, int closedtag, string calls, bool open, int tag)
    {
        var door = Obstacle(Vector3.Zero, new Vector3(2, 1, 2), open: true);
        door.opentag = opentag;
        door.closedtag = closedtag;
        _course.Seconds(0.7f);

        foreach (var call in calls.Split(' '))
            if (call == "debug") BotCourse.Send(ObstacleController.DEBUG_BUTTON);
            else door.SetState(int.Parse(call));

        Assert.Equal(open, door.open);
        Assert.Equal(tag, TagAt(Vector3.Zero));
        Assert.Equal(closedtag > 31, ((MemoryLog)_course.Host.Context.Log).Contains(LogLevel.Error, "tag > 31"));
    }

    [Fact]
    public void AMeshObstacleTagsOnlyTheCellsUnderItsFaces()
    {
        var go = _course.Scene.CreateObject("ramp");
        go.Transform.Position = new Vector3(0.5f, 0, 0.5f);
        // One face over the lower left half of a 4 m square; its bounds cover the whole square.
        go.AddComponent<MeshCollider>().SetMesh([new(-2, 0, -2), new(-2, 0, 2), new(2, 0, -2)], [0, 1, 2]);
        go.AddComponent<ObstacleController>().open = false;
        _course.Seconds(0.7f);

        // In world space the face's long edge runs along x + z = 1. The point (-1, -1) lies under
        // the face, while (2, 2) lies beyond the edge but still within the bounds, so tagging by
        // bounds would fail the second check.
        Assert.Equal(2, TagAt(new Vector3(-1, 0, -1)));
        Assert.Equal(0, TagAt(new Vector3(2, 0, 2)));
    }

    [Fact]
    public void WithoutActiveGraphsAnObstacleChangesNothing()
    {
        var door = Obstacle(Vector3.Zero, new Vector3(2, 1, 2), open: true);
        _course.Seconds(0.7f);
        _course.Graphs.Enabled = false;
        door.Close();
        // Close is refused as a whole: the flag stays in step with the cells, which can't be
        // tagged while the graphs are disabled.
        Assert.True(door.open);
        Assert.Equal(1, TagAt(Vector3.Zero));
    }

    [Fact]
    public void AMovingObstacleDragsItsTagAlongAndLeavesTheOppositeBehind()
    {
        var wall = Obstacle(new Vector3(-6, 0, 0), new Vector3(2, 1, 2), open: false);
        wall.isDynamic = true;
        _course.Seconds(0.7f);
        wall.Transform.Position = new Vector3(-3, 0, 0); // first re-tag: the new area is closed
        _course.Seconds(0.3f);
        Assert.Equal(2, TagAt(new Vector3(-3, 0, 0)));

        wall.Transform.Position = new Vector3(-2.9f, 0, 0); // too small a move
        _course.Seconds(0.3f);
        // The position last tagged stays at -3 after a move of 0.1 m, so small moves add up until
        // they are worth a new tagging.
        Assert.Equal(new Vector3(-3, 0, 0), wall.lastPos);

        wall.Transform.Position = new Vector3(3, 0, 0);
        _course.Seconds(0.3f);
        Assert.Equal(2, TagAt(new Vector3(3, 0, 0)));
        // The area left behind gets the open tag, not the 0 it had before the wall came.
        Assert.Equal(1, TagAt(new Vector3(-3, 0, 0)));
    }

    [Fact]
    public void AWaitingSpotStepsAsideForAJumpMarkerSoThatBotsWaitingOnItGoOn()
    {
        // The spot lies on the straight way to the goal, under a parent of its own so that it does
        // not join the chain of destinations.
        var spot = _course.Zone("wait", new(5, 0, 0), BotTags.ZoneAIWait, _course.Scene.CreateObject("Waits"));
        var wait = spot.AddComponent<ZoneAIWait>();
        var goal = _course.Zone("goal", new(11, 0, 0));
        var (brain, _, _) = _course.Bot(Vector3.Zero);
        _course.Step();
        _course.StartPlay("跨栏冲冲", TestStageMode.Rush);
        _course.Host.RunUntil(() => brain.Paused, 200);
        _course.Seconds(1f);
        Assert.True(BotCourse.Flat(spot.Transform.Position, brain.Transform.Position) < 1.5f); // it waits on the spot

        // The marker has the jump tag but no ZoneAIJump, so that component is not what moves the
        // spot.
        var marker = _course.Zone("marker", new(5, 0, 8), BotTags.ZoneAIJump, _course.Scene.CreateObject("Jumps"));
        marker.AddComponent<Rigidbody>().IsKinematic = true;
        _course.Step();
        marker.Transform.Position = new Vector3(5, 0, 0);
        _course.Step(2);
        Assert.Equal(-100f, spot.Transform.Position.Y, 3);

        // Had the delay run from the first contact, the spot would be back 1.3 s after it dropped.
        // It is still down then, 0.8 s after the marker reached it again, and is back 1.2 s after
        // that second contact.
        _course.Seconds(0.5f); // the marker follows it down: the return waits a full delay again
        marker.Transform.Position = spot.Transform.Position;
        _course.Seconds(0.8f);
        Assert.True(spot.Transform.Position.Y < -99f);
        _course.Seconds(0.4f);
        Assert.Equal(wait.localPosition, spot.Transform.LocalPosition);

        Assert.False(brain.Paused);
        _course.Host.RunUntil(() => BotCourse.Inside(goal, brain.Transform.Position), 100);
    }

    [Fact]
    public void AJumpMarkerBlinksAndABotInsideJumpsWhileItIsOn()
    {
        var marker = _course.Zone("jump", new(0, 0, 0), BotTags.ZoneAIJump, _course.Scene.CreateObject("Jumps"));
        marker.AddComponent<ZoneAIJump>();
        var box = marker.GetComponent<BoxCollider>()!;
        var (_, mover, _) = _course.Bot(Vector3.Zero);
        _course.Step();
        BotCourse.Send(GameManagerEvents.GAME_START, "stage");

        var states = new List<bool>();
        float highest = 0;
        for (int i = 0; i < 100; i++)
        {
            _course.Step();
            // Samples fall on frames 12, 37, 62 and 87, about 0.26, 0.76, 1.26 and 1.76 s in. That
            // is the middle of each half-second phase, so a shift of a few frames does not change
            // the result.
            if (i % 25 == 12) states.Add(box.Enabled);
            // Keeps the peak of the whole run, because the bot may be back on the floor by the
            // end.
            highest = MathF.Max(highest, mover.Transform.Position.Y);
        }
        Assert.Equal([false, true, false, true], states);
        Assert.True(highest > 0.5f, $"the bot jumped to {highest}");
    }
}
