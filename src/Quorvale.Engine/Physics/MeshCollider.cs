using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quorvale.Engine.Physics;

/// <summary>
/// A triangle mesh in local units, for static level geometry (on a moving body it acts as a thin shell).
/// Degenerate triangles are skipped.
/// </summary>
public sealed class MeshCollider : PhysicsCollider
{
    Vector3[] _vertices = [];
    int[] _indices = [];

    public IReadOnlyList<Vector3> Vertices => _vertices;
    public IReadOnlyList<int> Indices => _indices;

    /// <summary>Sets the mesh: three indices per triangle into <paramref name="vertices"/>.</summary>
    public void SetMesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices)
    {
        _vertices = vertices.ToArray();
        _indices = indices.ToArray();
        Rebuild();
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        if (_indices.Length < 3) return;
        int usable = _indices.Length - _indices.Length % 3;
        foreach (int i in _indices.AsSpan(0, usable))
        {
            if ((uint)i >= _vertices.Length)
            {
                Log.Warning($"[{GameObject}] MeshCollider index {i} is outside its {_vertices.Length} vertices; the mesh stays empty");
                return;
            }
        }
        var scaled = new Vector3[_vertices.Length];
        for (int i = 0; i < scaled.Length; i++) scaled[i] = _vertices[i] * scale;
        var mesh = TriangleMesh.Create<Vector3>(scaled, _indices.AsSpan(0, usable), ignoreDegenerated: true);
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }
}
