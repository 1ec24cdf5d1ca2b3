using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;

namespace Quorvale.Game.Tests;

public sealed class RotationPlatformTests
{
    // A 2 s swing of 90 degrees about y, there and back.
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(90f, 1f, 45f)]
    [InlineData(90f, 2f, 90f)]
    [InlineData(90f, 3f, 45f)]
    [InlineData(90f, 4f, 0f)]
    public void The_platform_swings_to_its_offset_and_back_at_constant_speed(float offsetY, float seconds, float yaw)
    {
        var host = new HeadlessHost(frameDelta: 0.02f);
        var go = host.Scene.CreateObject("Board");
        go.Transform.Position = new Vector3(3, 1, 2);
        var platform = go.AddComponent<RotationPlatform>();
        platform.offset = new Vector3(0, offsetY, 0);
        host.Step();
        host.Step((int)MathF.Round(seconds / 0.02f));

        Assert.InRange(platform.vector3.Y, yaw - 1, yaw + 1);
        Assert.Equal(new Vector3(3, 1, 2), platform.poition);
        // The body follows its pose through the physics step, so it may trail by a step.
        float bodyYaw = MathUtil.ToEulerDegrees(go.Transform.Rotation).Y;
        Assert.InRange(bodyYaw > 180 ? bodyYaw - 360 : bodyYaw, yaw - 2, yaw + 2);
    }
}
