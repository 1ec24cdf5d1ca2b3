/*
 * Builds the seesaw race under one root object. Build walks along z once to place the platforms
 * and note each row's centre, then lays the water and the jump zones and calls Board three times
 * per row, and sets up the bot course last. Board only assembles the parts and fills the fields of
 * SeeSaw; that component's Start later picks the random tilt or rocking speed, so boards are still
 * level when the bot course is made. RowRocks and CheckpointsAfter decide the layout, and the
 * lengths follow from them.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;

namespace KnockoutGame.SeeSaw;

/// <summary>
/// A start platform, seven rows of three boards over the water (load-tilting rows and rocking rows in turn, every
/// board turning about the course's forward axis), checkpoint platforms after the second and fifth rows and the
/// finish platform. Boards lie level while the bots' grid is scanned, so the rows read as one walkable way forward.
/// </summary>
public static class SeeSawCourse
{
    /// <summary>
    /// Boards 5 wide at a pitch of 5.6 leave 0.6 open between neighbours, and the outer ones end at
    /// x = 8.1, inside the platforms' edge at 9.
    /// </summary>
    public const float HalfWidth = 9, BoardLength = 8, BoardWidth = 5, BoardThickness = 0.5f, Gap = 0.1f, BoardPitch = 5.6f;
    public const float BoardMass = 4f;
    /// <summary>Rows in course order: true rocks by itself, false tilts under load; a checkpoint platform follows each row of <see cref="CheckpointsAfter"/>.</summary>
    public static readonly bool[] RowRocks = [false, true, false, true, false, true, false];
    /// <summary>
    /// Zero-based row indexes: 1 and 4 are the second and fifth rows.
    /// </summary>
    public static readonly int[] CheckpointsAfter = [1, 4];
    const float StartZ = 9.5f, PlatformLength = 6f, WaterY = -4f;

    static readonly Color Ground = Color.FromRgb(238, 214, 170), Accent = Color.FromRgb(255, 150, 90), Gray = Color.FromRgb(236, 228, 214),
        Axle = Color.FromRgb(150, 120, 100), Water = Color.FromRgb(70, 160, 235);
    /// <summary>
    /// One set per MatType in order, with one colour for each of a board's two stripes; the slab
    /// takes GrayMat instead.
    /// </summary>
    static readonly Color[][] Sets =
    [
        [Color.FromRgb(255, 206, 58), Color.FromRgb(255, 206, 58)], [Color.FromRgb(84, 186, 255), Color.FromRgb(84, 186, 255)],
        [Color.FromRgb(255, 112, 102), Color.FromRgb(255, 112, 102)], [Color.FromRgb(140, 210, 110), Color.FromRgb(140, 210, 110)],
    ];

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<SeeSawStage>();
        var init = root.Scene.CreateObject("PlayerInitTag", root.Transform);
        init.Transform.Position = new Vector3(0, 0, 3);
        stage.PlayerInitTag = init;
        PieceKit.Pieces(root);

        Platform(root, -6, StartZ);
        // From here z is the near edge of the next board, half a gap past whatever edge lies
        // before it.
        float z = StartZ + Gap / 2;
        var dests = new List<(Vector3, Vector3)>();
        var boards = root.Scene.CreateObject("Boards", root.Transform);
        var rows = new List<(float Z, bool Rocks, int Row)>();
        for (int i = 0; i < RowRocks.Length; i++)
        {
            // The first row is centred at z = 13.55 and the next at 21.65. Rows are only noted
            // here and built after the loop.
            rows.Add((z + BoardLength / 2, RowRocks[i], i));
            z += BoardLength + Gap;
            if (CheckpointsAfter.Contains(i))
            {
                // Taking half a gap back off z leaves 0.05 between board and platform on both
                // sides; after the second row the platform runs from 25.7 to 31.7 and the next
                // board starts at 31.75.
                Platform(root, z - Gap / 2, z - Gap / 2 + PlatformLength);
                float checkpointZ = z - Gap / 2 + PlatformLength / 2;
                RaceZones.Checkpoint(root, new Vector3(0, 1, checkpointZ), new Vector3(2 * HalfWidth, 2, 3));
                dests.Add((new Vector3(0, 1, checkpointZ), new Vector3(2 * HalfWidth - 4, 2, 3)));
                z += PlatformLength;
            }
        }
        // With seven rows and two checkpoint platforms the finish platform starts at about 78.2
        // and the finish zone is centred at 82.2.
        float finishFrom = z - Gap / 2, finishZ = finishFrom + 4;
        Platform(root, finishFrom, finishFrom + 8);
        RaceZones.Finish(root, new Vector3(0, 1, finishZ), new Vector3(2 * HalfWidth, 2, 4));

        float waterFrom = StartZ, waterTo = finishFrom, waterMid = (waterFrom + waterTo) / 2;
        CourseKit.Patch(root, "Water", new Vector3(0, WaterY, waterMid), new Vector2(2 * HalfWidth + 30, waterTo - waterFrom + 30), Water);
        // The volume is 0.6 high and centred 0.3 below WaterY, so its top lies exactly at the
        // water's surface. Like the patch, it reaches 15 past the course on each side.
        CourseKit.Volume(root, "WaterDie", PlayerCore.TagZoneDie, new Vector3(0, WaterY - 0.3f, waterMid), new Vector3(2 * HalfWidth + 30, 0.6f, waterTo - waterFrom + 30));
        CourseKit.KillZone(root);
        CourseKit.SpawnZones(root, 2, 8, 3);

        foreach (var (rowZ, rocks, row) in rows)
        {
            // Centring a board half its thickness below zero puts its top level with the
            // platforms. The colour set moves on by one per board and per row and wraps after
            // four: row 3 wears Type4, Type1 and Type2.
            for (int j = 0; j < 3; j++) Board(root, boards, new Vector3((j - 1) * BoardPitch, -BoardThickness / 2, rowZ), rocks, (MatType)((row + j) % 4));
            // A tilted board's far end can stand above what follows it: bots jump the last stretch.
            var jump = CourseKit.Volume(root, "AIJump", BotTags.ZoneAIJump, new Vector3(0, 1, rowZ + BoardLength / 2 - 0.8f), new Vector3(2 * HalfWidth, 2.4f, 1.2f));
            jump.AddComponent<ZoneAIJump>();
        }
        // Half the distance from the start platform's near edge at -6 to the finish platform's far
        // edge at about 86.2, rounded up to 47; the centre is then z = 41, so the grid covers both
        // ends.
        int depth = (int)MathF.Ceiling((finishFrom + 8 + 6) / 2);
        dests.Add((new Vector3(0, 1, finishZ), new Vector3(2 * HalfWidth - 4, 2, 3)));
        CourseKit.BotCourse(root, new Vector3(0, 0, -6 + depth), (int)HalfWidth, depth, false, dests.ToArray());
    }

    static void Platform(GameObject root, float from, float to)
    {
        CourseKit.Block(root, "Platform", new Vector3(0, -0.5f, (from + to) / 2), new Vector3(2 * HalfWidth, 1, to - from), Ground);
        CourseKit.Patch(root, "Edge", new Vector3(0, 0, to - 0.3f), new Vector2(2 * HalfWidth, 0.4f), Accent);
    }

    /// <summary>A board over its axle; a load-tilting one is a body held on its axis with a spring at each side edge.</summary>
    internal static SeeSaw Board(GameObject root, GameObject parent, Vector3 centre, bool rocks, MatType colours)
    {
        var scene = parent.Scene;
        var board = scene.CreateObject(rocks ? "RockingBoard" : "SeeSawBoard", parent.Transform);
        board.Transform.Position = centre;
        board.AddComponent<BoxCollider>().Size = new Vector3(BoardWidth, BoardThickness, BoardLength);
        // The slab is made before the stripes because SeeSaw gives GrayMat to the first renderer
        // it finds and the set's colours to those after it.
        var slab = scene.CreateObject("Slab", board.Transform);
        slab.Transform.LocalScale = new Vector3(BoardWidth, BoardThickness, BoardLength);
        slab.AddComponent<MeshRenderer>().Shape = PrimitiveShape.RoundedBox;
        foreach (float x in new[] { -1.5f, 1.5f })
        {
            var stripe = scene.CreateObject("Stripe", board.Transform);
            stripe.Transform.LocalPosition = new Vector3(x, BoardThickness / 2 + 0.01f, 0);
            stripe.Transform.LocalScale = new Vector3(0.9f, 0.02f, BoardLength - 0.6f);
            var r = stripe.AddComponent<MeshRenderer>();
            r.CastShadow = false;
        }
        // These fields are read in the component's Start, so they have to be filled before it
        // runs.
        var seesaw = board.AddComponent<SeeSaw>();
        seesaw.AutoRotate = rocks;
        seesaw.ColorType = colours;
        seesaw.GrayMat = Gray;
        (seesaw.Mat1, seesaw.Mat2, seesaw.Mat3, seesaw.Mat4) = ([.. Sets[0]], [.. Sets[1]], [.. Sets[2]], [.. Sets[3]]);
        // A rocking board gets no springs, so its JointBases stays empty; SeeSaw turns it by a set
        // step each frame.
        if (rocks) PieceKit.Moved(board);
        else
        {
            board.AddComponent<NetworkPiece>();
            // SeeSaw's Start stores this body's constraints and makes it kinematic, then restores
            // them once a runner has touched the board, so they must be set here, beforehand.
            var body = board.AddComponent<Rigidbody>();
            body.Mass = BoardMass;
            body.AngularDamping = 1f;
            // Held on its axis: it may only turn about the course's forward axis.
            body.Constraints = RigidbodyConstraints.FreezePosition | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
            foreach (float side in new[] { -1f, 1f })
            {
                // The anchor hangs under the root so that it stays put while the board turns;
                // under the board it would turn along and the spring would have nothing to pull
                // against.
                var anchor = scene.CreateObject("JointBase", root.Transform);
                var edge = new Vector3(side * BoardWidth / 2, 0, 0);
                anchor.Transform.Position = centre + edge;
                // Both ends of the spring meet at the side edge, 2.5 from the axis, while the
                // board is level. SeeSaw sets the stiffness every frame from the tilt: 0.1 when
                // level, 0.49 at 30 degrees.
                var joint = anchor.AddComponent<SeeSawSpringJoint>();
                joint.connectedBody = body;
                joint.connectedAnchor = edge;
                // SeeSaw reaches its springs through this list, both to stiffen them and to switch
                // them off on a client.
                seesaw.JointBases.Add(anchor);
            }
        }
        // Also under the root, so it neither turns with the board nor is recoloured with the
        // board's renderers.
        var axle = scene.CreateObject("Axle", root.Transform);
        axle.Transform.Position = centre + new Vector3(0, -BoardThickness / 2 - 0.35f, 0);
        // A quarter turn about x lays the cylinder's long axis, its local y, along the course.
        axle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        axle.Transform.LocalScale = new Vector3(0.6f, BoardLength - 1, 0.6f);
        var ar = axle.AddComponent<MeshRenderer>();
        ar.Shape = PrimitiveShape.Cylinder;
        ar.Color = Axle;
        return seesaw;
    }
}
