/*
 * Checks how CombinedMesh bakes the lit MeshRenderer parts under one object into a single coloured
 * mesh: which parts join, which triangles are dropped, when a change calls for a new bake and when
 * two objects share the result. Most tests build their object with Character, which adds the parts
 * first, then the combiner, and steps the host once. Reading Mesh is what bakes, so the test that
 * counts builds reads it at chosen moments and compares BuildCount around them.
 */
using System.Numerics;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Tests.Rendering;

public class CombinedMeshTests
{
    static readonly Color Body = Color.FromRgb(255, 150, 60), Eye = Color.White;

    /// <summary>
    /// Adds one child per tuple, in argument order. Tests rely on that order when they pick a part
    /// with GetChild(1) or compare a list of flags with the renderers. Scale is uniform, so a unit
    /// shape of scale 0.5 reaches 0.25 from its position.
    /// </summary>
    static (HeadlessHost Host, CombinedMesh Combined, GameObject Root) Character(params (PrimitiveShape Shape, Vector3 Position, float Scale, Color Color, bool Unlit)[] parts)
    {
        var host = new HeadlessHost();
        var root = host.Scene.CreateObject("Character");
        foreach (var p in parts)
        {
            var go = host.Scene.CreateObject(p.Shape.ToString(), root.Transform);
            go.Transform.LocalPosition = p.Position;
            go.Transform.LocalScale = new Vector3(p.Scale);
            var r = go.AddComponent<MeshRenderer>();
            r.Shape = p.Shape;
            r.Color = p.Color;
            r.Unlit = p.Unlit;
        }
        var combined = root.AddComponent<CombinedMesh>();
        host.Step();
        return (host, combined, root);
    }

    [Fact]
    public void Lit_parts_become_one_closed_mesh_coloured_per_part()
    {
        var (_, combined, root) = Character((PrimitiveShape.Sphere, Vector3.Zero, 1f, Body, false), (PrimitiveShape.Cube, new(3, 0, 0), 1f, Eye, false), (PrimitiveShape.Sphere, new(-3, 0, 0), 0.5f, Eye, true));
        var mesh = combined.Mesh!;
        MeshGeneratorTests.AssertWellFormed(mesh, closed: true);
        Assert.Equal(2, combined.Parts.Count);
        Assert.Contains(Body, mesh.Colors);
        Assert.Contains(Eye, mesh.Colors);
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        // The flags follow the order of the arguments: the lit sphere and cube are taken over by
        // the combiner, while the unlit sphere is left to draw itself.
        Assert.Equal([true, true, false], renderers.Select(r => r.DrawnByCombiner));
        var (min, max) = mesh.Bounds();
        // The cube at x 3 ends at 3 + 0.5 = 3.5. The unlit sphere would have reached -3 - 0.25 =
        // -3.25, so a minimum of -0.5, the edge of the body sphere, shows that it stayed out of
        // the mesh.
        Assert.Equal(3.5f, max.X, 3);
        Assert.Equal(-0.5f, min.X, 3);
    }

    [Fact]
    public void Triangles_buried_inside_another_part_are_dropped()
    {
        var (_, alone, _) = Character((PrimitiveShape.Sphere, Vector3.Zero, 1f, Body, false));
        // The inner sphere has radius 0.15 and lies wholly inside the outer one of radius 0.5.
        // Equal triangle counts mean that it added nothing and that the outer sphere lost nothing.
        var (_, withInner, _) = Character((PrimitiveShape.Sphere, Vector3.Zero, 1f, Body, false), (PrimitiveShape.Sphere, Vector3.Zero, 0.3f, Eye, false));
        Assert.Equal(alone.Mesh!.TriangleCount, withInner.Mesh!.TriangleCount);
        Assert.DoesNotContain(Eye, withInner.Mesh.Colors);
    }

