using System.Numerics;
using KnockoutGame;
using KnockoutGame.HexFloor;
using KnockoutGame.Honeycomb;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Navigation;

namespace Quorvale.Game.Tests.Stages;

/// <summary>The ways the bots plan over the honeycomb floors as tiles are taken.</summary>
public sealed class HoneycombBotWayTests
{
    static (HeadlessHost Host, GameObject Root) Stage()
    {
        TestWorld.Enter();
        var host = new HeadlessHost(new EngineContext(new MemoryLog(), new SystemRandom(3)), 0.02f);
        var root = host.Scene.CreateObject("Stage");
        HoneycombCourse.Build(root);
        host.Step(40); // the tiles' obstacles open their cells after half a second
        return (host, root);
    }

    static CombHexGround[] Tiles(GameObject root, int floor) =>
        root.GetComponentsInChildren<CombHexFloor>()[floor].GameObject.GetComponentsInChildren<CombHexGround>().ToArray();

    static bool Way(GameObject root, Vector3 from, Vector3 to) =>
        AStar.FindPath(NavigationGraphs.Of(root.Scene)!.GraphAt(from)!, from, to, ObstacleController.BotWalkableTags).Count > 0;

    // A bot that dropped plans over the tiles under its feet, not over the holes of the floors above it.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void With_the_top_floor_taken_a_bot_below_still_has_its_way(int floor, bool way)
    {
        var (_, root) = Stage();
        foreach (var tile in Tiles(root, 0)) tile.SetObstacle();
        float y = HexCourse.FloorY(floor);
        Assert.Equal(way, Way(root, new Vector3(0, y + 0.1f, -12), new Vector3(0, y, 12)));
    }

    // At the start every bot stands on a touched tile: it runs off it either way over touched neighbours, and only
    // once the tiles are about to go do they close the way.
    [Fact]
    public void A_bot_on_a_row_just_touched_runs_off_it_either_way_until_the_row_closes()
    {
        var (host, root) = Stage();
        var runner = root.Scene.CreateObject("Runner");
        runner.Tag = PlayerCore.TagPlayer;
        foreach (var tile in Tiles(root, 0).Where(t => MathF.Abs(t.Transform.Position.Z) < 0.5f))
        {
            tile.GameStart = true;
            tile.Touch(runner);
        }
        host.Step(15);
        var onRow = new Vector3(0, 0.1f, 0);
        Assert.True(Way(root, onRow, new Vector3(0, 0, 12)), "no way north off the row");
        Assert.True(Way(root, onRow, new Vector3(0, 0, -12)), "no way south off the row");

        host.Step(50);
        Assert.Contains(Tiles(root, 0), t => MathF.Abs(t.Transform.Position.Z) < 0.5f);
        Assert.False(Way(root, new Vector3(0, 0.1f, 12), new Vector3(0, 0, -12)), "the closing row left a way across");
    }
}
