using System.Numerics;

namespace Quorvale.Engine.Navigation;

/// <summary>
/// A grid of walkable cells over a stage's floor. Cells are sampled from the ground by a probe at scan time;
/// graph updates change the tags of the cells inside a box so that agents plan around closed obstacles.
/// </summary>
public sealed class GridGraph
{
    GridNode[] _nodes = Array.Empty<GridNode>();

    public GridGraph(Vector3 center, int width, int depth, float nodeSize)
    {
        if (width <= 0 || depth <= 0 || nodeSize <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A grid needs a positive size");
        Center = center; Width = width; Depth = depth; NodeSize = nodeSize;
        _nodes = new GridNode[width * depth];
    }

    public Vector3 Center { get; }
    public int Width { get; }
    public int Depth { get; }
    public float NodeSize { get; }
    /// <summary>Largest height step between neighbouring cells that an agent may walk.</summary>
    public float MaxClimb { get; set; } = 0.5f;
    public int Count => _nodes.Length;
    public long Version { get; private set; }
    /// <summary>Searches run on the main thread one at a time, so they share one scratch state.</summary>
    internal SearchState Search { get; } = new();
    internal PathMemo Paths { get; } = new();

    /// <summary>A cell by index; whoever changes a cell through it calls <see cref="MarkChanged"/> so agents re-plan.</summary>
    public ref GridNode this[int index] => ref _nodes[index];
    public ref GridNode At(int x, int z) => ref _nodes[z * Width + x];

    float MinX => Center.X - Width * NodeSize / 2f;
    float MinZ => Center.Z - Depth * NodeSize / 2f;

    public Vector3 Position(int index)
    {
        int x = index % Width, z = index / Width;
        return new Vector3(MinX + (x + 0.5f) * NodeSize, _nodes[index].Height, MinZ + (z + 0.5f) * NodeSize);
    }

    /// <summary>Counts a change made to cells directly: planned paths are dropped and agents re-plan.</summary>
    public void MarkChanged() => Version++;

    public bool Contains(Vector3 p) => HoldsHeight(p.Y) && CellOf(p, out _, out _);

    /// <summary>
    /// The heights the graph serves, for floors stacked over one another: an agent plans over the graph whose band
    /// holds it, and an obstacle tags only the graphs whose band holds it. Unbounded unless set.
    /// </summary>
    public float MinY { get; set; } = float.NegativeInfinity;
    public float MaxY { get; set; } = float.PositiveInfinity;

    public bool HoldsHeight(float y) => y >= MinY && y < MaxY;

    /// <summary>Ground probe for this graph's scans where its holder's would see another floor first (a lower floor).</summary>
    public Func<Vector3, GroundSample>? Probe { get; set; }

    /// <summary>The cell under a point, or -1 outside the grid.</summary>
    public int IndexOf(Vector3 p) => CellOf(p, out int x, out int z) ? z * Width + x : -1;

    bool CellOf(Vector3 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.X - MinX) / NodeSize);
        z = (int)MathF.Floor((p.Z - MinZ) / NodeSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    /// <summary>Samples every cell again; tags set by earlier updates are cleared.</summary>
    public void Scan(Func<Vector3, GroundSample> probe)
    {
        for (int i = 0; i < _nodes.Length; i++)
        {
            var p = Position(i);
            var s = probe(new Vector3(p.X, Center.Y, p.Z));
            _nodes[i] = new GridNode { Walkable = s.Walkable, Height = s.Height };
        }
        Version++;
    }

    /// <summary>Sets the tag of every cell whose centre lies in the box (and in the shape, when one narrows it).</summary>
    public int SetTags(Vector3 boxCenter, Vector3 boxSize, Quaternion boxRotation, int tag, Func<Vector3, bool>? shape = null)
    {
        if ((uint)tag > 31) throw new ArgumentOutOfRangeException(nameof(tag), "Tags run from 0 to 31");
        var inverse = Quaternion.Inverse(boxRotation);
        var half = boxSize / 2f;
        int changed = 0;
        for (int i = 0; i < _nodes.Length; i++)
        {
            var p = Position(i);
            var local = Vector3.Transform(new Vector3(p.X, boxCenter.Y, p.Z) - boxCenter, inverse);
            if (MathF.Abs(local.X) > half.X || MathF.Abs(local.Z) > half.Z) continue;
            if (shape != null && !shape(p)) continue;
            if (_nodes[i].Tag != tag) { _nodes[i].Tag = (byte)tag; changed++; }
        }
        if (changed > 0) Version++;
        return changed;
    }

    /// <summary>The walkable cell nearest to a point whose tag the mask allows; -1 when none.</summary>
    public int Nearest(Vector3 p, int tagMask, int searchRadius = 8)
    {
        CellOf(p, out int cx, out int cz);
        cx = Math.Clamp(cx, 0, Width - 1);
        cz = Math.Clamp(cz, 0, Depth - 1);
        int best = -1;
        float bestDist = float.MaxValue;
        for (int r = 0; r <= searchRadius && best < 0; r++)
            for (int z = cz - r; z <= cz + r; z++)
                for (int x = cx - r; x <= cx + r; x++)
                {
                    if (x < 0 || z < 0 || x >= Width || z >= Depth) continue;
                    if (Math.Max(Math.Abs(x - cx), Math.Abs(z - cz)) != r) continue;
                    int i = z * Width + x;
                    if (!Traversable(i, tagMask)) continue;
                    float d = Vector3.DistanceSquared(Position(i), p);
                    if (d < bestDist) { bestDist = d; best = i; }
                }
        return best;
    }

    public bool Traversable(int index, int tagMask) =>
        _nodes[index].Walkable && (tagMask & (1 << _nodes[index].Tag)) != 0;

    /// <summary>Whether an agent may step from one cell to a neighbour (no corner cutting on diagonals).</summary>
    internal bool CanStep(int from, int dx, int dz, int tagMask, out int to)
    {
        int x = from % Width + dx, z = from / Width + dz;
        to = -1;
        if (x < 0 || z < 0 || x >= Width || z >= Depth) return false;
        to = z * Width + x;
        if (!Traversable(to, tagMask) || MathF.Abs(_nodes[to].Height - _nodes[from].Height) > MaxClimb) return false;
        if (dx != 0 && dz != 0)
        {
            int side1 = (from / Width) * Width + x, side2 = z * Width + from % Width;
            if (!Traversable(side1, tagMask) || !Traversable(side2, tagMask)) return false;
        }
        return true;
    }
}
