using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;

namespace Quorvale.Engine.Tests.Core;

public class TransformTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(-20, 200, 90)]
    [InlineData(89, 10, 0)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = MathUtil.Euler(x, y, z);
        var back = MathUtil.FromEulerDegrees(MathUtil.ToEulerDegrees(q));
        Assert.True(MathUtil.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void YawTurnsForwardTowardRight()
    {
        var f = Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0, 90, 0));
        Assert.True(Vector3.Distance(f, Vector3.UnitX) < 1e-5f);
        var look = MathUtil.LookRotation(Vector3.UnitX, Vector3.UnitY);
        Assert.True(MathUtil.Angle(look, MathUtil.Euler(0, 90, 0)) < 0.01f);
    }

    [Fact]
    public void ReparentKeepsWorldOrLocalPose()
    {
        var host = new HeadlessHost();
        var a = host.Scene.CreateObject("a");
        a.Transform.Position = new Vector3(10, 0, 0);
        a.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        a.Transform.LocalScale = new Vector3(2, 2, 2);
        var b = host.Scene.CreateObject("b");
        b.Transform.Position = new Vector3(1, 1, 1);
        long before = b.Transform.Version;
        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        Assert.True(Vector3.Distance(new Vector3(1, 1, 1), b.Transform.Position) < 1e-4f);
        Assert.True(b.Transform.Version > before);
        b.Transform.SetParent(null, worldPositionStays: false);
        var local = b.Transform.LocalPosition;
        Assert.Equal(local, b.Transform.Position);

        var c = host.Scene.CreateObject("c", a.Transform);
        c.Transform.LocalPosition = new Vector3(0, 0, 1);
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), c.Transform.Position) < 1e-4f);
        a.Transform.Position = new Vector3(0, 0, 0);
        Assert.True(Vector3.Distance(new Vector3(2, 0, 0), c.Transform.Position) < 1e-4f);
    }
}
