/*
 * Compares UprightCapsule, a shortcut for overlap tests of upright capsules, with Jitter's general
 * convex test. The two grid tests move a capsule around a box or another capsule, skip positions
 * where the bounding boxes are apart, and demand the same answer from both methods. They also
 * count overlaps and misses, so a grid that met just one outcome cannot pass. The last test checks
 * that the shortcut declines a tilted capsule. No frame is stepped: poses reach the bodies through
 * SyncTransforms.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Quorvale.Engine.Physics;

namespace Quorvale.Engine.Tests.Physics;

public class UprightCapsuleTests
{
    /// <summary>
    /// Around the corners, edges and faces of a box, the shortcut agrees with the general convex test, for a capsule
    /// centred on its body and one raised on its body as the characters' are, turned about the vertical or not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.9f, 0f)]
    [InlineData(0.9f, 70f)]
    public void Agrees_with_the_general_test_all_around_a_box(float raised, float yaw)
    {
        var f = new PhysicsFixture();
        var zone = f.Box("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 3), trigger: true);
        var character = f.Scene.CreateObject("Character");
        character.AddComponent<Rigidbody>().UseGravity = false;
        var capsule = character.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0, raised, 0);
        character.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var box = zone.GetComponent<BoxCollider>()!.Shapes[0];

        int overlapping = 0, checkedPoints = 0;
        // The uneven start values keep samples off exact touching, where rounding would decide the
        // answer. The box face at x = 2 and the radius of 0.4 touch at 2.4, while x passes through
        // about -2.413 and 2.387.
        for (float x = -3.013f; x <= 3f; x += 0.1f)
            for (float y = -2.007f; y <= 4f; y += 0.1f)
                for (float z = -2.511f; z <= 2.5f; z += 0.2f)
                {
                    character.Transform.Position = new Vector3(x, y, z);
                    // The body must have its new pose before the shape's bounds are refreshed, or
                    // the checks below would judge the last position.
                    f.World.SyncTransforms();
                    var shape = capsule.Shapes[0];
                    shape.UpdateWorldBoundingBox();
                    if (JBoundingBox.Disjoint(shape.WorldBoundingBox, box.WorldBoundingBox)) continue;
                    // The return value tells whether the shortcut applies, and the out value is
                    // its answer. The box is given by its world bounds, which match its shape here
                    // because the zone is not rotated.
                    Assert.True(UprightCapsule.TryOverlap(shape, box.WorldBoundingBox, out bool fast));
                    JQuaternion qa = box.RigidBody.Orientation, qb = shape.RigidBody.Orientation;
                    JVector pa = box.RigidBody.Position, pb = shape.RigidBody.Position;
                    // Poses go in the same order as the shapes, box first; swapping one pair would
                    // put a shape at the other's body.
                    bool general = NarrowPhase.Overlap(in box, in shape, in qa, in qb, in pa, in pb);
                    Assert.True(general == fast, $"at {character.Transform.Position}: general {general}, upright {fast}");
                    checkedPoints++;
                    if (fast) overlapping++;
                }
        // Both answers came up often: the grid reached into the corners where bounds meet but shapes do not.
        Assert.True(overlapping >= 50 && checkedPoints - overlapping >= 20, $"{overlapping} of {checkedPoints} overlapping");
    }

    /// <summary>Two upright capsules (a push box and a neighbour), one raised on its body: the shortcut agrees with the general test.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(40f)]
    public void Two_upright_capsules_agree_with_the_general_test(float yaw)
    {
        var f = new PhysicsFixture();
        CapsuleCollider Capsule(string name, float radius, float height, Vector3 centre)
        {
            var go = f.Scene.CreateObject(name);
            go.AddComponent<Rigidbody>().UseGravity = false;
            var c = go.AddComponent<CapsuleCollider>();
            (c.Radius, c.Height, c.Center) = (radius, height, centre);
            return c;
        }
        var still = Capsule("Still", 0.4f, 1.8f, new Vector3(0, 0.9f, 0));
        // The centre lies 0.55 off the body's vertical axis, so yaw moves the capsule: at 40
        // degrees it sits near (0.35, 0.9, 0.42) from the body. A shortcut that ignored the turn
        // would disagree with the general test.
        var moving = Capsule("Pusher", 0.55f, 1.5f, new Vector3(0, 0.9f, 0.55f));
        moving.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        int overlapping = 0, checkedPoints = 0;
        for (float x = -2.013f; x <= 2f; x += 0.1f)
            for (float y = -2.507f; y <= 2.5f; y += 0.1f)
                for (float z = -2.511f; z <= 2f; z += 0.2f)
                {
                    moving.Transform.Position = new Vector3(x, y, z);
                    f.World.SyncTransforms();
                    var a = moving.Shapes[0];
                    var b = still.Shapes[0];
                    // Just the moving capsule needs fresh bounds; the other keeps its place.
                    a.UpdateWorldBoundingBox();
                    if (JBoundingBox.Disjoint(a.WorldBoundingBox, b.WorldBoundingBox)) continue;
                    Assert.True(UprightCapsule.TryOverlapCapsules(a, b, out bool fast));
                    JQuaternion qa = a.RigidBody.Orientation, qb = b.RigidBody.Orientation;
                    JVector pa = a.RigidBody.Position, pb = b.RigidBody.Position;
                    bool general = NarrowPhase.Overlap(in a, in b, in qa, in qb, in pa, in pb);
                    Assert.True(general == fast, $"at {moving.Transform.Position}: general {general}, upright {fast}");
                    checkedPoints++;
                    if (fast) overlapping++;
                }
        Assert.True(overlapping >= 50 && checkedPoints - overlapping >= 20, $"{overlapping} of {checkedPoints} overlapping");
    }

    [Fact]
    public void A_tilted_capsule_is_left_to_the_general_test()
    {
        var f = new PhysicsFixture();
        var zone = f.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var tilted = f.Scene.CreateObject("Tilted");
        tilted.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        tilted.AddComponent<Rigidbody>().UseGravity = false;
        tilted.AddComponent<CapsuleCollider>();
        f.World.SyncTransforms();
        // False means that the shortcut does not apply, not that the shapes are apart: the tilted
        // capsule sits at the centre of the box.
        Assert.False(UprightCapsule.TryOverlap(tilted.GetComponent<CapsuleCollider>()!.Shapes[0], zone.GetComponent<BoxCollider>()!.Shapes[0].WorldBoundingBox, out _));
    }
}
