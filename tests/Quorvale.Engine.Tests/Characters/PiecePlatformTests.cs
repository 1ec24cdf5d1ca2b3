/*
 * Checks that characters are carried or pushed by platforms that animation moves, either a clip
 * played by a ModelAnimator or a TweenTrack. The world is stepped until the character has settled,
 * the motion is started by a trigger or by Play, and the character's position is then compared
 * with the piece's. Plates and discs must keep the character in place on them, while gates must
 * push it aside without ending up around it.
 */
using System.Numerics;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Tests.Physics;
using Quorvale.Engine.Tweens;

namespace Quorvale.Engine.Tests.Characters;

public class PiecePlatformTests
{
    /// <summary>
    /// A piece as stages build them: the animator on the piece, the moving body on its child "Model", a clip of
    /// <paramref name="travel"/> over one second played by "go_tri".
    /// </summary>
    static GameObject AnimatedPiece(PhysicsFixture f, Vector3 at, Vector3 size, Vector3 travel)
    {
        var piece = f.Scene.CreateObject("Piece");
        piece.Transform.Position = at;
        // The clip below finds the moving part by this name, and the test looks it up the same
        // way, so the names must agree.
        var model = f.Scene.CreateObject("Model", piece.Transform);
        model.AddComponent<BoxCollider>().Size = size;
        model.AddComponent<PosedPlatform>();
        var move = new PartClip("Move", 1f, loop: false);
        move.Part("Model").Key(0, PartPose.Rest).Key(1f, PartPose.Move(travel.X, travel.Y, travel.Z));
        var anim = piece.AddComponent<ModelAnimator>();
        anim.AnimatePhysics = true;
        // Move has no edge out and its clip does not loop, so the piece stays at the end of its
        // travel.
        anim.Controller = new AnimatorController("Piece").Trigger("go_tri").State("Rest").State("Move", move)
            .Transition("Rest", "Move", AnimatorCondition.If("go_tri"));
        return piece;
    }

    // Each row: piece centre, size, travel in one second, character's feet; the character ends where the piece took it.
    [Theory]
    [InlineData("rising plate", 0, 0.2f, 0, 4, 0.4f, 4, 0, 2, 0, 0, 0.45f, 0)]
    [InlineData("lowering plate", 0, 2.2f, 0, 4, 0.4f, 4, 0, -1.5f, 0, 0, 2.45f, 0)]
    [InlineData("sliding plate", 0, 0.2f, 0, 4, 0.4f, 4, 3, 0, 0, -1, 0.45f, 0)]
    [InlineData("gate rising beside", 0, -1f, 0, 1, 2f, 4, 0, 2, 0, 0.6f, 0.02f, 0)]
    [InlineData("gate sliding into", 0, 1f, 0, 1, 2f, 4, 2, 0, 0, 0.95f, 0.02f, 0)]
    public void APieceDrivenByItsClipCarriesOrPushesACharacterWithoutSwallowingIt(string row,
        float x, float y, float z, float sx, float sy, float sz, float tx, float ty, float tz, float fx, float fy, float fz)
    {
        var f = new PhysicsFixture();
        f.Floor();
        var piece = AnimatedPiece(f, new Vector3(x, y, z), new Vector3(sx, sy, sz), new Vector3(tx, ty, tz));
        var hero = f.Character(new Vector3(fx, fy, fz));
        f.Step(10);
        var start = hero.Transform.Position;
        var model = piece.Transform.Find("Model")!;
        var modelStart = model.Position;
        piece.GetComponent<ModelAnimator>()!.SetTrigger("go_tri");
        // 80 steps are 1.6 s, so the one-second clip is over and the piece is at rest when it is
        // measured.
        f.Step(80);

        var moved = model.Position - modelStart;
        Assert.True(Vector3.Distance(moved, new Vector3(tx, ty, tz)) < 0.05f, $"{row}: piece moved {moved}");
        var feet = hero.Transform.Position;
        var box = new Vector3(sx, sy, sz) / 2;
        var centre = model.Position;
        // The box is widened by 0.35 m sideways, and the character counts as 1.8 m tall. Feet up
        // to 0.05 m below the top still count as standing on it: the rising plate ends with its
        // top at 2.4, so only feet below 2.35 would be inside.
        bool inside = MathF.Abs(feet.X - centre.X) < box.X + 0.35f && MathF.Abs(feet.Z - centre.Z) < box.Z + 0.35f
            && feet.Y < centre.Y + box.Y - 0.05f && feet.Y + 1.8f > centre.Y - box.Y;
        Assert.False(inside, $"{row}: character at {feet} is inside the piece at {centre}");
        // The row's name selects the check: a "plate" must carry the character along with it, a
        // gate must have shifted it by more than 0.25 m.
        if (row.Contains("plate"))
        {
            Assert.True(Vector3.Distance(feet - start, moved) < 0.2f, $"{row}: character moved {feet - start}, piece {moved}");
            Assert.Equal(MovementMode.Walking, hero.Mode);
        }
        else Assert.True(Vector3.Distance(feet, start) > 0.25f, $"{row}: character stayed at {feet}");
    }

