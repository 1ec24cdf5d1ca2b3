using System.Numerics;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Navigation;

namespace Quorvale.Engine.Tests.Navigation;

/// <summary>Two floors over one another, each with its own graph serving the heights about it.</summary>
public sealed class StackedFloorsTests
{
    static NavigationGraphs Floors()
    {
        var host = new HeadlessHost();
        var graphs = host.Scene.CreateObject("Astar").AddComponent<NavigationGraphs>();
        graphs.Graphs.Add(new GridGraph(Vector3.Zero, 20, 20, 1f) { MinY = -3 });
        graphs.Graphs.Add(new GridGraph(new Vector3(0, -6, 0), 20, 20, 1f) { MinY = -9, MaxY = -3, Probe = p => new GroundSample(true, -6) });
        // The holder's probe sees the top floor from everywhere: the lower graph keeps its own.
        graphs.Probe = p => new GroundSample(true, 0);
        graphs.Scan();
        return graphs;
    }

    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(-5.8f, -6f)]
    [InlineData(-4f, -6f)]
    public void An_agent_plans_over_the_floor_under_it(float y, float floorHeight)
    {
        var graphs = Floors();
        var graph = graphs.GraphAt(new Vector3(2, y, 2))!;
        Assert.Equal(floorHeight, graph.Position(graph.IndexOf(new Vector3(2, y, 2))).Y);
    }

    // A strip closed across the top floor cuts it in two and leaves the floor below it open.
    [Theory]
    [InlineData(0f, false)]
    [InlineData(-6f, true)]
    public void A_closed_strip_closes_only_the_floor_it_lies_on(float floorHeight, bool wayAcross)
    {
        var graphs = Floors();
        graphs.SetTags(new Vector3(0, -0.5f, 0), new Vector3(30, 1, 2), Quaternion.Identity, 2);
        var from = new Vector3(0, floorHeight, -6);
        var path = AStar.FindPath(graphs.GraphAt(from)!, from, new Vector3(0, floorHeight, 6), ~(1 << 2));
        Assert.Equal(wayAcross, path.Count > 0);
    }
}
