using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>
/// Bakes a set of part renderers into one mesh in a root's local space, each part's colour in its
/// vertices. Triangles buried inside another solid part (the back of an eye inside the head) are
/// dropped: nobody sees them, and a software renderer pays for every triangle.
/// </summary>
public static class MeshCombiner
{
    /// <summary>Lit parts only: unlit ones keep drawing on their own, since one mesh has one lighting mode.</summary>
    public static bool CanCombine(MeshRenderer part) => !part.Unlit;

    /// <summary>
    /// One mesh of all <paramref name="parts"/> in <paramref name="root"/>'s space. Each part's detail level
    /// is picked as if it were <paramref name="detailScale"/> times its size: below 1 gives a coarser copy
    /// for drawing far away. Parts whose largest axis is under <paramref name="minPartSize"/> world units are
    /// left out: on a distant character an eye or a tooth covers a pixel or two, yet even its coarsest sphere
    /// costs as many triangles as a limb's.
    /// </summary>
    public static MeshData Combine(Transform root, IReadOnlyList<MeshRenderer> parts, MeshLibrary meshes, float detailScale = 1f, float minPartSize = 0f)
    {
        // Only kept parts may bury triangles, or a dropped eye would leave a hole in the head behind it.
        if (minPartSize > 0) parts = Kept(parts, minPartSize);
        var builder = new MeshBuilder();
        var poses = new Matrix4x4[parts.Count];
        var inverses = new Matrix4x4[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            poses[i] = RelativePose(root, parts[i].Transform);
            inverses[i] = Matrix4x4.Invert(poses[i], out var inv) ? inv : Matrix4x4.Identity;
        }
        for (int i = 0; i < parts.Count; i++)
        {
            int self = i;
            builder.Append(meshes.Get(parts[i].Shape, MeshLibrary.SizeOf(parts[i].Transform) * detailScale), poses[i], parts[i].Color,
                (a, b, c) => !Buried(a, b, c, self, parts, inverses));
        }
        return builder.Build();
    }

    static List<MeshRenderer> Kept(IReadOnlyList<MeshRenderer> parts, float minPartSize)
    {
        var kept = new List<MeshRenderer>(parts.Count);
        foreach (var part in parts) if (MeshLibrary.SizeOf(part.Transform) >= minPartSize) kept.Add(part);
        // Never leave a group empty: its largest part stands for it.
        if (kept.Count == 0 && parts.Count > 0) kept.Add(parts.MaxBy(p => MeshLibrary.SizeOf(p.Transform))!);
        return kept;
    }

    /// <summary>A part's pose relative to the root; the combined mesh is stale once any of these change.</summary>
    public static Matrix4x4 RelativePose(Transform root, Transform part) => part.LocalToWorld * WorldToLocal(root);

    public static Matrix4x4 WorldToLocal(Transform root) =>
        Matrix4x4.Invert(root.LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>All three corners inside one other convex part means the whole triangle is inside it.</summary>
    static bool Buried(Vector3 a, Vector3 b, Vector3 c, int self, IReadOnlyList<MeshRenderer> parts, Matrix4x4[] inverses)
    {
        for (int j = 0; j < parts.Count; j++)
        {
            if (j == self) continue;
            var shape = parts[j].Shape;
            if (Inside(shape, Vector3.Transform(a, inverses[j])) && Inside(shape, Vector3.Transform(b, inverses[j])) && Inside(shape, Vector3.Transform(c, inverses[j])))
                return true;
        }
        return false;
    }

    /// <summary>Inside a shape's solid in its own unit space, with a margin so touching surfaces both stay.</summary>
    static bool Inside(PrimitiveShape shape, Vector3 p)
    {
        const float r = 0.5f - 0.02f;
        return shape switch
        {
            PrimitiveShape.Sphere => p.LengthSquared() < r * r,
            PrimitiveShape.Capsule => new Vector3(p.X, MathF.Max(0, MathF.Abs(p.Y) - 0.5f), p.Z).LengthSquared() < r * r,
            PrimitiveShape.Cylinder => p.X * p.X + p.Z * p.Z < r * r && MathF.Abs(p.Y) < 1f - 0.02f,
            PrimitiveShape.Cube => MathF.Abs(p.X) < r && MathF.Abs(p.Y) < r && MathF.Abs(p.Z) < r,
            _ => false,
        };
    }
}
