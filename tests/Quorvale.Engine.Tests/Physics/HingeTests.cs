/*
 * Checks a hinge joint that holds a plank: tipping under a load, turning by motor and returning by
 * spring. Seesaw builds the shared plank with its hinge about Z, and the tests set the hinge
 * options before stepping. Angles are in degrees and compared by size, so those checks do not
 * depend on the sign of a turn.
 */
using System.Numerics;
using Quorvale.Engine.Physics;

namespace Quorvale.Engine.Tests.Physics;

public class HingeTests
{
    static (GameObject Plank, HingeJoint Hinge) Seesaw(PhysicsFixture f)
    {
        var plank = f.Box("Plank", new Vector3(0, 1, 0), new Vector3(6, 0.2f, 1.5f), dynamic: true);
        plank.GetComponent<Rigidbody>()!.Mass = 5;
        var hinge = plank.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitZ;
        return (plank, hinge);
    }

    [Theory]
    [InlineData(true, 20f)]
    [InlineData(false, 90f)]
    public void ALoadTipsTheBoardUpToItsLimit(bool limited, float maxTilt)
    {
        var f = new PhysicsFixture();
        var (plank, hinge) = Seesaw(f);
        hinge.UseLimits = limited;
        hinge.MinAngle = -20;
        hinge.MaxAngle = 20;
        var weight = f.Box("Weight", new Vector3(2.5f, 1.6f, 0), new Vector3(0.8f, 0.8f, 0.8f), dynamic: true);
        weight.GetComponent<Rigidbody>()!.Mass = 20;
        f.Step(40);
        // The upper bound allows 2 degrees of overshoot: 22 with limits on, and 92 with them off,
        // when the range of -20 to 20 is set but not switched on.
        Assert.InRange(MathF.Abs(hinge.Angle), 10f, maxTilt + 2f);
        Assert.True(plank.Transform.TransformPoint(new Vector3(3, 0, 0)).Y < 1f, "the loaded end goes down");
        Assert.InRange(Vector3.Distance(plank.Transform.Position, new Vector3(0, 1, 0)), 0, 0.05f);
    }

    [Fact]
    public void MotorTurnsAtItsSpeed()
    {
        var f = new PhysicsFixture();
        f.World.Gravity = Vector3.Zero;
        var (_, hinge) = Seesaw(f);
        hinge.UseMotor = true;
        hinge.MotorSpeed = 45;
        hinge.MotorMaxTorque = 500;
        f.Step(50);
        // 50 frames of 0.02 s make one second, so 45 degrees a second should give about 45
        // degrees.
        Assert.InRange(MathF.Abs(hinge.Angle), 38f, 52f);
    }

    [Fact]
    public void SpringBringsTheBoardBackLevel()
    {
        var f = new PhysicsFixture();
        var (plank, hinge) = Seesaw(f);
        hinge.UseSpring = true;
        hinge.Spring = 400;
        hinge.Damper = 60;
        f.Step(2);
        plank.GetComponent<Rigidbody>()!.AngularVelocity = new Vector3(0, 0, 3);
        f.Step(5);
        // Shows that the kick did tilt the board; otherwise the level check below would pass on a
        // board that never moved.
        Assert.True(MathF.Abs(hinge.Angle) > 5f);
        f.Step(150);
        Assert.InRange(MathF.Abs(hinge.Angle), 0, 2f);
    }
}
