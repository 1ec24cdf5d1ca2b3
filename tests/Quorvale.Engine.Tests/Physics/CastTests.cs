/*
 * Checks ray, sphere and box queries against one column of slabs that differ in height, layer and
 * trigger flag. Each row changes the mask or the trigger option, so that another slab becomes the
 * first to be hit, and the name, normal and distance of that hit are compared with the column's
 * geometry.
 */
using System.Numerics;
using Quorvale.Engine.Physics;

namespace Quorvale.Engine.Tests.Physics;

public class CastTests
{
    // A column of slabs under the caster: "High" on layer 8 at y 3, a trigger "Zone" at y 2, "Low" on layer 9 at y 1, "Base" (layer 0) at y 0.
    static PhysicsFixture Column()
    {
        var f = new PhysicsFixture();
        f.Box("Base", new Vector3(0, 0, 0), new Vector3(4, 0.2f, 4));
        f.Box("Low", new Vector3(0, 1, 0), new Vector3(4, 0.2f, 4), layer: 9);
        f.Box("Zone", new Vector3(0, 2, 0), new Vector3(4, 0.2f, 4), trigger: true);
        f.Box("High", new Vector3(0, 3, 0), new Vector3(4, 0.2f, 4), layer: 8);
        // The boxes have just been placed, so their transforms are brought into the physics world
        // before a query runs.
        f.World.SyncTransforms();
        return f;
    }

    /// <summary>
    /// Zone is on layer 0 like Base. That is why mask 1 &lt;&lt; 0 finds Zone when triggers count
    /// and Base when they do not, and why mask 1 &lt;&lt; 9 passes through Zone to Low even with
    /// triggers on.
    /// </summary>
    public static TheoryData<string, int, bool, string?> Masks => new()
    {
        { "ray", PhysicsWorld.AllLayers, false, "High" },
        { "ray", ~(1 << 8), false, "Low" },
        { "ray", ~(1 << 8), true, "Zone" },
        { "ray", 1 << 0, false, "Base" },
        { "ray", 1 << 4, false, null },
        { "sphere", ~(1 << 8), false, "Low" },
        { "sphere", 1 << 0, true, "Zone" },
        { "box", ~((1 << 8) | (1 << 9)), false, "Base" },
        { "box", 1 << 9, true, "Low" },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void CastsHonourLayerMaskAndTriggerOption(string kind, int mask, bool withTriggers, string? expected)
    {
        var w = Column().World;
        var origin = new Vector3(0, 6, 0);
        var down = -Vector3.UnitY;
        var triggers = withTriggers ? QueryTriggerInteraction.Collide : QueryTriggerInteraction.Ignore;
        // Check runs only on a hit and returns true once its assertions pass, so the result says
        // whether the cast hit. A miss is right only where no name is expected.
        bool hit = kind switch
        {
            "ray" => w.Raycast(origin, down, out var h1, 20, mask, triggers) && Check(h1),
            "sphere" => w.SphereCast(origin, 0.4f, down, out var h2, 20, mask, triggers) && Check(h2),
            _ => w.BoxCast(origin, new Vector3(0.5f), down, out var h3, Quaternion.Identity, 20, mask, triggers) && Check(h3),
        };
        Assert.Equal(expected != null, hit);

        bool Check(RaycastHit h)
        {
            Assert.Equal(expected, h.GameObject.Name);
            Assert.InRange(h.Normal.Y, 0.99f, 1.01f);
            float top = h.Transform.Position.Y + 0.1f;
            // Distance is how far the shape's centre travels, so its own reach is taken off. For
            // the sphere on Low that is 6 - 1.1 - 0.4 = 4.5.
            float reach = kind == "ray" ? 0 : kind == "sphere" ? 0.4f : 0.5f;
            Assert.Equal(origin.Y - top - reach, h.Distance, 2);
            return true;
        }
    }

    [Fact]
    public void RayStopsAtMaxDistance()
    {
        var w = Column().World;
        // The top of High is at 3.1, which is 2.9 below the origin: out of reach at 2.5 and within
        // reach at 3.5.
        Assert.False(w.Raycast(new Vector3(0, 6, 0), -Vector3.UnitY, out _, 2.5f));
        Assert.True(w.Raycast(new Vector3(0, 6, 0), -Vector3.UnitY, out _, 3.5f));
    }

    [Theory]
    [InlineData(PhysicsWorld.AllLayers, false, new[] { "High", "Low" })]
    [InlineData(PhysicsWorld.AllLayers, true, new[] { "High", "Low", "Zone" })]
    [InlineData(1 << 9, true, new[] { "Low" })]
    [InlineData(1 << 5, true, new string[0])]
    public void OverlapsHonourLayerMaskAndTriggerOption(int mask, bool withTriggers, string[] expected)
    {
        var w = Column().World;
        var triggers = withTriggers ? QueryTriggerInteraction.Collide : QueryTriggerInteraction.Ignore;
        // Both shapes reach from y 0.95 to 3.05. That touches Low, whose top is at 1.1, and High,
        // whose underside is at 2.9, but not Base at 0.1.
        var sphere = w.OverlapSphere(new Vector3(0, 2, 0), 1.05f, mask, triggers).Select(c => c.Name).Order();
        var box = w.OverlapBox(new Vector3(1, 2, 1), new Vector3(0.5f, 1.05f, 0.5f), Quaternion.Identity, mask, triggers).Select(c => c.Name).Order();
        // Both sides are sorted because the order of overlap results is not part of the check.
        Assert.Equal(expected.Order(), sphere);
        Assert.Equal(expected.Order(), box);
    }
}
