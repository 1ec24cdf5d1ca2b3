using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quorvale.Engine.Physics;

/// <summary>The convex hull of a point set in local units (at least four points not in one plane).</summary>
public sealed class ConvexHullCollider : PhysicsCollider
{
    Vector3[] _points = [];

    public IReadOnlyList<Vector3> Points
    {
        get => _points;
        set { _points = value.ToArray(); Rebuild(); }
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        if (_points.Length < 4)
        {
            Log.Warning($"[{GameObject}] ConvexHullCollider has {_points.Length} points; it needs at least 4 and stays empty");
            return;
        }
        var scaled = new JVector[_points.Length];
        for (int i = 0; i < scaled.Length; i++) scaled[i] = _points[i] * scale;
        into.Add(new PointCloudShape(scaled));
    }
}
