/*
 * Covers the two tweened courses on a single field: their pieces rest until StartGame, then move
 * along their tracks. Course builds either one through Builder and steps the field once before the
 * stage is used; Poses takes snapshots that the tests compare over time. A separate test makes one
 * track by hand to see whether a moving or turning piece carries a rider with it.
 */
using System.Numerics;
using KnockoutGame;
using KnockoutGame.Tweened;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Tweens;

namespace Quorvale.Game.Tests.Stages;

public sealed class TweenedCourseTests
{
    public static readonly TheoryData<string> Courses = new() { WaterWalkerFamily.StageName, JumpPillarFamily.StageName };

    /// <summary>
    /// Shared with the online course test. A name other than the water walker's gives the jump
    /// pillar course.
    /// </summary>
    internal static Action<GameObject> Builder(string name) =>
        name == WaterWalkerFamily.StageName ? WaterWalkerCourse.Build : JumpPillarCourse.Build;

    static (PlayerField Field, TweenedCourseStage Stage) Course(string name)
    {
        var field = new PlayerField();
        var root = field.Scene.CreateObject(name);
        root.Transform.Position = new Vector3(0, 20, 0);
        Builder(name)(root);
        field.Step();
        return (field, root.GetComponent<TweenedCourseStage>()!);
    }

    /// <summary>
    /// The array holds copies of the positions, so a snapshot stays as it was when the pieces move
    /// on.
    /// </summary>
    static Vector3[] Poses(TweenedCourseStage stage) => stage.tweenAnimations.Select(t => t.Transform.Position).ToArray();

    [Theory]
    [MemberData(nameof(Courses))]
    public void Every_piece_rests_until_go_then_each_track_plays_from_the_deciding_side(string name)
    {
        var (field, stage) = Course(name);
        var tracks = stage.GameObject.GetComponentsInChildren<TweenTrack>();
        // The order must agree too: the loops below use one index for a track, its rest position
        // and its moved flag.
        Assert.Equal(tracks, stage.tweenAnimations);
        Assert.True(tracks.Count > 8);
        var rest = Poses(stage);
        // Time passes without StartGame, which shows that the tracks do not start by themselves.
        field.Seconds(3);
        Assert.Equal(rest, Poses(stage));
        Assert.All(tracks, t => Assert.False(t.IsPlaying));

        stage.StartGame();
        Assert.All(tracks, t => Assert.True(t.IsPlaying));
        // A flag stays set once its piece has been more than 0.2 from rest, so a piece that has
        // swung back by a later sample still counts. The 24 samples cover 6 seconds.
        var moved = new bool[tracks.Count];
        for (int i = 0; i < 24; i++)
        {
            field.Seconds(0.25f);
            var now = Poses(stage);
            for (int t = 0; t < moved.Length; t++) moved[t] |= Vector3.Distance(now[t], rest[t]) > 0.2f;
        }
        // Some stones keep still for their first beats; everything else has moved by then.
        Assert.True(moved.Count(m => m) >= tracks.Count * 3 / 4, $"{moved.Count(m => m)} of {tracks.Count} pieces moved");
    }

    [Fact]
    public void A_course_without_tracks_starts_without_moving_parts()
    {
        // A stage with no pieces must end up with an empty track list and get through StartGame
        // and the following steps without throwing.
        var field = new PlayerField();
        var stage = field.Scene.CreateObject("Empty").AddComponent<JumpPillarStage>();
        field.Step();
        stage.StartGame();
        field.Step(5);
        Assert.Empty(stage.tweenAnimations);
    }

    [Fact]
    public void The_two_courses_differ_only_in_their_colour()
    {
        Assert.Equal(new byte[] { 204, 190, 166, 1 }, new WaterWalkerStage().EnvColor);
        Assert.Equal(new byte[] { 200, 200, 200, 1 }, new JumpPillarStage().EnvColor);
    }

    /// <summary>A character standing still on a sliding plate and on a turning disc stays where it stood on them.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rider_standing_on_a_moving_or_turning_piece_keeps_its_footing(bool turning)
    {
        var field = new PlayerField();
        var track = PondKit.Piece(field.Scene.CreateObject("Course"), "Piece", new Vector3(0, 3, 0));
        // The cube's centre lies 0.25 below the piece's origin and the cube is 0.5 high, so its
        // top is level with the origin at y = 3, where the rider is placed.
        PondKit.Shape(track.GameObject, "Top", PrimitiveShape.Cube, new Vector3(0, -0.25f, 0), new Vector3(5, 0.5f, 5), Color.White);
        // The disc makes a full turn in 4 seconds without leaving its place; the plate slides 3
        // units in 1.5 seconds and comes back by Yoyo.
        if (turning) track.Key(0, Vector3.Zero).Key(4, Vector3.Zero, new Vector3(0, 360, 0));
        else track.Key(0, Vector3.Zero).Key(1.5f, new Vector3(3, 0, 0));
        track.Loops = -1;
        track.LoopType = turning ? LoopType.Restart : LoopType.Yoyo;
        var rider = field.Human(new Vector3(1.5f, 3, 0.5f));
        field.StartPlay();
        // Lets the rider settle while the track is still stopped, so that the landing is not
        // measured as sliding.
        field.Seconds(1);
        // Measured in the piece's own space, where a rider that is carried along keeps the same
        // point however the piece moves or turns.
        var local = track.Transform.InverseTransformPoint(rider.Transform.Position);

        track.Play();
        for (int i = 0; i < 10; i++)
        {
            field.Seconds(0.35f);
            var now = track.Transform.InverseTransformPoint(rider.Transform.Position);
            Assert.True(Vector3.Distance(local, now) < 0.35f, $"the rider slid {Vector3.Distance(local, now)} m on the piece");
        }
        // Proves that the plate really moved: after 3.5 seconds it is 0.5 seconds into its third
        // pass. The disc is exempt because it turns on the spot.
        Assert.True(Vector3.Distance(track.Transform.Position, new Vector3(0, 3, 0)) > 0.3f || turning);
        Assert.Empty(field.Deaths);
    }
}
