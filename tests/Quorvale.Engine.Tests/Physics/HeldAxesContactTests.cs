using System.Numerics;
using Quorvale.Engine.Physics;

namespace Quorvale.Engine.Tests.Physics;

/// <summary>
/// A board that may only turn about its long axis, like a see-saw on its axle, pushed by a body that cannot give: a
/// kinematic one moved by velocity, or a static collider moved by its transform (as a network copy of a character is).
/// </summary>
public sealed class HeldAxesContactTests
{
    public enum Pusher { Kinematic, MovedStatic }

    public static TheoryData<Pusher, Vector3, Vector3, bool> Pushes => new()
    {
        // Along the axle into the far end: no turn moves that face.
        { Pusher.Kinematic, new(0, 0.6f, 4.45f), -Vector3.UnitZ, false },
        { Pusher.MovedStatic, new(0, 0.6f, 4.45f), -Vector3.UnitZ, false },
        // Straight down onto the axle, and into a long side at the axle's height.
        { Pusher.Kinematic, new(0, 1.2f, 0), -Vector3.UnitY, false },
        { Pusher.Kinematic, new(2.95f, 0, 0), -Vector3.UnitX, false },
        { Pusher.MovedStatic, new(2.95f, 0, 0), -Vector3.UnitX, false },
        // Down onto one side of the axle: the board gives way by turning.
        { Pusher.Kinematic, new(1.5f, 1.2f, 0), -Vector3.UnitY, true },
        { Pusher.MovedStatic, new(1.5f, 1.2f, 0), -Vector3.UnitY, true },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_board_held_on_its_axle_turns_only_where_a_push_has_a_lever(Pusher kind, Vector3 from, Vector3 direction, bool turns)
    {
        var f = new PhysicsFixture();
        var board = f.Box("Board", Vector3.Zero, new Vector3(5, 0.5f, 8)).AddComponent<Rigidbody>();
        board.Mass = 4;
        board.Constraints = RigidbodyConstraints.FreezePosition | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        var pusher = f.Scene.CreateObject("Pusher");
        pusher.Transform.Position = from;
        pusher.AddComponent<CapsuleCollider>();
        var body = kind == Pusher.Kinematic ? pusher.AddComponent<Rigidbody>() : null;
        if (body != null) body.IsKinematic = true;
        f.Step();

        float fastest = 0;
        for (int i = 0; i < 60; i++)
        {
            var next = pusher.Transform.Position + direction * 0.02f;
            if (body != null) body.MovePosition(next);
            else pusher.Transform.Position = next;
            f.Step();
            fastest = MathF.Max(fastest, board.AngularVelocity.Length());
        }
        float turned = MathF.Abs(MathUtil.ToEulerDegrees(board.Rotation).Z);
        turned = MathF.Min(turned, 360 - turned);

        // One metre a second at a lever no shorter than a third of a metre.
        Assert.True(fastest < 3.5f, $"the board spun at {fastest} rad/s");
        if (turns) Assert.True(turned > 10, $"the board turned only {turned} degrees");
        else Assert.True(turned < 1, $"the board turned {turned} degrees");
    }
}
