/*
 * Checks CharacterMovement against simple physics: walking speed, jump height, riding platforms,
 * impulses, slopes, pausing and a shrinking capsule. Tests build a world with PhysicsFixture and
 * the CharacterFixture helpers, step it a little so the character settles on the ground, then act
 * and compare position, velocity or Mode. A physics step is 0.02 s, so 50 steps are one second.
 */
using System.Numerics;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Tests.Physics;

namespace Quorvale.Engine.Tests.Characters;

public class CharacterMovementTests
{
    [Theory]
    [InlineData(3f)]
    [InlineData(7f)]
    [InlineData(12f)]
    public void ReachesWalkingSpeedWithinBoundedSteps(float speed)
    {
        var f = new PhysicsFixture();
        f.Floor(200);
        var hero = f.Character(new Vector3(0, 0.02f, 0));
        hero.MaxWalkSpeed = speed;
        f.Step(10);
        Assert.Equal(MovementMode.Walking, hero.Mode);

        hero.MovementDirection = Vector3.UnitZ;
        // The steps needed at full acceleration, rounded up, plus 3 spare steps for the start.
        int bound = (int)MathF.Ceiling(speed / hero.MaxAcceleration / 0.02f) + 3;
        int steps = f.Host.RunUntil(() => hero.HorizontalSpeed() >= speed * 0.98f, bound);
        Assert.InRange(steps, 1, bound);
        f.Step(20);
        // After 20 more steps the speed must hold within 2 percent, so overshooting the limit
        // fails as well.
        Assert.InRange(hero.HorizontalSpeed(), speed * 0.98f, speed * 1.02f);
        Assert.InRange(hero.Transform.Position.Y, -0.02f, 0.05f);
        var facing = hero.Facing!.Forward;
        Assert.True(facing.Z > 0.99f, $"facing {facing}");
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(6.5f, false)]
    [InlineData(6.5f, true)]
    public void JumpsToTheExpectedApex(float jumpSpeed, bool releaseEarly)
    {
        var f = new PhysicsFixture();
        f.Floor();
        var hero = f.Character<HookedCharacter>(new Vector3(0, 0.02f, 0));
        hero.JumpSpeed = jumpSpeed;
        f.Step(10);
        // Mode changes from settling on the floor are dropped, so the list below holds only those
        // of the jump.
        hero.Modes.Clear();
        float start = hero.Transform.Position.Y;
        hero.Jump();
        float apex = start;
        for (int i = 0; i < 120; i++)
        {
            // Eight steps are 0.16 s, well before the top of a 6.5 m/s jump at about 0.66 s, so
            // letting go can still cut the rise short.
            if (releaseEarly && i == 8) hero.StopJumping();
            f.Step();
            apex = MathF.Max(apex, hero.Transform.Position.Y);
        }
        // Height of a free throw, v² / 2g: about 1.27 m for 5 m/s and 2.15 m for 6.5 m/s.
        float full = jumpSpeed * jumpSpeed / (2 * 9.81f);
        if (releaseEarly) Assert.InRange(apex - start, 0.3f * full, 0.8f * full);
        else Assert.InRange(apex - start, full * 0.93f, full * 1.05f);
        Assert.Equal(1, hero.Jumps);
        Assert.Equal(["Walking>Falling", "Falling>Walking"], hero.Modes);
        Assert.InRange(hero.Transform.Position.Y, -0.02f, 0.05f);
    }

