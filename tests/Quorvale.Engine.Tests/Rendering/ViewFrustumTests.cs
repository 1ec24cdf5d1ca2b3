using System.Numerics;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Tests.Rendering;

public class ViewFrustumTests
{
    static ViewFrustum Looking(Vector3 position, Vector3 euler)
    {
        var host = new HeadlessHost();
        var go = host.Scene.CreateObject("Camera");
        go.Transform.Position = position;
        go.Transform.Rotation = MathUtil.Euler(euler.X, euler.Y, euler.Z);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 100f;
        return ViewFrustum.Of(camera, 16f / 9f);
    }

    [Theory]
    [InlineData(0, 0, 10, 0.5f, true)]      // straight ahead
    [InlineData(0, 0, -10, 0.5f, false)]    // behind
    [InlineData(0, 0, 0.02f, 0.01f, false)] // before the near plane
    [InlineData(0, 0, 120, 1f, false)]      // past the far plane
    [InlineData(0, 0, 120, 30f, true)]      // past it, but reaching back in
    [InlineData(30, 0, 10, 1f, false)]      // far to the right
    [InlineData(30, 0, 10, 25f, true)]      // to the right, big enough to show
    [InlineData(0, 12, 10, 1f, false)]      // above the top edge
    [InlineData(-9, 0, 10, 0.5f, true)]     // within the left edge only a wide screen has
    public void Spheres_outside_any_plane_are_out(float x, float y, float z, float radius, bool visible) =>
        Assert.Equal(visible, Looking(Vector3.Zero, Vector3.Zero).Intersects(new Vector3(x, y, z), radius));

    [Fact]
    public void Meshes_are_judged_by_their_bounds_carried_by_the_transform()
    {
        var frustum = Looking(new Vector3(0, 0, -10), new Vector3(0, 90, 0)); // looking along +X
        var cube = MeshGenerator.Create(PrimitiveShape.Cube);
        Assert.True(frustum.Intersects(cube, Matrix4x4.CreateTranslation(10, 0, -10)));
        Assert.False(frustum.Intersects(cube, Matrix4x4.CreateTranslation(-10, 0, -10)));
        // A long thin box off to the side still reaches into view once scaled.
        var beside = Matrix4x4.CreateTranslation(10, 0, 10);
        Assert.False(frustum.Intersects(cube, beside));
        Assert.True(frustum.Intersects(cube, Matrix4x4.CreateScale(1, 1, 30) * beside));
    }

    [Fact]
    public void Bounding_sphere_holds_every_vertex_and_follows_edits()
    {
        var mesh = MeshGenerator.Sphere(12, 8);
        var (centre, radius) = mesh.BoundingSphere;
        Assert.All(mesh.Positions, p => Assert.True(Vector3.Distance(p, centre) <= radius + 1e-5f));
        mesh.Positions[0] = new Vector3(0, 5, 0);
        mesh.MarkChanged();
        Assert.True(mesh.BoundingSphere.Radius > 2.5f);
    }
}
