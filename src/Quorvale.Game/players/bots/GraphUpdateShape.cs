using System.Numerics;
using Quorvale.Engine.Physics;

namespace Quorvale;

/// <summary>
/// A tighter area inside an obstacle's bounds for graph updates, seen from above: the convex hull of a convex
/// collider's points, or the union of a triangle mesh's faces.
/// </summary>
public sealed class GraphUpdateShape
{
    readonly Vector2[] _points;
    readonly bool _convex;

    GraphUpdateShape(Vector2[] points, bool convex) { _points = points; _convex = convex; }

    /// <summary>The shape of an obstacle's collider, or null when the collider is not a mesh.</summary>
    public static GraphUpdateShape? Of(PhysicsCollider? collider)
    {
        if (collider == null) return null;
        var world = collider.Transform.LocalToWorld;
        switch (collider)
        {
            case ConvexHullCollider hull when hull.Points.Count >= 3:
                return new GraphUpdateShape(Hull(hull.Points.Select(p => Flat(Vector3.Transform(p, world))).ToList()), true);
            case MeshCollider mesh when mesh.Indices.Count >= 3:
                var corners = new List<Vector2>();
                foreach (int i in mesh.Indices)
                    corners.Add((uint)i < mesh.Vertices.Count ? Flat(Vector3.Transform(mesh.Vertices[i], world)) : default);
                corners.RemoveRange(corners.Count - corners.Count % 3, corners.Count % 3);
                return new GraphUpdateShape(corners.ToArray(), false);
            default:
                return null;
        }
    }

    public bool Contains(Vector3 point)
    {
        var p = Flat(point);
        if (_convex) return InsideConvex(_points, p);
        for (int i = 0; i + 2 < _points.Length; i += 3)
            if (InsideTriangle(_points[i], _points[i + 1], _points[i + 2], p)) return true;
        return false;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    // Counter-clockwise hull by the monotone chain.
    static Vector2[] Hull(List<Vector2> points)
    {
        points.Sort((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new List<Vector2>();
        for (int pass = 0; pass < 2; pass++)
        {
            int start = hull.Count;
            foreach (var p in points)
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1);
            points.Reverse();
        }
        return hull.ToArray();
    }

    static bool InsideConvex(Vector2[] hull, Vector2 p)
    {
        if (hull.Length < 3) return false;
        for (int i = 0; i < hull.Length; i++)
            if (Cross(hull[i], hull[(i + 1) % hull.Length], p) < -1e-6f) return false;
        return true;
    }

    // Faces seen edge-on from above (walls) cover nothing.
    static bool InsideTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        if (MathF.Abs(Cross(a, b, c)) < 1e-8f) return false;
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }
}
