/*
 * Checks the collision callbacks between a falling body and a static floor: how often enter and
 * exit arrive, and what the contact data holds. The theory hooks a shared ContactLog journal to
 * both objects before stepping, lets the crate land, ends the contact in the chosen way and counts
 * journal lines by prefix. The fact captures a Collision object through CollisionProbe and
 * inspects it instead.
 */
using System.Numerics;
using Quorvale.Engine.Physics;

namespace Quorvale.Engine.Tests.Physics;

public class CollisionTests
{
    public enum Ending { LiftedAway, Destroyed, OneOfTwoCollidersDisabled, BothCollidersDisabled, RigidbodyDisabled }

    /// <summary>A crate of two boxes (one on a child) lands on a floor of two boxes on one object: one enter per body pair, and one exit however the contact ends.</summary>
    [Theory]
    [InlineData(Ending.LiftedAway, 1, 1)]
    [InlineData(Ending.Destroyed, 1, 0)]
    [InlineData(Ending.OneOfTwoCollidersDisabled, 0, 0)]
    [InlineData(Ending.BothCollidersDisabled, 1, 1)]
    [InlineData(Ending.RigidbodyDisabled, 1, 1)]
    public void EnterAndExitOncePerBodyPair(Ending ending, int floorExits, int crateExits)
    {
        var f = new PhysicsFixture();
        var floor = f.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(2, 1, 4));
        // The two floor boxes cover x from -2 to 0 and from 0 to 2, with their tops at y = 0. The
        // crate's own box spans -0.75 to 0.75 and straddles the seam, which gives several collider
        // pairs for one body pair.
        floor.GetComponent<BoxCollider>()!.Center = new Vector3(-1, 0, 0);
        var floorRight = floor.AddComponent<BoxCollider>();
        floorRight.Size = new Vector3(2, 1, 4);
        floorRight.Center = new Vector3(1, 0, 0);
        var crate = f.Box("Crate", new Vector3(0, 1.5f, 0), new Vector3(1.5f, 1, 1), dynamic: true);
        var crateSide = f.Scene.CreateObject("CrateSide", crate.Transform);
        crateSide.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        crateSide.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        var journal = ContactLog.On(floor, crate);

        f.Step(60);
        Assert.Equal(1, journal.Count(e => e.StartsWith("Floor:CollisionEnter")));
        Assert.Equal(1, journal.Count(e => e.StartsWith("Crate:CollisionEnter")));

        // A destroyed crate no longer logs, so just the floor records the exit. With the side
        // collider disabled, the crate's own box still rests on the floor, so neither side may
        // report an exit.
        switch (ending)
        {
            case Ending.LiftedAway: crate.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 8, 0); break;
            case Ending.Destroyed: f.Context.Destroy(crate); break;
            case Ending.OneOfTwoCollidersDisabled: crateSide.GetComponent<BoxCollider>()!.Enabled = false; break;
            case Ending.BothCollidersDisabled:
                crateSide.GetComponent<BoxCollider>()!.Enabled = false;
                crate.GetComponent<BoxCollider>()!.Enabled = false;
                break;
            case Ending.RigidbodyDisabled: crate.GetComponent<Rigidbody>()!.Enabled = false; break;
        }
        f.Step(10);

        Assert.Equal(floorExits, journal.Count(e => e.StartsWith("Floor:CollisionExit")));
        Assert.Equal(crateExits, journal.Count(e => e.StartsWith("Crate:CollisionExit")));
        // A second enter here would mean the contact was dropped and made anew while it was
        // ending.
        Assert.Equal(1, journal.Count(e => e.StartsWith("Floor:CollisionEnter")));
    }

    [Fact]
    public void ContactReportsPointNormalAndTheOtherCollider()
    {
        var f = new PhysicsFixture();
        var floor = f.Floor();
        var ball = f.Ball("Ball", new Vector3(0, 2, 0));
        Collision? got = null;
        // Keeps the landing contact; a later one, after the ball has slowed, could fail the
        // velocity check below.
        ball.AddComponent<CollisionProbe>().Got = c => got ??= c;
        f.Step(60);
        Assert.NotNull(got);
        Assert.Same(floor.GetComponent<BoxCollider>(), got!.Collider);
        Assert.InRange(got.Normal.Y, 0.9f, 1f); // facing the receiver
        Assert.InRange(got.Point.Y, -0.1f, 0.1f);
        Assert.True(got.RelativeVelocity.Y < -1f);
    }

    sealed class CollisionProbe : Component
    {
        public Action<Collision> Got = _ => { };
        protected internal override void OnCollisionEnter(Collision collision) => Got(collision);
    }
}
