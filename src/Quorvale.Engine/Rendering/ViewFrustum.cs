using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>
/// The six planes of a camera's view volume, for skipping objects wholly outside it: a software renderer
/// transforms and clips every triangle it is given, seen or not.
/// </summary>
public readonly struct ViewFrustum
{
    readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    /// <summary>Planes of a view-projection in the row-vector convention, with OpenGL's -w..w clip depth.</summary>
    public ViewFrustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalized(w + x);
        _right = Normalized(w - x);
        _bottom = Normalized(w + y);
        _top = Normalized(w - y);
        _near = Normalized(w + z);
        _far = Normalized(w - z);
    }

    public static ViewFrustum Of(Camera camera, float aspect) => new(camera.ViewMatrix * camera.ProjectionMatrix(aspect));

    /// <summary>False only when the sphere lies wholly outside one plane.</summary>
    public bool Intersects(Vector3 centre, float radius) =>
        Inside(_left, centre, radius) && Inside(_right, centre, radius) && Inside(_bottom, centre, radius)
        && Inside(_top, centre, radius) && Inside(_near, centre, radius) && Inside(_far, centre, radius);

    /// <summary>Whether a mesh drawn with <paramref name="world"/> may show: its bounding sphere, carried by the transform.</summary>
    public bool Intersects(MeshData mesh, Matrix4x4 world)
    {
        var (centre, radius) = mesh.BoundingSphere;
        float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        return Intersects(Vector3.Transform(centre, world), radius * scale);
    }

    static bool Inside(Vector4 plane, Vector3 centre, float radius) =>
        plane.X * centre.X + plane.Y * centre.Y + plane.Z * centre.Z + plane.W >= -radius;

    static Vector4 Normalized(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 1e-12f ? plane / length : plane;
    }
}
