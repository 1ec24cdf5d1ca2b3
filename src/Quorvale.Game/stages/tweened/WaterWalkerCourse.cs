/*
 * Builds the pond race under a given root object: islands and a fixed bridge first, then water,
 * zones and the bot course, and last the moving pads, bars and stones. PadRow, Sweeper and
 * SinkingStone each create one piece and return its looping track. Build gathers these into the
 * stage's array, which StartGame plays in order. Moving pieces and sweeper posts must come after
 * the bot scan, which sees flat decks in place of pads and stones.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Tweens;

namespace KnockoutGame.Tweened;

/// <summary>
/// Three stretches of water between four islands: rows of lily pads sliding to and fro, a bridge swept by two
/// turning bars, and stepping stones that sink under the surface in turn; a checkpoint on each island.
/// </summary>
public static class WaterWalkerCourse
{
    public const float HalfWidth = 7;
    public const int PadRows = 5, StoneRows = 3, StoneColumns = 3;
    const float PadsFrom = 5, PadPitch = 4.8f, PadRadius = 1.6f, PadSlide = 2.4f;
    /// <summary>
    /// The bridge and the stones start at fixed distances, unlike the pads' end, which is derived.
    /// Five pad rows end at 29, just before the bridge island's far edge at 31; a sixth would end
    /// at 33.8 and turn that island's length negative.
    /// </summary>
    const float BridgeFrom = 31, BridgeTo = 47, BridgeHalfWidth = 3, StonesFrom = 52, StonePitch = 4.4f, StoneSize = 3f, StoneSink = 2.6f;
    static float PadsTo => PadsFrom + PadRows * PadPitch;
    /// <summary>
    /// The extra 0.5 is shared by both ends through the 0.25 shift in SinkingStone, leaving a gap
    /// of 0.95 between the stones and either island.
    /// </summary>
    static float StonesTo => StonesFrom + StoneRows * StonePitch + 0.5f;
    static float FinishZ => StonesTo + 6;

    static readonly Color Grass = Color.FromRgb(206, 226, 150), Pad = Color.FromRgb(92, 190, 96), Flower = Color.FromRgb(255, 150, 190),
        Plank = Color.FromRgb(214, 164, 104), Bar = Color.FromRgb(255, 112, 102), Post = Color.FromRgb(250, 240, 225), Stone = Color.FromRgb(176, 184, 200);

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<WaterWalkerStage>();
        var init = root.Scene.CreateObject("PlayerInitTag", root.Transform);
        init.Transform.Position = new Vector3(0, 0, 0);
        stage.PlayerInitTag = init;
        stage.FloorCentre = new Vector3(0, 0, FinishZ / 2);

        PondKit.Island(root, -6, PadsFrom, HalfWidth, Grass);
        PondKit.Island(root, PadsTo + 0.4f, BridgeFrom, HalfWidth, Grass);
        CourseKit.Block(root, "Bridge", new Vector3(0, -0.5f, (BridgeFrom + BridgeTo) / 2), new Vector3(2 * BridgeHalfWidth, 1, BridgeTo - BridgeFrom), Plank);
        PondKit.Island(root, BridgeTo, StonesFrom, HalfWidth, Grass);
        PondKit.Island(root, StonesTo, FinishZ + 5, HalfWidth, Grass);
        PondKit.Pond(root, -6, FinishZ + 5, HalfWidth);
        float firstSave = (PadsTo + BridgeFrom) / 2, secondSave = (BridgeTo + StonesFrom) / 2;
        RaceZones.Checkpoint(root, new Vector3(0, 1, firstSave), new Vector3(2 * HalfWidth, 2, 3));
        RaceZones.Checkpoint(root, new Vector3(0, 1, secondSave), new Vector3(2 * HalfWidth, 2, 3));
        RaceZones.Finish(root, new Vector3(0, 1, FinishZ), new Vector3(2 * HalfWidth, 2, 4));
        CourseKit.SpawnZones(root, 2, 6, 0);

        // The first deck runs on to PadsTo + 0.4, where the next island begins, so the scanned
        // floor has no slit. The bridge is solid already and needs no deck.
        PondKit.BotCourse(root, -6, FinishZ + 5, HalfWidth, [(PadsFrom, PadsTo + 0.4f), (StonesFrom, StonesTo)],
            (new Vector3(0, 1, firstSave), new Vector3(2 * HalfWidth - 4, 2, 2)),
            (new Vector3(0, 1, BridgeTo + 1.5f), new Vector3(2 * BridgeHalfWidth - 2, 2, 2)),
            (new Vector3(0, 1, secondSave), new Vector3(2 * HalfWidth - 4, 2, 2)),
            (new Vector3(0, 1, FinishZ), new Vector3(2 * HalfWidth - 4, 2, 3)));
        PondKit.JumpZone(root, PadsFrom, PadsTo, HalfWidth);
        PondKit.JumpZone(root, StonesFrom, StonesTo, HalfWidth);

        PieceKit.Pieces(root);
        var tracks = new List<TweenTrack>();
        for (int row = 0; row < PadRows; row++) tracks.Add(PadRow(root, row));
        tracks.Add(Sweeper(root, BridgeFrom + 4.5f, 2.8f, 1));
        tracks.Add(Sweeper(root, BridgeTo - 4.5f, 3.2f, -1));
        for (int row = 0; row < StoneRows; row++)
            for (int col = 0; col < StoneColumns; col++) tracks.Add(SinkingStone(root, row, col));
        stage.tweenAnimations = tracks.ToArray();
    }

    /// <summary>Three pads side by side that slide across together, each row at its own pace and in turn opposite.</summary>
    static TweenTrack PadRow(GameObject root, int row)
    {
        // Rows sit mid-pitch: the first is at 7.4 and the last at 26.6. With pads 3.2 across, 1.6
        // of open water is left between rows.
        float z = PadsFrom + PadPitch * (row + 0.5f);
        var track = PondKit.Piece(root, "PadRow" + row, new Vector3(0, 0, z));
        for (int i = -1; i <= 1; i++)
        {
            PondKit.Shape(track.GameObject, "Pad", PrimitiveShape.Cylinder, new Vector3(i * 5f, -0.3f, 0), new Vector3(2 * PadRadius, 0.6f, 2 * PadRadius), Pad);
            // Decoration only: without a collider the flower can't trip a runner on the pad.
            PondKit.Shape(track.GameObject, "Flower", PrimitiveShape.Sphere, new Vector3(i * 5f + 0.9f, 0.05f, 0.6f), new Vector3(0.5f, 0.2f, 0.5f), Flower, solid: false);
        }
        float side = row % 2 == 0 ? 1 : -1;
        track.Key(0, new Vector3(-side * PadSlide, 0, 0)).Key(2.2f + 0.35f * row, new Vector3(side * PadSlide, 0, 0));
        track.Loops = -1;
        track.LoopType = LoopType.Yoyo;
        track.Ease = Ease.InOutSine;
        return track;
    }

    /// <summary>A post in the middle of the bridge with a bar that turns round it, low enough to jump.</summary>
    static TweenTrack Sweeper(GameObject root, float z, float turnSeconds, float direction)
    {
        // The post hangs on the root rather than on the track's object, so it stands still while
        // the bar turns.
        CourseKit.Block(root, "SweeperPost", new Vector3(0, 0.9f, z), new Vector3(0.8f, 1.8f, 0.8f), Post);
        var track = PondKit.Piece(root, "Sweeper", new Vector3(0, 0.75f, z));
        // The bar reaches 6.5 from its post, past both edges of the bridge at 3, so nobody can
        // walk round it. It fills heights 0.5 to 1.0.
        PondKit.Shape(track.GameObject, "Bar", PrimitiveShape.Cube, Vector3.Zero, new Vector3(13, 0.5f, 0.5f), Bar);
        // A full 360 degrees ends in the pose it began with, so the loop restarts without a jump;
        // direction -1 turns the bar the other way.
        track.Key(0, Vector3.Zero).Key(turnSeconds, Vector3.Zero, new Vector3(0, 360 * direction, 0));
        track.Loops = -1;
        return track;
    }

    /// <summary>A stone that holds, sinks under the water, waits and comes back up; neighbours keep other beats.</summary>
    static TweenTrack SinkingStone(GameObject root, int row, int col)
    {
        var at = new Vector3((col - 1) * StonePitch, 0, StonesFrom + StonePitch * (row + 0.5f) + 0.25f);
        var track = PondKit.Piece(root, $"Stone{row}_{col}", at);
        PondKit.Shape(track.GameObject, "Stone", PrimitiveShape.RoundedBox, new Vector3(0, -0.5f, 0), new Vector3(StoneSize, 1, StoneSize), Stone);
        var down = new Vector3(0, -StoneSink, 0);
        // Holds for 2 seconds, sinks in 0.6, stays down for 1.8 and rises in 0.6, ending where it
        // began so the 5 second loop joins up. Sunk, the top is at -2.6, below the water at -1.3
        // and the kill volume under it, so a rider is carried through that volume.
        track.Key(0, Vector3.Zero).Key(2f, Vector3.Zero).Key(2.6f, down).Key(4.4f, down).Key(5f, Vector3.Zero);
        track.Loops = -1;
        // Row 0 waits 0, 1.7 and 3.4 seconds, row 1 waits 3.4, 0 and 1.7, row 2 waits 1.7, 3.4 and
        // 0. Each row and each column thus holds all three beats, which spreads the sinking over
        // the 5 second cycle.
        track.Delay = ((row * 2 + col) % StoneColumns) * 1.7f;
        return track;
    }
}
