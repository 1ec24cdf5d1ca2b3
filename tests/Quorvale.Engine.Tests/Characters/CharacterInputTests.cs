/*
 * Checks that injected input actions reach CharacterMovement through the input system: the move
 * action is turned by the camera's yaw, and the jump action lifts only the character that listens
 * to input.
 */
using System.Numerics;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Input;
using Quorvale.Engine.Tests.Physics;

namespace Quorvale.Engine.Tests.Characters;

public class CharacterInputTests
{
    /// <summary>
    /// Columns are camera yaw, stick x and y, then the expected world direction. At yaw 90 the
    /// camera looks along +X, so stick forward gives +X and stick right gives -Z.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(90f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(90f, 1f, 0f, 0f, 0f, -1f)]
    [InlineData(180f, -1f, 0f, 1f, 0f, 0f)]
    public void MoveActionWalksRelativeToTheCamera(float cameraYaw, float inputX, float inputY, float dirX, float dirY, float dirZ)
    {
        var f = new PhysicsFixture();
        var input = InputSystem.Install(f.Context, null);
        f.Floor(200);
        var camera = f.Scene.CreateObject("Camera");
        // The camera also looks 30 degrees down; its pitch must not bend or slow the walking
        // direction.
        camera.Transform.Rotation = MathUtil.Euler(30, cameraYaw, 0);
        var hero = f.Character(new Vector3(0, 0.02f, 0));
        hero.CameraTransform = camera.Transform;
        f.Step(5);
        input.Inject(DefaultBindings.Move, new Vector2(inputX, inputY));
        f.Step(30);
        // The hero starts at x = z = 0, so its flattened position is also the direction it walked.
        var moved = Vector3.Normalize(MathUtil.Flat(hero.Transform.Position));
        Assert.True(Vector3.Distance(moved, new Vector3(dirX, dirY, dirZ)) < 0.05f, $"moved toward {moved}");
    }

    [Fact]
    public void JumpActionJumpsOnceAndNoInputServiceMeansNoInput()
    {
        var f = new PhysicsFixture();
        var input = InputSystem.Install(f.Context, null);
        f.Floor();
        var hero = f.Character(new Vector3(0, 0.02f, 0));
        var deaf = f.Character(new Vector3(3, 0.02f, 0), "Deaf");
        // This second character stands 3 m away in the same world and sees the same injected jump,
        // which shows that a null InputActions is tolerated and means no input.
        deaf.InputActions = null;
        f.Step(5);
        input.Inject(DefaultBindings.Jump, true);
        f.Step(10);
        input.Inject(DefaultBindings.Jump, false);
        Assert.Equal(MovementMode.Falling, hero.Mode);
        Assert.True(hero.Transform.Position.Y > 0.5f);
        Assert.Equal(MovementMode.Walking, deaf.Mode);
        // 80 steps of 0.02 s are 1.6 s, time to land; the released jump must not send the hero up
        // again.
        f.Step(80);
        Assert.Equal(MovementMode.Walking, hero.Mode);
    }
}
