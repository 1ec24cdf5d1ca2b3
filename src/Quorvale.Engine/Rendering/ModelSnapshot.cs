using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>One part of a still picture: a shared mesh at a world pose in a colour, taken from a renderer.</summary>
public readonly record struct SnapshotPart(MeshData Mesh, Matrix4x4 World, Color Color, bool Unlit);

/// <summary>
/// Still pictures of a model made of <see cref="MeshRenderer"/> parts: which parts show, where they are,
/// a camera that frames them and their drawing into a <see cref="MeshRasterizer"/>. The parts are taken on
/// the main thread (<see cref="Capture"/>); what is taken holds no object of the scene, so it can be drawn
/// on any thread. Shapes are tessellated finer than in the scene since a picture looks at them closely.
/// </summary>
public static class ModelSnapshot
{
    /// <summary>Shapes are tessellated as if this many times larger: a close-up needs rounder spheres than a crowd.</summary>
    public const float DetailBoost = 4f;

    /// <summary>The enabled parts on active objects under <paramref name="root"/> (its own included).</summary>
    public static List<MeshRenderer> VisibleParts(GameObject root)
    {
        var parts = new List<MeshRenderer>();
        if (root.IsDestroyed || !root.ActiveInHierarchy) return parts;
        var stack = new Stack<Transform>();
        stack.Push(root.Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (!t.GameObject.ActiveInHierarchy) continue;
            foreach (var c in t.GameObject.Components)
                if (c is MeshRenderer { IsDestroyed: false, Enabled: true } r) parts.Add(r);
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
        return parts;
    }

    /// <summary>The parts' meshes, poses and colours as they are now.</summary>
    public static List<SnapshotPart> Capture(IEnumerable<MeshRenderer> parts, MeshLibrary library) =>
        parts.Select(r => new SnapshotPart(library.Get(r.Shape, MeshLibrary.SizeOf(r.Transform) * DetailBoost), r.Transform.LocalToWorld, r.Color, r.Unlit)).ToList();

    /// <summary>Every corner of the parts' meshes in the world, for framing them exactly.</summary>
    public static List<Vector3> Points(IEnumerable<SnapshotPart> parts)
    {
        var points = new List<Vector3>();
        foreach (var part in parts)
            foreach (var p in part.Mesh.Positions) points.Add(Vector3.Transform(p, part.World));
        return points;
    }

    /// <summary>
    /// A camera looking from <paramref name="direction"/> (pointing from the subject to the eye) that fits the
    /// points in a square picture, centred, leaving <paramref name="margin"/> of the picture's half size free at
    /// the tighter sides. No points frame the origin.
    /// </summary>
    public static (Vector3 Eye, Vector3 Target) Frame(IReadOnlyList<Vector3> points, Vector3 direction, float fieldOfViewDegrees, float margin = 0.1f)
    {
        var back = Vector3.Normalize(direction);
        var forward = -back;
        var up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        var upward = Vector3.Cross(forward, right);
        float t = MathF.Tan(fieldOfViewDegrees * MathUtil.Deg2Rad * 0.5f) * (1 - Math.Clamp(margin, 0f, 0.9f));
        var target = Vector3.Zero;
        if (points.Count > 0)
        {
            Vector3 min = points[0], max = points[0];
            foreach (var p in points) (min, max) = (Vector3.Min(min, p), Vector3.Max(max, p));
            target = (min + max) * 0.5f;
        }
        float distance = Fit(points, target, forward, right, upward, t);
        // Perspective shifts the picture of a deep subject off centre: move the camera across until it is centred.
        for (int pass = 0; pass < 3 && points.Count > 0; pass++)
        {
            float loX = float.MaxValue, hiX = float.MinValue, loY = float.MaxValue, hiY = float.MinValue;
            foreach (var p in points)
            {
                var rel = p - target;
                float depth = MathF.Max(1e-3f, distance + Vector3.Dot(rel, forward));
                float x = Vector3.Dot(rel, right) / depth, y = Vector3.Dot(rel, upward) / depth;
                (loX, hiX, loY, hiY) = (MathF.Min(loX, x), MathF.Max(hiX, x), MathF.Min(loY, y), MathF.Max(hiY, y));
            }
            target += (right * (loX + hiX) + upward * (loY + hiY)) * 0.5f * distance;
            distance = Fit(points, target, forward, right, upward, t);
        }
        return (target + back * MathF.Max(distance, 0.01f), target);
    }

    /// <summary>The least distance from <paramref name="target"/> at which every point is within the half size <paramref name="t"/>.</summary>
    static float Fit(IReadOnlyList<Vector3> points, Vector3 target, Vector3 forward, Vector3 right, Vector3 upward, float t)
    {
        float distance = 0;
        foreach (var p in points)
        {
            var rel = p - target;
            float reach = MathF.Max(MathF.Abs(Vector3.Dot(rel, right)), MathF.Abs(Vector3.Dot(rel, upward)));
            distance = MathF.Max(distance, reach / t - Vector3.Dot(rel, forward));
        }
        return distance;
    }

    /// <summary>Draws the parts into the picture.</summary>
    public static void Draw(MeshRasterizer picture, IEnumerable<SnapshotPart> parts)
    {
        foreach (var part in parts) picture.Draw(part.Mesh, part.World, part.Color, part.Unlit);
    }
}
