/*
 * Checks the generated primitive meshes and the detail levels that MeshLibrary picks by drawn
 * size. Nearly all of it goes through AssertWellFormed, which tests indices, normals and facing,
 * and then calls AssertClosed for solids. That helper is internal because the tests of combined
 * meshes use it too, so making it stricter affects them as well.
 */
using System.Numerics;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Tests.Rendering;

public class MeshGeneratorTests
{
    /// <summary>
    /// The prism's depth of 0.866 follows from its hexagon: one unit wide from corner to corner, it
    /// measures √3/2 between opposite flat sides. The plane has no thickness and is the only open
    /// shape.
    /// </summary>
    public static TheoryData<PrimitiveShape, Vector3, bool> Shapes => new()
    {
        // shape, size of its bounds, closed solid
        { PrimitiveShape.Cube, new(1, 1, 1), true },
        { PrimitiveShape.Sphere, new(1, 1, 1), true },
        { PrimitiveShape.Cylinder, new(1, 2, 1), true },
        { PrimitiveShape.Capsule, new(1, 2, 1), true },
        { PrimitiveShape.Cone, new(1, 1, 1), true },
        { PrimitiveShape.Plane, new(1, 0, 1), false },
        { PrimitiveShape.HexPrism, new(1, 1, 0.866f), true },
        { PrimitiveShape.RoundedBox, new(1, 1, 1), true },
    };

    [Theory, MemberData(nameof(Shapes))]
    public void Shapes_are_well_formed_at_their_documented_size(PrimitiveShape shape, Vector3 size, bool closed)
    {
        var mesh = MeshGenerator.Create(shape);
        AssertWellFormed(mesh, closed);
        var (min, max) = mesh.Bounds();
        AssertNear(size, max - min, 0.02f);
        AssertNear(Vector3.Zero, (min + max) / 2, 0.02f);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.4f)]
    [InlineData(1f)]
    [InlineData(5f)]
    [InlineData(50f)]
    public void Every_detail_level_of_the_round_shapes_stays_closed(float size)
    {
        var library = new MeshLibrary();
        foreach (var shape in new[] { PrimitiveShape.Sphere, PrimitiveShape.Capsule, PrimitiveShape.Cylinder, PrimitiveShape.Cone })
            AssertWellFormed(library.Get(shape, size), closed: true);
    }

    [Fact]
    public void Smaller_drawn_sizes_get_fewer_triangles()
    {
        var library = new MeshLibrary();
        Assert.True(library.Get(PrimitiveShape.Sphere, 0.1f).TriangleCount < library.Get(PrimitiveShape.Sphere, 1f).TriangleCount);
        Assert.True(library.Get(PrimitiveShape.Cylinder, 1f).TriangleCount < library.Get(PrimitiveShape.Cylinder, 30f).TriangleCount);
        // A cube gains nothing from more triangles, so every size here gets the same instance.
        Assert.Same(library.Get(PrimitiveShape.Cube, 0.1f), library.Get(PrimitiveShape.Cube, 30f));
    }

    [Fact]
    public void Fading_disc_is_opaque_in_the_middle_and_clear_at_the_rim()
    {
        var disc = MeshGenerator.FadingDisc();
        AssertWellFormed(disc, closed: false);
        // Compares with exactly 1 or 0, so the disc may only have vertices at the centre and on
        // the clear rim. The fade between them comes from interpolation across the triangles.
        for (int i = 0; i < disc.VertexCount; i++)
            Assert.Equal(disc.Positions[i].Length() < 0.01f ? 1f : 0f, disc.Colors[i].A);
    }

    internal static void AssertWellFormed(MeshData mesh, bool closed)
    {
        Assert.True(mesh.TriangleCount > 0);
        // Must come before the loop, which uses these indices to look up positions and normals.
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            // A triangle without area has a zero cross product, so the strict comparison below
            // rejects it as well.
            var cross = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // The sum is left unnormalised, since only the sign of the dot product counts.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            // Front faces must look counter-clockwise on screen, which in a left-handed space puts the cross product against the normal.
            Assert.True(Vector3.Dot(cross, normal) < 0, $"triangle {t / 3} faces inwards");
        }
        if (closed) AssertClosed(mesh);
    }

    /// <summary>Welding equal positions, every edge must be walked once each way: no holes, no flipped faces.</summary>
    static void AssertClosed(MeshData mesh)
    {
        // Maps a rounded position to a small id, so that vertices split for their normals or
        // colours count as one corner.
        var ids = new Dictionary<(int, int, int), int>();
        int Weld(int v)
        {
            // Rounds to steps of 0.0001: 0.5 and 0.50001 both become 5000 and are welded.
            var p = mesh.Positions[v] * 10000f;
            var key = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
            if (!ids.TryGetValue(key, out int id)) ids[key] = id = ids.Count;
            return id;
        }
        var edges = new Dictionary<(int, int), int>();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
            for (int k = 0; k < 3; k++)
            {
                // Edges keep their direction, and the modulo closes the triangle: corners a, b, c
                // give ab, bc and ca.
                var edge = (Weld(mesh.Indices[t + k]), Weld(mesh.Indices[t + (k + 1) % 3]));
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        foreach (var ((from, to), count) in edges)
        {
            // Neighbours with the same facing walk their shared edge in opposite directions, (3,
            // 7) in one and (7, 3) in the other. A count of 2 means a flipped or doubled face, and
            // a missing reverse means a hole.
            Assert.Equal(1, count);
            Assert.True(edges.ContainsKey((to, from)), "open edge");
        }
    }

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