    [Theory]
    [InlineData(90f, 2f)]
    [InlineData(-60f, 3f)]
    public void RidesARotatingPlatform(float degreesPerSecond, float radius)
    {
        var f = new PhysicsFixture();
        f.Floor();
        f.Turntable(degreesPerSecond, Vector3.Zero);
        var hero = f.Character(new Vector3(radius, 0.52f, 0));
        f.Step(5);
        var start = hero.Transform.Position;
        float startYaw = Yaw(hero.Facing!.Forward);
        f.Step(50);
        // 50 steps are one second, so the turn in degrees equals degreesPerSecond. At 90 a rider
        // at (2, 0) in x and z should end near (0, -2).
        var expected = Vector3.Transform(start, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * MathUtil.Deg2Rad));
        var at = hero.Transform.Position;
        Assert.True(Vector3.Distance(MathUtil.Flat(expected), MathUtil.Flat(at)) < 0.15f, $"at {at}, expected {expected}");
        Assert.Equal(MovementMode.Walking, hero.Mode);
        float turned = Yaw(hero.Facing!.Forward) - startYaw;
        // The difference is wrapped because the yaw may cross 180 degrees on the way; facing may
        // lag or lead by 5 degrees.
        Assert.InRange(MathF.Abs(Wrap(turned - degreesPerSecond)), 0, 5);
    }

    [Fact]
    public void IsCarriedByAMovingPlatform()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var platform = f.Turntable(0, new Vector3(2, 0, 0));
        var hero = f.Character(new Vector3(0, 0.52f, 0));
        f.Step(5);
        float start = hero.Transform.Position.X, platformStart = platform.Transform.Position.X;
        f.Step(50);
        Assert.Equal(platform.Transform.Position.X - platformStart, hero.Transform.Position.X - start, 1);
        Assert.InRange(platform.Transform.Position.X - platformStart, 1.9f, 2.1f);
    }

    public enum Push { Impulse, LaunchReplace, LaunchAdd }

    [Theory]
    [InlineData(Push.Impulse, 1.0f, 0.5f)]
    [InlineData(Push.LaunchReplace, 1.0f, 1.5f)]
    [InlineData(Push.LaunchAdd, 1.5f, 1.5f)]
    public void IsCarriedByAnImpulse(Push push, float minDistance, float minHeight)
    {
        var f = new PhysicsFixture();
        f.Floor(200);
        var hero = f.Character(new Vector3(0, 0.02f, 0));
        hero.Mass = 2f;
        f.Step(10);
        // The character first walks along +X, so there is sideways speed for the launch to add to;
        // that row therefore asks for more distance.
        if (push == Push.LaunchAdd) { hero.MovementDirection = Vector3.UnitX; f.Step(20); }
        float startX = hero.Transform.Position.X;
        switch (push)
        {
            case Push.Impulse: hero.AddImpulse(new Vector3(20, 6, 0)); break; // 10 m/s sideways and 3 up for a 2 kg body
            case Push.LaunchReplace: hero.Launch(new Vector3(6, 7, 0)); break;
            case Push.LaunchAdd: hero.Launch(new Vector3(6, 7, 0), overrideVertical: true, overrideLateral: false); break;
        }
        float top = 0;
        bool left = false;
        for (int i = 0; i < 100; i++)
        {
            f.Step();
            top = MathF.Max(top, hero.Transform.Position.Y);
            left |= hero.Mode == MovementMode.Falling;
        }
        Assert.True(left, "the push should leave the ground");
        // The impulse gives 3 m/s upwards, a rise of only about 0.46 m, so the common check asks
        // for a quarter of minHeight. The launches at 7 m/s must also pass the full height below.
        Assert.True(top >= minHeight * 0.25f, $"top {top}");
        Assert.True(hero.Transform.Position.X - startX >= minDistance, $"moved {hero.Transform.Position.X - startX}");
        if (push != Push.Impulse) Assert.True(top >= minHeight, $"top {top}");
        Assert.Equal(MovementMode.Walking, hero.Mode);
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(40f, true)]
    [InlineData(55f, false)]
    [InlineData(70f, false)]
    public void RefusesSlopesOverTheLimit(float degrees, bool climbs)
    {
        var f = new PhysicsFixture();
        f.Floor();
        f.Ramp(degrees);
        // The hero starts 2 m before the foot of the ramp and walks at it for 3 s. The limit of 45
        // degrees lies between the rows for 40 and 55.
        var hero = f.Character(new Vector3(0, 0.02f, -1f));
        hero.SlopeLimit = 45f;
        f.Step(5);
        hero.MovementDirection = Vector3.UnitZ;
        f.Step(150);
        float height = hero.Transform.Position.Y;
        if (climbs) Assert.True(height > 2f, $"height {height}");
        else Assert.True(height < 0.6f, $"height {height}");
    }

    [Fact]
    public void PauseHoldsTheBodyStillAndResumeReleasesIt()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var hero = f.Character(new Vector3(0, 3f, 0));
        // After 0.1 s the hero is still in the air and falling, so the pause has real speed to
        // stop.
        f.Step(5);
        hero.Pause();
        float y = hero.Transform.Position.Y;
        f.Step(30);
        Assert.True(hero.Body.IsKinematic);
        Assert.Equal(Vector3.Zero, hero.Velocity);
        Assert.Equal(y, hero.Transform.Position.Y, 4);
        hero.Resume();
        Assert.False(hero.Body.IsKinematic);
        f.Step(60);
        Assert.InRange(hero.Transform.Position.Y, -0.02f, 0.05f);
    }

    [Fact]
    public void ProbeFollowsTheGroundCheckerWhenTheCapsuleShrinks()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var hero = f.Character(new Vector3(0, 0.02f, 0));
        f.Step(10);
        // The capsule's bottom is now at 0.9 - 0.6 = 0.3 above the object's origin, and the ground
        // checker moves to the same height. Standing on the floor, the origin should therefore
        // sink to about -0.3.
        hero.Capsule.Height = 1.2f;
        hero.Capsule.Center = new Vector3(0, 0.9f, 0);
        hero.GroundChecker.LocalPosition = new Vector3(0, 0.3f, 0);
        f.Step(40);
        Assert.Equal(MovementMode.Walking, hero.Mode);
        Assert.InRange(hero.Transform.Position.Y, -0.32f, -0.25f);
    }

    /// <summary>
    /// Degrees about the vertical axis, 0 along +Z and 90 along +X, the same sense in which the
    /// turntable turns.
    /// </summary>
    static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
    /// <summary>
    /// Brings an angle into -180 up to but not including 180, for example 270 to -90 and -350 to
    /// 10. Adding 540 keeps the second remainder positive, since % keeps the sign of its left side.
    /// </summary>
    static float Wrap(float degrees) => (degrees % 360 + 540) % 360 - 180;

    /// <summary>
    /// Records the movement hooks for the jump test. Mode already holds the new value when the hook
    /// runs, so an entry reads "old&gt;new".
    /// </summary>
    sealed class HookedCharacter : CharacterMovement
    {
        public int Jumps;
        public List<string> Modes = new();
        protected override void OnJumped() => Jumps++;
        protected override void OnMovementModeChanged(MovementMode previous) => Modes.Add($"{previous}>{Mode}");
    }
}