    // Each row: the track (keys: seconds, offset x, y, z, turn about y), loops, loop type, seconds played.
    [Theory]
    [InlineData("spin", "0,0,0,0,0;4,0,0,0,360", -1, LoopType.Restart, 6f)]
    [InlineData("spin and slide", "0,0,0,0,0;2,3,0,0,90;4,0,0,0,180", -1, LoopType.Yoyo, 5f)]
    [InlineData("lift and turn", "0,0,0,0,0;3,0,1.5,0,-120", 1, LoopType.Restart, 4f)]
    public void ARiderOnATurningTrackKeepsItsFootingAtRest(string row, string keys, int loops, LoopType loopType, float seconds)
    {
        var f = new PhysicsFixture();
        f.Floor();
        var disc = f.Scene.CreateObject("Disc");
        disc.Transform.Position = new Vector3(0, 0.25f, 0);
        var cylinder = disc.AddComponent<CylinderCollider>();
        cylinder.Radius = 3.5f;
        cylinder.Height = 0.5f;
        var track = disc.AddComponent<TweenTrack>();
        foreach (var key in keys.Split(';'))
        {
            // Five numbers per key: seconds, the offset x, y, z and the turn about y. They are
            // parsed with the invariant culture so that "1.5" reads the same on any machine.
            var v = key.Split(',').Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            track.Key(v[0], new Vector3(v[1], v[2], v[3]), new Vector3(0, v[4], 0));
        }
        track.Loops = loops;
        track.LoopType = loopType;
        var hero = f.Character(new Vector3(2f, 0.52f, 0.5f));
        f.Step(10);
        // The position is taken in the disc's own frame, where a rider that stands still keeps the
        // same value however the disc turns or slides.
        var local = disc.Transform.InverseTransformPoint(hero.Transform.Position);
        f.Step(25);
        Assert.Equal(disc.Transform.Position, new Vector3(0, 0.25f, 0)); // nothing moves before the call
        track.Play();
        int steps = (int)(seconds / 0.02f);
        for (int i = 0; i < steps; i++)
        {
            f.Step();
            // Checked after every step, because a short loss of contact in the middle would not
            // show in the final position.
            Assert.True(hero.Mode == MovementMode.Walking, $"{row}: lost its footing at step {i}");
        }
        var now = disc.Transform.InverseTransformPoint(hero.Transform.Position);
        Assert.True(Vector3.Distance(now, local) < 0.25f, $"{row}: rider drifted from {local} to {now} on the disc");
        // The track with one loop lasts 3 s and is played for 4, so it must have stopped; those
        // with -1 loops must still be playing.
        Assert.Equal(loops > 0, !track.IsPlaying);
    }
}
