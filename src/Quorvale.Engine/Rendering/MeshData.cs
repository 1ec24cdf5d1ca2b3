using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>
/// A triangle mesh in the engine's left-handed space. Front faces wind counter-clockwise as a viewer
/// sees them on screen, which is what OpenGL culls by, so the drawing layer keeps its default culling.
/// Bump <see cref="Version"/> after editing the arrays so uploaded copies are refreshed.
/// </summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException("Positions, normals and colours must have one entry per vertex");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in triangles", nameof(indices));
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Color[] Colors { get; }
    public int[] Indices { get; }
    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>A sphere around every vertex (the bounds' centre and half diagonal), kept until the version moves.</summary>
    public (Vector3 Centre, float Radius) BoundingSphere
    {
        get
        {
            if (_sphereVersion != Version)
            {
                var (min, max) = Bounds();
                _sphere = ((min + max) * 0.5f, (max - min).Length() * 0.5f);
                _sphereVersion = Version;
            }
            return _sphere;
        }
    }

    (Vector3, float) _sphere;
    int _sphereVersion = -1;

    /// <summary>Smallest box holding every vertex; zero size for an empty mesh.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Positions.Length == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 min = Positions[0], max = Positions[0];
        foreach (var p in Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        return (min, max);
    }
}
