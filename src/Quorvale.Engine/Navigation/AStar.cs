/*
 * Turns two world points into the corners of a walkable route over a GridGraph. FindPath snaps
 * both points to permitted cells and asks the graph's path memo for the route; on a miss
 * SearchCells runs, and its smoothed result, even an empty one, is stored. Searches borrow the
 * graph's single scratch state, so two on the same graph must not overlap.
 */
using System.Numerics;

namespace Quorvale.Engine.Navigation;

/// <summary>A* over a grid graph with per-agent traversable tags; paths are smoothed by line of sight.</summary>
public static class AStar
{
    static readonly (int dx, int dz, float cost)[] Steps =
    {
        (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
        (1, 1, 1.4142135f), (1, -1, 1.4142135f), (-1, 1, 1.4142135f), (-1, -1, 1.4142135f),
    };

    /// <summary>World points from start to end, or an empty list when no path exists.</summary>
    public static List<Vector3> FindPath(GridGraph graph, Vector3 start, Vector3 end, int tagMask = -1, int maxNodes = 20000)
    {
        var result = new List<Vector3>();
        int s = graph.Nearest(start, tagMask), e = graph.Nearest(end, tagMask);
        if (s < 0 || e < 0) return result;
        // TryGet has to come before Store, because it alone drops the routes of an older graph
        // version.
        if (!graph.Paths.TryGet(graph.Version, s, e, tagMask, maxNodes, out var cells))
            cells = graph.Paths.Store(s, e, tagMask, maxNodes, SearchCells(graph, s, e, tagMask, maxNodes));
        if (cells.Length == 0) return result;

        result.Add(start);
        for (int i = 1; i < cells.Length; i++) result.Add(graph.Position(cells[i]));
        // When both points share a cell the route has one entry, so this leaves just the end
        // point. If the end's own cell is barred, the path stops at the centre of the nearest
        // permitted one.
        if (graph.IndexOf(end) is var endCell && endCell >= 0 && graph.Traversable(endCell, tagMask)) result[^1] = end;
        return result;
    }

    /// <summary>The smoothed cells from <paramref name="s"/> to <paramref name="e"/>; empty when the search finds no way.</summary>
    static int[] SearchCells(GridGraph graph, int s, int e, int tagMask, int maxNodes)
    {
        var state = graph.Search;
        state.Begin(graph.Count);
        var open = state.Open;
        var endPos = graph.Position(e);
        state.SetCost(s, 0, -1);
        open.Enqueue(s, Heuristic(graph, s, endPos));
        bool found = false;
        int closedCount = 0;
        while (open.TryDequeue(out int cur, out _))
        {
            if (cur == e) { found = true; break; }
            // A cheaper route queues a cell again without removing its old entry, so stale entries
            // surface here.
            if (state.IsClosed(cur)) continue;
            state.Close(cur);
            if (++closedCount > maxNodes) break;
            float gCur = state.Cost(cur);
            foreach (var (dx, dz, cost) in Steps)
            {
                if (!graph.CanStep(cur, dx, dz, tagMask, out int next) || state.IsClosed(next)) continue;
                // Costs are in world units: with 0.5 cells a diagonal costs about 0.707, and a
                // penalty of 1000 adds 1.
                float ng = gCur + cost * graph.NodeSize + graph[next].Penalty * 0.001f;
                if (state.HasCost(next) && state.Cost(next) <= ng) continue;
                state.SetCost(next, ng, cur);
                open.Enqueue(next, ng + Heuristic(graph, next, endPos));
            }
        }
        if (!found) return [];

        var cells = new List<int>();
        for (int n = e; ; n = state.Parent(n)) { cells.Add(n); if (n == s) break; }
        cells.Reverse();
        return Smooth(graph, cells, tagMask).ToArray();
    }

    /// <summary>
    /// Straight-line ground distance never overestimates the remaining cost while penalties are not
    /// negative, which lets closed cells stay closed.
    /// </summary>
    static float Heuristic(GridGraph graph, int node, Vector3 end)
    {
        var p = graph.Position(node);
        return MathF.Sqrt((p.X - end.X) * (p.X - end.X) + (p.Z - end.Z) * (p.Z - end.Z));
    }

    // Drops corners that a straight walk can skip without leaving traversable cells.
    static List<int> Smooth(GridGraph graph, List<int> cells, int tagMask)
    {
        if (cells.Count <= 2) return cells;
        var outList = new List<int> { cells[0] };
        int anchor = 0;
        for (int i = 2; i < cells.Count; i++)
        {
            // Once the line from the anchor is blocked, the previous cell, the last one reached,
            // becomes a corner and the new anchor.
            if (!LineClear(graph, cells[anchor], cells[i], tagMask))
            {
                outList.Add(cells[i - 1]);
                anchor = i - 1;
            }
        }
        outList.Add(cells[^1]);
        return outList;
    }

    static bool LineClear(GridGraph graph, int a, int b, int tagMask)
    {
        int x0 = a % graph.Width, z0 = a / graph.Width, x1 = b % graph.Width, z1 = b / graph.Width;
        // Two samples per cell of the longer axis keep each move within one neighbour, as CanStep
        // needs: an offset of 4 by 2 gives 8 samples, 0.5 and 0.25 cells apart.
        int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(z1 - z0)) * 2;
        int prev = a;
        for (int k = 1; k <= steps; k++)
        {
            float t = k / (float)steps;
            int x = (int)MathF.Round(x0 + (x1 - x0) * t), z = (int)MathF.Round(z0 + (z1 - z0) * t);
            int i = z * graph.Width + x;
            if (i == prev) continue;
            int dx = Math.Sign(x - prev % graph.Width), dz = Math.Sign(z - prev / graph.Width);
            if (!graph.CanStep(prev, dx, dz, tagMask, out int to) || to != i) return false;
            prev = i;
        }
        return true;
    }
}
