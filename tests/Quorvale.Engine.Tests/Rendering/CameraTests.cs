/*
 * Checks how a camera maps world points to pixels and back, and which camera counts as the main
 * one. MakeCamera puts a camera in a new headless scene, and the projection tests send points
 * through WorldToScreen for a 1280 by 720 screen, where x grows to the right and y downward. The
 * last tests build their own scenes to try Camera.Main and a model preview's camera.
 */
using System.Numerics;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Tests.Rendering;

public class CameraTests
{
    const float W = 1280, H = 720;

    static Camera MakeCamera(Vector3 position, Vector3 target)
    {
        var host = new HeadlessHost();
        var go = host.Scene.CreateObject("Camera");
        go.Transform.Position = position;
        go.Transform.LookAt(target);
        return go.AddComponent<Camera>();
    }

    public static TheoryData<Vector3, float, float> Points => new()
    {
        // world point for a camera at (0, 0, -10) looking at the origin; expected side of the screen centre in x and y (-1, 0, 1)
        { Vector3.Zero, 0, 0 },
        { new(3, 0, 0), 1, 0 },   // +X is right on screen: the world is not mirrored
        { new(-3, 0, 0), -1, 0 },
        { new(0, 3, 0), 0, -1 },  // +Y is up, so a smaller pixel row
        { new(0, -3, 0), 0, 1 },
    };

    [Theory, MemberData(nameof(Points))]
    public void World_points_land_on_the_expected_side_of_the_screen(Vector3 world, float sideX, float sideY)
    {
        var cam = MakeCamera(new(0, 0, -10), Vector3.Zero);
        Assert.True(cam.WorldToScreen(world, W, H, out var screen, out float depth));
        // Depth is measured along the view axis, not in a straight line: (3, 0, 0) is about 10.4
        // from the camera, yet its depth is 10.
        Assert.Equal(10, depth, 3);
        Assert.Equal(sideX, Side(screen.X - W / 2));
        Assert.Equal(sideY, Side(screen.Y - H / 2));
    }

    [Fact]
    public void The_cameras_own_right_is_right_on_screen_from_any_heading()
    {
        foreach (float yaw in new[] { 0f, 90f, 180f, 270f, 33f })
        {
            var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
            // The pitch of 20 degrees keeps the check from resting on a level camera, where a
            // mix-up of axes could go unseen.
            cam.Transform.Rotation = MathUtil.Euler(20, yaw, 0);
            var ahead = cam.Transform.Position + cam.Transform.Forward * 5;
            Assert.True(cam.WorldToScreen(ahead + cam.Transform.Right, W, H, out var right, out _));
            Assert.True(cam.WorldToScreen(ahead - cam.Transform.Right, W, H, out var left, out _));
            Assert.True(right.X > W / 2 && left.X < W / 2, $"yaw {yaw}");
        }
    }

    [Fact]
    public void Points_behind_the_camera_do_not_project()
    {
        var cam = MakeCamera(new(0, 0, -10), Vector3.Zero);
        Assert.False(cam.WorldToScreen(new(0, 0, -20), W, H, out _, out _));
    }

    [Theory]
    [InlineData(640, 360)]
    [InlineData(10, 700)]
    [InlineData(1200, 40)]
    public void A_ray_through_a_pixel_projects_back_onto_that_pixel(float x, float y)
    {
        var cam = MakeCamera(new(2, 6, -9), new(0, 1, 0));
        var (origin, dir) = cam.ScreenPointToRay(new(x, y), W, H);
        // The 7 is a free choice: points along the ray in front of the camera share one pixel.
        Assert.True(cam.WorldToScreen(origin + dir * 7, W, H, out var back, out _));
        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
    }

    [Fact]
    public void Projection_maps_the_near_and_far_planes_to_the_ends_of_the_depth_range()
    {
        var p = Camera.Perspective(60, 16f / 9f, 0.5f, 200f);
        Assert.Equal(-1, Ndc(p, 0.5f), 4);
        Assert.Equal(1, Ndc(p, 200f), 4);
    }

    [Fact]
    public void Main_prefers_the_camera_marked_main()
    {
        var host = new HeadlessHost();
        var a = host.Scene.CreateObject("A").AddComponent<Camera>();
        a.IsMain = false;
        var b = host.Scene.CreateObject("B").AddComponent<Camera>();
        Assert.Same(b, Camera.Main(host.Context));
        // With the marked camera disabled, the search must fall back to the enabled one that is
        // not marked.
        b.Enabled = false;
        Assert.Same(a, Camera.Main(host.Context));
    }

    [Fact]
    public void A_model_preview_camera_follows_its_subject_and_never_becomes_the_main_camera()
    {
        var host = new HeadlessHost();
        var subject = host.Scene.CreateObject("Figure");
        subject.Transform.Position = new Vector3(0, -1000, 0);
        subject.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        var preview = host.Scene.CreateObject("Preview").AddComponent<Quorvale.Engine.UI.ModelPreview>();
        preview.Request.Subject = subject;
        preview.Request.CameraOffset = new Vector3(0, 1, 4);
        host.Step(2);
        Assert.Null(Camera.Main(host.Context));
        var camera = preview.Request.Camera!;
        // The offset turns with the subject: (0, 1, 4) turned 90 degrees about Y becomes (4, 1,
        // 0), and added to (0, -1000, 0) it gives (4, -999, 0).
        Assert.True(Vector3.Distance(new Vector3(4, -999, 0), camera.Transform.Position) < 1e-3f);
        // The camera looks back along -X towards the subject; 0.9 leaves room for about 25 degrees
        // of tilt.
        Assert.True(Vector3.Dot(camera.Transform.Forward, -Vector3.UnitX) > 0.9f);
    }

    /// <summary>
    /// Multiplies as a row vector and divides by w. Points in front have a positive viewZ, so the
    /// near plane at 0.5 is passed as it stands and must give -1.
    /// </summary>
    static float Ndc(Matrix4x4 p, float viewZ)
    {
        var clip = Vector4.Transform(new Vector4(0, 0, viewZ, 1), p);
        return clip.Z / clip.W;
    }

    /// <summary>
    /// Offsets under one pixel count as centred, which absorbs rounding: 0.4 gives 0, and -25 gives
    /// -1.
    /// </summary>
    static float Side(float v) => MathF.Abs(v) < 1f ? 0 : MathF.Sign(v);
}
