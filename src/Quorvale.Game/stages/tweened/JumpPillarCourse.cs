/*
 * Builds the post race under a given root object: stage component, islands, water, race zones, bot
 * course, and finally the posts. Z positions are chained from the row counts and pitches, so the
 * islands, zones and decks follow the fields. Build collects a track for each bobbing post and
 * each sliding row and hands the array to the stage, whose StartGame plays the tracks in that
 * order. The bot course has to be scanned before any post exists, because a temporary flat deck
 * stands in for the posts during the scan.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Tweens;

namespace KnockoutGame.Tweened;

/// <summary>
/// Two fields of posts standing in the water between three islands: in the first, every other post bobs up and
/// down; in the second, rows of posts slide across and back. A checkpoint waits on the middle island.
/// </summary>
public static class JumpPillarCourse
{
    public const float HalfWidth = 7;
    public const int FirstRows = 6, FirstColumns = 4, SecondRows = 5, SecondColumns = 3;
    const float FirstFrom = 5, FirstPitch = 3.6f, SecondPitch = 4f, PostRadius = 1.0f, Bob = 1.2f, Slide = 1.8f, PostDepth = 6;
    /// <summary>
    /// With 6 rows of 3.6 the first field ends at 5 + 21.6 = 26.6; the second then runs from 32.6
    /// to 52.6 and the finish lies at 58.6. Changing a row count or pitch moves everything after
    /// it.
    /// </summary>
    static float FirstTo => FirstFrom + FirstRows * FirstPitch;
    static float SecondFrom => FirstTo + 6;
    static float SecondTo => SecondFrom + SecondRows * SecondPitch;
    static float FinishZ => SecondTo + 6;

    static readonly Color Grass = Color.FromRgb(196, 214, 150), Post = Color.FromRgb(176, 112, 78), Top = Color.FromRgb(255, 206, 58),
        TopMoving = Color.FromRgb(255, 140, 160);

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<JumpPillarStage>();
        var init = root.Scene.CreateObject("PlayerInitTag", root.Transform);
        init.Transform.Position = new Vector3(0, 0, 0);
        stage.PlayerInitTag = init;
        stage.FloorCentre = new Vector3(0, 0, FinishZ / 2);

        PondKit.Island(root, -6, FirstFrom, HalfWidth, Grass);
        PondKit.Island(root, FirstTo, SecondFrom, HalfWidth, Grass);
        PondKit.Island(root, SecondTo, FinishZ + 5, HalfWidth, Grass);
        PondKit.Pond(root, -6, FinishZ + 5, HalfWidth);
        float save = (FirstTo + SecondFrom) / 2;
        RaceZones.Checkpoint(root, new Vector3(0, 1, save), new Vector3(2 * HalfWidth, 2, 3));
        RaceZones.Finish(root, new Vector3(0, 1, FinishZ), new Vector3(2 * HalfWidth, 2, 4));
        CourseKit.SpawnZones(root, 2, 6, 0);

        // The islands must already stand here, since they and the two decks together form the
        // unbroken floor that the scan reads.
        PondKit.BotCourse(root, -6, FinishZ + 5, HalfWidth, [(FirstFrom, FirstTo), (SecondFrom, SecondTo)],
            (new Vector3(0, 1, save), new Vector3(2 * HalfWidth - 4, 2, 2)),
            (new Vector3(0, 1, FinishZ), new Vector3(2 * HalfWidth - 4, 2, 3)));
        // Starts one unit before the water, so bots are already inside the zone on the island's
        // edge.
        PondKit.JumpZone(root, FirstFrom - 1, FirstTo, HalfWidth);
        PondKit.JumpZone(root, SecondFrom - 1, SecondTo, HalfWidth);

        PieceKit.Pieces(root);
        var tracks = new List<TweenTrack>();
        for (int row = 0; row < FirstRows; row++)
            for (int col = 0; col < FirstColumns; col++)
            {
                var at = new Vector3((col - (FirstColumns - 1) / 2f) * 3.6f, 0, FirstFrom + FirstPitch * (row + 0.5f));
                // A checkerboard: posts with an even row + col stay still and get no track, so
                // they never enter the stage's array.
                if ((row + col) % 2 == 0) { StillPost(root, at); continue; }
                var track = MovingPost(root, at);
                track.Key(0, Vector3.Zero).Key(1.6f + 0.2f * (row % 3), new Vector3(0, Bob, 0));
                track.LoopType = LoopType.Yoyo;
                // Even rows move only columns 1 and 3, odd rows only 0 and 2, so in effect even
                // rows start 0.4 late and odd rows at once.
                track.Delay = 0.4f * (col % 2);
                tracks.Add(track);
            }
        for (int row = 0; row < SecondRows; row++)
        {
            var track = PondKit.Piece(root, "PostRow" + row, new Vector3(0, 0, SecondFrom + SecondPitch * (row + 0.5f)));
            for (int col = 0; col < SecondColumns; col++)
                PostShape(track.GameObject, new Vector3((col - (SecondColumns - 1) / 2f) * 4.4f, 0, 0), TopMoving);
            float side = row % 2 == 0 ? 1 : -1;
            // Keys are offsets from the row's own place. Row 0 goes from -1.8 to 1.8 in 1.8
            // seconds, row 1 the opposite way in 2.1, so neighbouring rows drift in and out of
            // step.
            track.Key(0, new Vector3(-side * Slide, 0, 0)).Key(1.8f + 0.3f * row, new Vector3(side * Slide, 0, 0));
            track.Loops = -1;
            track.LoopType = LoopType.Yoyo;
            track.Ease = Ease.InOutSine;
            tracks.Add(track);
        }
        stage.tweenAnimations = tracks.ToArray();
    }

    static void StillPost(GameObject root, Vector3 at)
    {
        var holder = root.Scene.CreateObject("Post", root.Transform);
        holder.Transform.Position = at;
        PostShape(holder, Vector3.Zero, Top);
    }

    static TweenTrack MovingPost(GameObject root, Vector3 at)
    {
        var track = PondKit.Piece(root, "BobbingPost", at);
        PostShape(track.GameObject, Vector3.Zero, TopMoving);
        track.Loops = -1;
        track.Ease = Ease.InOutSine;
        return track;
    }

    /// <summary>A post whose top is at the holder's height, reaching down into the water, with a coloured cap.</summary>
    static void PostShape(GameObject holder, Vector3 local, Color cap)
    {
        // The shaft spans y -6.15 to -0.15 and ends inside the cap, which spans -0.3 to 0. Raised
        // by the full bob of 1.2, its foot is at -4.95, still well below the water at -1.3.
        PondKit.Shape(holder, "Post", PrimitiveShape.Cylinder, local + new Vector3(0, -PostDepth / 2 - 0.15f, 0), new Vector3(2 * PostRadius - 0.2f, PostDepth, 2 * PostRadius - 0.2f), Post);
        PondKit.Shape(holder, "Cap", PrimitiveShape.Cylinder, local + new Vector3(0, -0.15f, 0), new Vector3(2 * PostRadius, 0.3f, 2 * PostRadius), cap);
    }
}
