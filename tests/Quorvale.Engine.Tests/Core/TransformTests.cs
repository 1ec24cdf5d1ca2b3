/*
 * Checks the rotation helpers and the world poses of parented transforms. The rotation tests
 * compare results by angle or distance within a tolerance. The hierarchy tests build objects in a
 * HeadlessHost scene and read world values straight after changing local ones, with no Step, so a
 * pose must be right as soon as it is read. The last test checks many random changes against
 * matrices multiplied out by hand.
 */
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
        // Rotations are compared, not the angle triples, because different triples can mean the
        // same rotation, such as 200 and -160 about Y.
        Assert.True(MathUtil.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void YawTurnsForwardTowardRight()
    {
        // Forward is +Z and right is +X, so a yaw of 90 must carry one onto the other.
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
        // The parent's offset, turn and scale are absorbed into b's local position, which becomes
        // about (-0.5, 0.5, -4.5), while its world position stays put.
        Assert.True(Vector3.Distance(new Vector3(1, 1, 1), b.Transform.Position) < 1e-4f);
        // The version must rise on a change of parent even though the world position is the same.
        Assert.True(b.Transform.Version > before);
        b.Transform.SetParent(null, worldPositionStays: false);
        var local = b.Transform.LocalPosition;
        Assert.Equal(local, b.Transform.Position);

        var c = host.Scene.CreateObject("c", a.Transform);
        c.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local (0, 0, 1) is doubled by the parent's scale, turned onto +X by its yaw and
        // moved by 10, giving 12. With the parent at the origin the same steps give 2.
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), c.Transform.Position) < 1e-4f);
        a.Transform.Position = new Vector3(0, 0, 0);
        Assert.True(Vector3.Distance(new Vector3(2, 0, 0), c.Transform.Position) < 1e-4f);
    }

    // World values are computed when read; whichever level moved and whatever was read in between, a leaf's world
    // pose must equal the product of the locals along its chain.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void World_pose_follows_moves_at_any_level_read_in_any_order(int seed)
    {
        var host = new HeadlessHost();
        var chain = new Transform[4];
        for (int i = 0; i < chain.Length; i++) chain[i] = host.Scene.CreateObject("n" + i, i == 0 ? null : chain[i - 1]).Transform;
        var random = new Random(seed);
        // Gives values from -2 up to 2, so angles stay within 180 degrees either way and scales
        // between 0.6 and 1.4, never zero or negative.
        float R() => (float)random.NextDouble() * 4 - 2;
        for (int step = 0; step < 200; step++)
        {
            var t = chain[random.Next(chain.Length)];
            switch (random.Next(4))
            {
                case 0: t.LocalPosition = new Vector3(R(), R(), R()); break;
                case 1: t.LocalRotation = MathUtil.Euler(R() * 90, R() * 90, R() * 90); break;
                case 2: t.LocalScale = new Vector3(1 + R() * 0.2f, 1 + R() * 0.2f, 1 + R() * 0.2f); break;
                default: _ = chain[random.Next(chain.Length)].Position; break;
            }
            // Any level can be picked here, not only the deepest, so poses in the middle of the
            // chain are checked too.
            var leaf = chain[random.Next(chain.Length)];
            var expected = Matrix4x4.Identity;
            for (var at = leaf; at != null; at = at.Parent)
                expected *= Matrix4x4.CreateScale(at.LocalScale) * Matrix4x4.CreateFromQuaternion(at.LocalRotation) * Matrix4x4.CreateTranslation(at.LocalPosition);
            Assert.True(Vector3.Distance(expected.Translation, leaf.Position) < 1e-3f, $"step {step}");
            // TransformNormal ignores translation, so this covers the rotation and scale that the
            // position check can miss.
            Assert.True(Vector3.Distance(Vector3.TransformNormal(Vector3.UnitZ, expected), Vector3.TransformNormal(Vector3.UnitZ, leaf.LocalToWorld)) < 1e-3f, $"step {step}");
        }
    }
}
