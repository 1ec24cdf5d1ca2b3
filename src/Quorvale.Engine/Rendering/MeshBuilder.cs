using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>
/// Accumulates vertices and triangles. <see cref="Triangle"/> orders each triangle against its
/// vertex normals, so generators only say which vertices form a face, never which way it winds.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> _positions = new();
    readonly List<Vector3> _normals = new();
    readonly List<Color> _colors = new();
    readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Color? color = null)
    {
        _positions.Add(position);
        _normals.Add(normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY);
        _colors.Add(color ?? Color.White);
        return _positions.Count - 1;
    }

    /// <summary>Adds a face unless it has no area; winds it so it faces along its normals.</summary>
    public void Triangle(int a, int b, int c)
    {
        Vector3 pa = _positions[a], pb = _positions[b], pc = _positions[c];
        var cross = Vector3.Cross(pb - pa, pc - pa);
        if (cross.LengthSquared() < 1e-14f) return;
        var normal = _normals[a] + _normals[b] + _normals[c];
        // In a left-handed space a face that appears counter-clockwise has its cross product pointing away from the viewer.
        if (Vector3.Dot(cross, normal) > 0) (b, c) = (c, b);
        _indices.Add(a); _indices.Add(b); _indices.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// Appends a mesh moved by <paramref name="transform"/> and tinted by <paramref name="tint"/>; when
    /// <paramref name="keep"/> is given, only triangles it accepts (by their moved corners) are kept.
    /// </summary>
    public void Append(MeshData mesh, Matrix4x4 transform, Color tint, Func<Vector3, Vector3, Vector3, bool>? keep = null)
    {
        var normalMatrix = NormalMatrix(transform);
        bool mirrored = transform.GetDeterminant() < 0;
        var moved = new Vector3[mesh.VertexCount];
        for (int i = 0; i < moved.Length; i++) moved[i] = Vector3.Transform(mesh.Positions[i], transform);
        var remap = new int[mesh.VertexCount];
        Array.Fill(remap, -1);
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            if (keep != null && !keep(moved[a], moved[b], moved[c])) continue;
            if (mirrored) (b, c) = (c, b);
            _indices.Add(Use(a)); _indices.Add(Use(b)); _indices.Add(Use(c));
        }

        int Use(int v)
        {
            if (remap[v] >= 0) return remap[v];
            _positions.Add(moved[v]);
            var n = Vector3.TransformNormal(mesh.Normals[v], normalMatrix);
            _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            _colors.Add(mesh.Colors[v] * tint);
            return remap[v] = _positions.Count - 1;
        }
    }

    public MeshData Build() => new(_positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _indices.ToArray());

    /// <summary>Inverse transpose of the linear part, so normals stay perpendicular under non-uniform scale.</summary>
    static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        m.Translation = Vector3.Zero;
        return Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
    }
}
