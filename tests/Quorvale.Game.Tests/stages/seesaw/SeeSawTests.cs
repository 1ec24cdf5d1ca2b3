/*
 * Checks a single seesaw board offline: its lock while nobody is on it, its tilt under a runner,
 * the stiffness of its springs and the motion of a board that rocks by itself. Boards come from
 * the course's own builder, mostly through the Board helper, which puts them in a player field.
 * PinTilt sets a starting angle before play starts, and Tilt reads the result back as a signed
 * angle. The rocking test uses a bare host instead, so that it can choose the frame rate.
 */
using System.Numerics;
using KnockoutGame.SeeSaw;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Physics;

namespace Quorvale.Game.Tests.Stages;

public sealed class SeeSawTests
{
    /// <summary>One board built like the course's, its top level with the field's floor top 3 m above.</summary>
    static (PlayerField Field, SeeSaw Board) Board(bool rocks)
    {
        var field = new PlayerField();
        var root = field.Scene.CreateObject("跷跷板赛跑");
        var board = SeeSawCourse.Board(root, root, new Vector3(0, 3 - SeeSawCourse.BoardThickness / 2, 0), rocks, MatType.Type2);
        field.Step();
        return (field, board);
    }

    /// <summary>
    /// Euler angles may come back as 335 for a tilt of -25; the signed form lets tilts to either
    /// side be compared with plain numbers.
    /// </summary>
    static float Tilt(SeeSaw board) => SeeSaw.Signed(board.Transform.EulerAngles.Z);

    static void PinTilt(PlayerField field, SeeSaw board, float degrees)
    {
        board.Transform.LocalRotation = MathUtil.Euler(0, 0, degrees);
        field.Step();
    }

    [Theory]
    [InlineData(-25f)]
    [InlineData(0f)]
    [InlineData(18f)]
    public void A_board_nobody_touches_never_tilts_whatever_its_start(float start)
    {
        var (field, board) = Board(rocks: false);
        PinTilt(field, board, start);
        // The human stands well to the side, so play can start with nobody on the board.
        field.Human(new Vector3(9, 0, 9));
        field.StartPlay();
        field.Seconds(4);
        Assert.True(board.lockRotation);
        Assert.Equal(start, Tilt(board), 2);
    }

    // Standing on the raised side of a board tilted away, the runner's weight brings that side down.
    [Theory]
    [InlineData(1.5f)]
    [InlineData(-1.5f)]
    public void A_runner_tilts_the_board_down_on_its_side(float x)
    {
        var (field, board) = Board(rocks: false);
        // Raises the runner's own side first: at x 1.5 the board starts at +15 degrees and must
        // end below -3, so it has to swing through level.
        PinTilt(field, board, 15f * MathF.Sign(x));
        var runner = field.Human(new Vector3(x, 5, 0));
        field.StartPlay();
        field.Seconds(4);
        Assert.False(board.lockRotation);
        Assert.Equal(1, board.playerCount);
        Assert.True(Tilt(board) * -MathF.Sign(x) > 3f, $"a runner at x {x} left the board at {Tilt(board)} degrees");
        Assert.True(runner.Transform.Position.Y > 1f, "the runner fell off");
    }

    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(30f, 0.49f)]
    [InlineData(-30f, 0.49f)]
    [InlineData(10f, 0.23f)]
    public void The_springs_stiffen_with_the_tilt(float degrees, float spring)
    {
        // The expected values grow by 0.013 per degree from 0.1, the same to both sides: 10
        // degrees give 0.1 + 0.13 = 0.23.
        Assert.Equal(spring, SeeSaw.SpringFor(degrees), 4);
        var (field, board) = Board(rocks: false);
        board.lockRotation = false;
        board.Transform.LocalRotation = MathUtil.Euler(0, 0, degrees);
        // A kinematic body isn't moved by its springs, so the board keeps the set angle while the
        // joints take their stiffness from it.
        board.GetComponent<Rigidbody>()!.IsKinematic = true;
        field.Step();
        Assert.All(board.JointBases, j => Assert.Equal(spring, j.GetComponent<SeeSawSpringJoint>()!.spring, 2));
    }

    // The step is per frame: a second of rocking covers one step per frame, so higher frame caps rock faster.
    [Theory]
    [InlineData(24)]
    [InlineData(30)]
    [InlineData(50)]
    [InlineData(60)]
    public void A_rocking_board_turns_its_step_every_frame_and_turns_back_at_its_maximum(int fps)
    {
        TestWorld.Enter();
        var host = new HeadlessHost(frameDelta: 1f / fps);
        var root = host.Scene.CreateObject("跷跷板赛跑");
        var board = SeeSawCourse.Board(root, root, Vector3.Zero, rocks: true, MatType.Type1);
        host.Step();
        // The maximum is a whole number of degrees and its upper bound is exclusive, hence the
        // minus one; the speed may take its bound.
        Assert.InRange(board.MaxRotateAngle, SeeSaw.MinRockAngle, SeeSaw.MaxRockAngleExclusive - 1);
        Assert.Equal(board.MaxRotateAngle, MathF.Round(board.MaxRotateAngle));
        Assert.InRange(board.RotateSpeed, SeeSaw.MinRockSpeed, SeeSaw.MaxRockSpeed);
        // Replaces the random draws with known values, so that the angles below can be worked out:
        // 24 frames add 12 degrees, 60 add 30.
        board.MaxRotateAngle = 30;
        board.RotateSpeed = 0.5f;
        float start = board.RockAngle;

        host.Step(fps);
        Assert.Equal(start + fps * 0.5f, board.RockAngle, 2);
        var angles = new List<float>();
        // 400 frames of half a degree make 200 degrees of travel, more than the 120 of a full
        // swing there and back, so both ends are reached.
        for (int i = 0; i < 400; i++) { host.Step(); angles.Add(board.RockAngle); }
        // The board may pass its maximum by up to one step before it turns back.
        Assert.InRange(angles.Max(), 30f, 30.5f);
        Assert.InRange(angles.Min(), -30.5f, -30f);
        Assert.All(angles.Zip(angles.Skip(1)), p => Assert.Equal(0.5f, MathF.Abs(p.Second - p.First), 2));
    }
}