    [Fact]
    public void Moving_the_whole_object_keeps_the_mesh_but_moving_a_part_rebuilds_it()
    {
        var (host, combined, root) = Character((PrimitiveShape.Sphere, Vector3.Zero, 1f, Body, false), (PrimitiveShape.Cube, new(0, 1, 0), 0.5f, Eye, false));
        _ = combined.Mesh; // the renderer reads it each frame
        // Taken after the first read, so the initial bake is already in the count and a later
        // difference can only come from the changes below.
        int builds = combined.BuildCount;
        // Moving and turning the root leaves the parts where they were relative to it, so the
        // baked mesh still fits.
        root.Transform.Position += new Vector3(5, 0, 0);
        root.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        host.Step();
        _ = combined.Mesh;
        Assert.Equal(builds, combined.BuildCount);

        // Written with the values it had: nothing moved, nothing to bake.
        var part = root.Transform.GetChild(1);
        part.LocalPosition = part.LocalPosition;
        part.LocalRotation = part.LocalRotation;
        host.Step();
        _ = combined.Mesh;
        Assert.Equal(builds, combined.BuildCount);

        part.LocalPosition = new Vector3(0, 2, 0);
        host.Step(3);
        Assert.Equal(builds, combined.BuildCount); // nobody drew it: nothing baked
        // This read does the bake that the three steps above put off. The cube is now centred at y
        // 2 with half a size of 0.25, hence 2.25, and the count rises by just one.
        Assert.Equal(2.25f, combined.Mesh!.Bounds().Max.Y, 3);
        Assert.Equal(builds + 1, combined.BuildCount);

        // A colour is baked into the vertices, so changing it must also make the mesh stale, not
        // only a move.
        root.Transform.GetChild(1).GameObject.GetComponent<MeshRenderer>()!.Color = Body;
        host.Step();
        Assert.DoesNotContain(Eye, combined.Mesh!.Colors);
    }

    // Objects made alike share one mesh wherever they stand (so a crowd draws instanced); any difference splits them.
    [Theory]
    [InlineData(0f, 1f, true)]
    [InlineData(0.5f, 1f, false)]
    [InlineData(0f, 0.5f, false)]
    public void Objects_made_alike_share_one_mesh(float eyeShift, float eyeRed, bool shared)
    {
        var host = new HeadlessHost();
        // Places a sphere and a cube under a root at the given position. Only shift and red can
        // make two results differ in shape or colour; a red of 1 gives plain white.
        CombinedMesh Build(Vector3 at, float shift, float red)
        {
            var root = host.Scene.CreateObject("Character");
            root.Transform.Position = at;
            foreach (var (shape, position, color) in new[] { (PrimitiveShape.Sphere, Vector3.Zero, Body), (PrimitiveShape.Cube, new Vector3(shift, 1, 0), new Color(red, 1, 1, 1)) })
            {
                var go = host.Scene.CreateObject(shape.ToString(), root.Transform);
                go.Transform.LocalPosition = position;
                var r = go.AddComponent<MeshRenderer>();
                (r.Shape, r.Color) = (shape, color);
            }
            return root.AddComponent<CombinedMesh>();
        }
        // The roots stand at unrelated fractional positions, so sharing can't depend on where an
        // object is in the world.
        var first = Build(new Vector3(3.3f, 0, -7.1f), 0, 1);
        var second = Build(new Vector3(-12.7f, 0.4f, 5.9f), eyeShift, eyeRed);
        host.Step();
        Assert.Equal(shared, ReferenceEquals(first.Mesh, second.Mesh));
        Assert.Equal(shared, ReferenceEquals(first.FarMesh, second.FarMesh));
        Assert.NotSame(first.Mesh, first.FarMesh);
    }

    [Fact]
    public void Coarse_copies_have_fewer_triangles_and_follow_a_moved_part()
    {
        var (host, combined, root) = Character((PrimitiveShape.Sphere, Vector3.Zero, 1f, Body, false), (PrimitiveShape.Capsule, new(0, 1.5f, 0), 0.6f, Eye, false));
        var (near, far, tiny) = (combined.Mesh!, combined.FarMesh!, combined.TinyMesh!);
        Assert.True(far.TriangleCount < near.TriangleCount, $"far {far.TriangleCount} vs near {near.TriangleCount}");
        Assert.True(tiny.TriangleCount < far.TriangleCount, $"tiny {tiny.TriangleCount} vs far {far.TriangleCount}");
        // With nothing changed in between, a second read returns the same instance instead of
        // baking again.
        Assert.Same(tiny, combined.TinyMesh);
        MeshGeneratorTests.AssertWellFormed(tiny, closed: true);

        root.Transform.GetChild(1).LocalPosition = new Vector3(0, 3, 0);
        host.Step();
        var moved = combined.TinyMesh!;
        Assert.NotSame(tiny, moved);
        // The capsule's centre rises from 1.5 to 3, so the top should climb by about 1.5. Asking
        // for more than 1 leaves room for the coarse shape.
        Assert.True(moved.Bounds().Max.Y > tiny.Bounds().Max.Y + 1f);
    }
}
