/*
 * Checks the camera that orbits a target: the offset maths, the wrapping and clamping of its two
 * axes, turning by input or drag, and the effects of walls and shakes. NewCamera builds a scene
 * with a target at (10, 0, 5) and a camera 4 m away, and the tests step the host in frames of 0.1
 * s and compare positions within a millimetre.
 */
using System.Numerics;
using Quorvale.Engine.Cameras;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Input;

namespace Quorvale.Engine.Tests.Cameras;

public class FollowCameraTests
{
    /// <summary>
    /// Yaw 0 puts the camera behind the target on -Z and a positive pitch lifts it. At pitch 30 and
    /// distance 4 the height is 4 * sin 30 = 2 and the depth 4 * cos 30 = 3.4641.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, -4f)]
    [InlineData(90f, 0f, -4f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, 0f, 4f)]
    [InlineData(-90f, 0f, 4f, 0f, 0f)]
    [InlineData(0f, 90f, 0f, 4f, 0f)]
    [InlineData(0f, 30f, 0f, 2f, -3.4641f)]
    public void OrbitOffsetTable(float yaw, float pitch, float x, float y, float z) =>
        AssertNear(new Vector3(x, y, z), OrbitMath.Offset(yaw, pitch, 4f));

    static (HeadlessHost host, FollowCamera cam, Transform target, InputSystem input) NewCamera()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        host.Context.Scenes.Register("Test", _ => { });
        host.Context.Scenes.LoadNow("Test");
        var input = InputSystem.Install(host.Context, new ScriptedInputSource());
        var target = host.Scene.CreateObject("Player").Transform;
        target.Position = new Vector3(10, 0, 5);
        var cam = host.Scene.CreateObject("Camera").AddComponent<FollowCamera>();
        cam.Target = target;
        cam.Distance = 4;
        cam.Height = 1;
        cam.LookAtOffset = new Vector3(0, 1, 0);
        cam.MinPitch = 0;
        // The vertical axis runs from 0 to 1 across this pitch range, so its middle, 0.5, is a
        // pitch of 30 degrees.
        cam.MaxPitch = 60;
        return (host, cam, target, input);
    }

    [Fact]
    public void ItOrbitsTheTargetAndLooksAtIt()
    {
        var (host, cam, target, _) = NewCamera();
        cam.ResetAxes(90, 0.5f); // pitch 30
        host.Step();
        AssertNear(target.Position + new Vector3(0, 1, 0) + OrbitMath.Offset(90, 30, 4), cam.Transform.Position);
        var toLookAt = Vector3.Normalize(target.Position + cam.LookAtOffset - cam.Transform.Position);
        AssertNear(toLookAt, cam.Transform.Forward);
        // One step after the target moves, the camera must have the full offset again, so it
        // follows without lag.
        target.Position += new Vector3(0, 0, 3);
        host.Step();
        AssertNear(target.Position + new Vector3(0, 1, 0) + OrbitMath.Offset(90, 30, 4), cam.Transform.Position);
    }

    /// <summary>
    /// The horizontal axis wraps into one turn (370 becomes 10, -30 becomes 330), the vertical one
    /// clamps to 0 and 1, and NaN leaves the starting values 0 and 0.5 in place.
    /// </summary>
    [Theory]
    [InlineData(370f, 2f, 10f, 1f)]
    [InlineData(-30f, -1f, 330f, 0f)]
    [InlineData(float.NaN, float.NaN, 0f, 0.5f)] // nonsense is refused
    public void AxesWrapClampAndReset(float horizontal, float vertical, float expectedH, float expectedV)
    {
        var (_, cam, _, _) = NewCamera();
        cam.HorizontalAxis = horizontal;
        cam.VerticalAxis = vertical;
        Assert.Equal(expectedH, cam.HorizontalAxis, 3);
        Assert.Equal(expectedV, cam.VerticalAxis, 3);
        cam.ResetAxes();
        Assert.Equal((0f, 0.5f), (cam.HorizontalAxis, cam.VerticalAxis));
    }

    [Fact]
    public void LookActionAndDragTurnItAtTheSpeedSetting()
    {
        var (host, cam, _, input) = NewCamera();
        cam.Speed = 2;
        input.Inject("Look", new Vector2(100, 50)); // right and up
        host.Step();
        // 100 * 0.25 * 2 turns it by 50 degrees, and 50 * 0.002 * 2 lowers the vertical axis from
        // 0.5 to 0.3. The drag below starts from these two values.
        Assert.Equal(100 * 0.25f * 2, cam.HorizontalAxis, 3);
        Assert.Equal(0.5f - 50 * 0.002f * 2, cam.VerticalAxis, 3);
        input.ClearInjections();
        // The drag takes effect at once, without a step: 50 - 20 = 30 and 0.3 - 0.1 = 0.2.
        cam.AddDrag(new Vector2(-40, -25)); // left and up on screen: turns left, lowers
        Assert.Equal(50 - 40 * 0.25f * 2, cam.HorizontalAxis, 3);
        Assert.Equal(0.3f - 25 * 0.002f * 2, cam.VerticalAxis, 3);
    }

    [Fact]
    public void AWallPullsTheCameraInAndAShakeSettlesBack()
    {
        var (host, cam, _, _) = NewCamera();
        cam.ResetAxes(0, 0); // straight behind: look-at (10,1,5), camera wants (10,1,1)
        // The obstacle is reported 2 m from the look-at point, and the camera is expected at 1.8
        // m, which keeps it 0.2 m in front of the wall.
        cam.ObstacleDistance = (from, to) => 2f;
        host.Step();
        AssertNear(new Vector3(10, 1, 5 - 1.8f), cam.Transform.Position);
        cam.ObstacleDistance = null;
        cam.Shake(0.5f, 0.3f);
        host.Step();
        Assert.True(Vector3.Distance(new Vector3(10, 1, 1), cam.Transform.Position) > 0.01f);
        // Together with the step above this makes 0.4 s, longer than the 0.3 s shake, so the
        // camera must be back exactly where it wants to be.
        host.Step(3);
        Assert.False(cam.IsShaking);
        AssertNear(new Vector3(10, 1, 1), cam.Transform.Position);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
