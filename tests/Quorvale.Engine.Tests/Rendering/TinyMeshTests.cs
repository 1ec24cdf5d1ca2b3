/*
 * Checks how the coarsest baked copy treats small parts. Head builds a sphere with an eye of a
 * chosen size, whose three copies are compared, while the last test calls MeshCombiner directly
 * with its own size limit. Both build their shapes through Part.
 */
using System.Numerics;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Tests.Rendering;

public class TinyMeshTests
{
    static readonly Color Body = Color.FromRgb(120, 200, 90), Eye = Color.White;

    static CombinedMesh Head(float eyeSize)
    {
        var host = new HeadlessHost();
        var root = host.Scene.CreateObject("Head");
        Part(root, PrimitiveShape.Sphere, Vector3.Zero, 1f, Body);
        // Half sunk into the head: it hides some of the head's triangles in the full mesh.
        Part(root, PrimitiveShape.Sphere, new Vector3(0, 0.1f, 0.48f), eyeSize, Eye);
        var combined = root.AddComponent<CombinedMesh>();
        host.Step();
        return combined;
    }

    /// <summary>
    /// Takes the scene from the root, so it works for whichever host the caller made.
    /// </summary>
    static void Part(GameObject root, PrimitiveShape shape, Vector3 at, float size, Color color)
    {
        var go = root.Scene.CreateObject(shape.ToString(), root.Transform);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(size);
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
    }

    /// <summary>
    /// The coarsest copy leaves out parts too small to see from afar and keeps the head whole behind them; the
    /// nearer copies keep every part.
    /// </summary>
    [Theory]
    [InlineData(0.08f, false)]
    [InlineData(0.3f, true)]
    public void The_tiny_copy_leaves_out_small_parts_without_holes(float eyeSize, bool eyeStays)
    {
        var head = Head(eyeSize);
        Assert.Contains(Eye, head.Mesh!.Colors);
        Assert.Contains(Eye, head.FarMesh!.Colors);
        // Only the tiny copy depends on the eye's size: at 0.08 the eye is left out, at 0.3 it
        // stays.
        Assert.Equal(eyeStays, head.TinyMesh!.Colors.Contains(Eye));
        MeshGeneratorTests.AssertWellFormed(head.TinyMesh, closed: true);
        if (!eyeStays)
        {
            var library = MeshLibrary.Of(head.Context);
            // The head has scale 1, so its tiny version is the plain sphere at this detail. An
            // equal count shows that the omitted eye cut no triangles out of the head, which would
            // have left a hole behind it.
            int wholeHead = library.Get(PrimitiveShape.Sphere, CombinedMesh.TinyDetailScale).TriangleCount;
            Assert.Equal(wholeHead, head.TinyMesh.TriangleCount);
        }
    }

    [Fact]
    public void A_group_of_only_small_parts_keeps_its_largest()
    {
        var host = new HeadlessHost();
        var root = host.Scene.CreateObject("Teeth");
        Part(root, PrimitiveShape.Cube, Vector3.Zero, 0.05f, Eye);
        Part(root, PrimitiveShape.Cube, new Vector3(0.2f, 0, 0), 0.1f, Body);
        // Both cubes are far below the minimum of 1, yet the result must not be empty. The larger
        // one comes second, so it has to be chosen by size and not by order.
        var mesh = MeshCombiner.Combine(root.Transform, root.GetComponentsInChildren<MeshRenderer>(), MeshLibrary.Of(host.Context), 0.2f, minPartSize: 1f);
        // One cube is six faces of two triangles each.
        Assert.Equal(12, mesh.TriangleCount);
        Assert.All(mesh.Colors, c => Assert.Equal(Body, c));
    }
}
