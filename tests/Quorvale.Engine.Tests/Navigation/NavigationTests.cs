/*
 * Checks route planning on small grids whose ground comes from a probe function instead of a built
 * scene. Floor and Blocked make the grids, and the planner tests hand them straight to
 * AStar.FindPath and judge the points it returns, where an empty list means there is no way. The
 * last test runs an agent in a headless engine, where the follower, the agent and the shared graph
 * have to work together frame by frame.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Navigation;

namespace Quorvale.Engine.Tests.Navigation;

public class NavigationTests
{
    // A 20 x 20 floor of 1 m cells with a wall along x = 0 from z = -10 to z = 6: the way round is at the top.
    static GridGraph Floor(bool wall = true)
    {
        var g = new GridGraph(Vector3.Zero, 20, 20, 1f);
        // A sample holds walkability first and height second. With wall false the condition never
        // closes a cell, so the whole floor is open.
        g.Scan(p => new GroundSample(!(wall && MathF.Abs(p.X) < 1f && p.Z < 6f), 0));
        return g;
    }

    [Fact]
    public void PathGoesAroundAnObstacle()
    {
        var g = Floor();
        var path = AStar.FindPath(g, new Vector3(-5, 0, -5), new Vector3(5, 0, -5));
        // A detour needs at least three points: the start, one corner and the goal.
        Assert.True(path.Count >= 3);
        Assert.Equal(new Vector3(5, 0, -5), path[^1]);
        Assert.Contains(path, p => p.Z >= 6f);
        // The mask -1 has every tag bit set, so only walkability can fail here.
        for (int i = 1; i < path.Count; i++) Assert.True(g.Traversable(g.IndexOf(path[i]), -1));
    }

    [Fact]
    public void TagsCloseAWayAndAgentsPlanAroundIt()
    {
        var g = Floor(wall: false);
        var direct = AStar.FindPath(g, new Vector3(-5, 0, 0), new Vector3(5, 0, 0));
        Assert.Equal(2, direct.Count);
        // Close a door strip across the middle except a gap at the far edge.
        int changed = g.SetTags(new Vector3(0, 0, -1), new Vector3(1.5f, 1, 18), Quaternion.Identity, 3);
        // The strip is 18 long about z = -1, so it covers z from -10 to 8 and leaves the last two
        // metres open.
        Assert.True(changed > 0);
        // The mask has one bit per tag. Clearing bit 3 shuts tag 3 out of this search alone.
        int mask = ~(1 << 3);
        var around = AStar.FindPath(g, new Vector3(-5, 0, 0), new Vector3(5, 0, 0), mask);
        Assert.True(around.Count > 2);
        Assert.All(around.Skip(1), p => Assert.NotEqual(3, g[g.IndexOf(p)].Tag));
        Assert.Empty(AStar.FindPath(Blocked(), new Vector3(-5, 0, 0), new Vector3(5, 0, 0)));
    }

    // Planned routes are remembered by their cells until the graph changes: the same answer, and a new one after.
    [Fact]
    public void RepeatedSearchesGiveTheSameRouteUntilTheGraphChanges()
    {
        var g = Floor();
        var first = AStar.FindPath(g, new Vector3(-5, 0, -5), new Vector3(5, 0, -5));
        var again = AStar.FindPath(g, new Vector3(-5.2f, 0, -4.9f), new Vector3(5, 0, -5));
        // The first point is the caller's own start, which differs between the two searches, so it
        // is compared apart from the rest.
        Assert.Equal(first.Skip(1), again.Skip(1));
        Assert.Equal(new Vector3(-5.2f, 0, -4.9f), again[0]);

        g.Scan(p => new GroundSample(true, 0));
        // Two points mean a straight line. The remembered route round the wall would have more.
        Assert.Equal(2, AStar.FindPath(g, new Vector3(-5, 0, -5), new Vector3(5, 0, -5)).Count);
        var unreachable = Blocked();
        for (int i = 0; i < 3; i++) Assert.Empty(AStar.FindPath(unreachable, new Vector3(-5, 0, 0), new Vector3(5, 0, 0)));
        // Row 10 is opened by writing to the cells in place, so MarkChanged has to follow before
        // the next search. The three empty answers before it show that a failed search does not
        // outlive the change either.
        for (int x = 0; x < unreachable.Width; x++) unreachable.At(x, 10).Walkable = true;
        unreachable.MarkChanged();
        Assert.NotEmpty(AStar.FindPath(unreachable, new Vector3(-5, 0, 0), new Vector3(5, 0, 0)));
    }

    static GridGraph Blocked()
    {
        var g = new GridGraph(Vector3.Zero, 20, 20, 1f);
        g.Scan(p => new GroundSample(MathF.Abs(p.X) > 1f, 0));
        return g;
    }

    [Fact]
    public void ClimbLimitSeparatesLevels()
    {
        // All cells are walkable, so only the 2 m step at x = 0, four times MaxClimb, can part the
        // two halves.
        var g = new GridGraph(Vector3.Zero, 10, 4, 1f) { MaxClimb = 0.5f };
        g.Scan(p => new GroundSample(true, p.X > 0 ? 2f : 0f));
        Assert.Empty(AStar.FindPath(g, new Vector3(-3, 0, 0), new Vector3(3, 2, 0)));
    }

    [Fact]
    public void AgentWalksToAMovingTargetAndReRoutesWhenTheGraphChanges()
    {
        var host = new HeadlessHost(frameDelta: 0.02f);
        var nav = host.Scene.CreateObject("Astar").AddComponent<NavigationGraphs>();
        nav.Graphs.Add(Floor(wall: false));
        var target = host.Scene.CreateObject("target");
        target.Transform.Position = new Vector3(5, 0, 0);
        var bot = host.Scene.CreateObject("bot");
        bot.Transform.Position = new Vector3(-5, 0, 0);
        var agent = bot.AddComponent<PathAgent>();
        agent.MaxSpeed = 5f;
        agent.EndReachedDistance = 0.3f;
        bot.AddComponent<DestinationFollower>().Target = target.Transform;

        // Five frames of 0.02 s at 5 m/s are at most 0.5 m, so the agent is still well short of
        // the strip when it closes.
        host.Step(5);
        Assert.True(agent.HasPath);
        Assert.Equal(2, agent.Path.Count);
        // The straight way closes while it walks: the agent re-plans around the closed cells.
        nav.SetTags(new Vector3(0, 0, -1), new Vector3(1.5f, 1, 18), Quaternion.Identity, 3);
        agent.TraversableTags = ~(1 << 3);
        host.Step(1);
        Assert.True(agent.Path.Count > 2);
        host.RunUntil(() => agent.ReachedEndOfPath, 600);
        Assert.True(Vector3.Distance(bot.Transform.Position, target.Transform.Position) < 0.5f);

        // Tag 3 stays closed to the agent, so the way back to this side leads round the strip
        // again, with no call but the target's move.
        target.Transform.Position = new Vector3(-5, 0, 8);
        host.RunUntil(() => Vector3.Distance(bot.Transform.Position, target.Transform.Position) < 0.5f, 900);
    }
}
