/*
 * Builds the football stage's scene under a root object: pitch, boards, goals, bumpers and spawn
 * zones. Build adds the FootballStage first, because each goal's door keeps a reference to it and
 * the bot destinations and spring arrays are stored on it. Goal and Springs take a side of -1 or 1
 * that mirrors the same offsets, so an edit there changes both ends or both rows. In play the
 * doors report goals to the stage, and the stage picks pads by their index in the arrays filled
 * here.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Football;

/// <summary>
/// A striped pitch along z, boarded all round, a goal at each end (blue at -z owned by team 0, red at +z owned by
/// team 1), and six spring bumpers set in each side board: those at -x punch +x, those at +x punch -x.
/// </summary>
public static class FootballCourse
{
    /// <summary>
    /// HalfX and HalfZ reach to the inner faces of the boards, so the one-unit-thick boards stand
    /// outside them, centred 0.5 further out.
    /// </summary>
    public const float HalfX = 11f, HalfZ = 15f, GoalHalfWidth = 4.5f, GoalDepth = 3f, GoalHeight = 3.6f, BoardHeight = 2f;
    const float PadDepth = 0.8f, PadHeight = 1.6f, PadLength = 3f;
    static readonly Color GrassA = Color.FromRgb(122, 204, 92), GrassB = Color.FromRgb(106, 188, 80), Line = Color.FromRgb(250, 252, 245),
        Board = Color.FromRgb(255, 248, 231), Trim = Color.FromRgb(92, 76, 140), Pad = Color.FromRgb(255, 170, 40), Rod = Color.FromRgb(200, 204, 214);
    static readonly Color[] TeamColors = [Color.FromRgb(60, 140, 255), Color.FromRgb(255, 80, 80)];

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<FootballStage>();
        var init = root.Scene.CreateObject("PlayerInitTag", root.Transform);
        init.Transform.Position = new Vector3(0, 0, -9);
        stage.PlayerInitTag = init;
        stage.FloorCentre = Vector3.Zero;

        Pitch(root);
        Boards(root);
        // Indexed by the attacking team, so the loop fills it crosswise: team 0's goal at -z gives
        // entry 1.
        stage.doorAIDest = new Transform[2];
        for (int team = 0; team < 2; team++)
        {
            float side = team == 0 ? -1 : 1;
            Goal(root, stage, team, side);
            // Each team attacks the goal the other team owns.
            var dest = root.Scene.CreateObject("DoorAIDest" + (1 - team), root.Transform);
            // The point lies inside the goal, at 15 + 3 * 0.6 = 16.8 from the centre, so that a
            // bot heading for it goes past the end line.
            dest.Transform.Position = new Vector3(0, 1, side * (HalfZ + GoalDepth * 0.6f));
            stage.doorAIDest[1 - team] = dest.Transform;
        }
        // The row at -x must go in springAddArr: StartSpring moves that array with direction 1 and
        // springReduceArr with -1. Swapped, the pads would punch outward into their boards.
        stage.springAddArr = Springs(root, -1);
        stage.springReduceArr = Springs(root, 1);

        CourseKit.KillZone(root);
        SpawnZones(root);
        CourseKit.BotCourse(root, Vector3.Zero, 12, 18, false, (new Vector3(0, 1, 0), new Vector3(14, 2, 20)));
    }

    static void Pitch(GameObject root)
    {
        // 2 * (15 + 3 + 1) = 38, so the ground runs to 19 at each end, under the goals, whose
        // backs end at 18.5.
        float length = 2 * (HalfZ + GoalDepth + 1);
        CourseKit.Block(root, "Pitch", new Vector3(0, -0.5f, 0), new Vector3(2 * HalfX + 2, 1, length), GrassB);
        const int stripes = 10;
        float stripe = 2 * HalfZ / stripes;
        // Only even stripes are laid, five patches 3 deep with centres at z = -13.5, -7.5 and so
        // on; the darker pitch block shows between them.
        for (int i = 0; i < stripes; i += 2)
            CourseKit.Patch(root, "Stripe", new Vector3(0, 0, -HalfZ + stripe * (i + 0.5f)), new Vector2(2 * HalfX, stripe), GrassA);
        var lines = root.Scene.CreateObject("Lines", root.Transform);
        // The marks are 0.02 thick, so raising their parent by 0.03 puts them between 0.02 and
        // 0.04, clear of the ground's top at 0.
        lines.Transform.Position = new Vector3(0, 0.03f, 0);
        LinePatch(lines, new Vector3(0, 0, 0), new Vector3(2 * HalfX, 0.02f, 0.2f));
        foreach (float s in new[] { -1f, 1f })
        {
            LinePatch(lines, new Vector3(0, 0, s * HalfZ), new Vector3(2 * HalfX, 0.02f, 0.2f));
            // The front of the box, 13 wide at z = 11; the two side lines below stand at x = 6.5
            // either way and run from 11 to 15 to meet it and the end line.
            LinePatch(lines, new Vector3(0, 0, s * (HalfZ - 4)), new Vector3(2 * GoalHalfWidth + 4, 0.02f, 0.2f));
            foreach (float x in new[] { -1f, 1f })
                LinePatch(lines, new Vector3(x * (GoalHalfWidth + 2), 0, s * (HalfZ - 2)), new Vector3(0.2f, 0.02f, 4));
        }
        StageShapes.Part(lines, "Circle", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(7.4f, 0.02f, 7.4f), Line);
        // A disc 0.4 narrower leaves a ring 0.2 wide. The small lifts set the drawing order: this
        // disc at 0.005 covers the halfway line inside the circle, and the spot at 0.01 stays
        // above both.
        StageShapes.Part(lines, "CircleInside", PrimitiveShape.Cylinder, new Vector3(0, 0.005f, 0), new Vector3(7f, 0.02f, 7f), GrassA);
        StageShapes.Part(lines, "Spot", PrimitiveShape.Cylinder, new Vector3(0, 0.01f, 0), new Vector3(0.6f, 0.02f, 0.6f), Line);
    }

    static void LinePatch(GameObject parent, Vector3 at, Vector3 scale) => StageShapes.Part(parent, "Line", PrimitiveShape.Cube, at, scale, Line);

    static void Boards(GameObject root)
    {
        foreach (float s in new[] { -1f, 1f })
        {
            TrimmedBoard(root, "SideBoard", new Vector3(s * (HalfX + 0.5f), BoardHeight / 2, 0), new Vector3(1, BoardHeight, 2 * HalfZ + 2));
            // 11 - 4.5 = 6.5, the stretch from the goal mouth to the side board; each end board is
            // centred on it at x = 7.75.
            float endLength = HalfX - GoalHalfWidth;
            foreach (float x in new[] { -1f, 1f })
                TrimmedBoard(root, "EndBoard", new Vector3(x * (GoalHalfWidth + endLength / 2), BoardHeight / 2, s * (HalfZ + 0.5f)), new Vector3(endLength, BoardHeight, 1));
        }
    }

    static void TrimmedBoard(GameObject root, string name, Vector3 at, Vector3 size)
    {
        CourseKit.Block(root, name, at, size, Board);
        // Adding -size.Y + 0.1 cancels the board's height and leaves a strip 0.1 tall. Its centre
        // is 0.05 above the board's top, so it rests there and overhangs by 0.05 all round.
        var trim = StageShapes.Part(root, name + "Trim", PrimitiveShape.Cube, at + new Vector3(0, size.Y / 2 + 0.05f, 0), size + new Vector3(0.1f, -size.Y + 0.1f, 0.1f), Trim);
        trim.GetComponent<MeshRenderer>()!.CastShadow = false;
    }

    /// <summary>The goal team <paramref name="team"/> owns, its mouth on the end line at <paramref name="side"/>·HalfZ.</summary>
    static void Goal(GameObject root, FootballStage stage, int team, float side)
    {
        var color = TeamColors[team];
        var goal = root.Scene.CreateObject("Goal" + team, root.Transform);
        // The goal's origin is on the end line at floor level, so local z times side measures
        // depth into the goal.
        goal.Transform.Position = new Vector3(0, 0, side * HalfZ);
        Solid(goal, "Back", new Vector3(0, GoalHeight / 2, side * (GoalDepth + 0.25f)), new Vector3(2 * GoalHalfWidth + 1, GoalHeight, 0.5f), Color.Lerp(color, Line, 0.45f));
        // A net drawn on the back, facing the pitch.
        float netZ = side * GoalDepth - side * 0.01f;
        // Seven uprights 1.125 apart; k = 0 and k = 8 would fall on the side walls at x = -4.5 and
        // 4.5.
        for (int k = 1; k < 8; k++)
            StageShapes.Part(goal, "Net", PrimitiveShape.Cube, new Vector3(-GoalHalfWidth + k * GoalHalfWidth / 4, GoalHeight / 2, netZ), new Vector3(0.08f, GoalHeight, 0.02f), Line);
        for (int k = 1; k < 4; k++)
            StageShapes.Part(goal, "Net", PrimitiveShape.Cube, new Vector3(0, k * GoalHeight / 4, netZ), new Vector3(2 * GoalHalfWidth, 0.08f, 0.02f), Line);
        // The underside sits at GoalHeight, and the extra 0.5 of depth carries the roof 0.25 over
        // the mouth and 0.25 over the back wall.
        Solid(goal, "Roof", new Vector3(0, GoalHeight + 0.15f, side * GoalDepth / 2), new Vector3(2 * GoalHalfWidth + 1, 0.3f, GoalDepth + 0.5f), Board);
        foreach (float x in new[] { -1f, 1f })
        {
            Solid(goal, "Side", new Vector3(x * (GoalHalfWidth + 0.25f), GoalHeight / 2, side * GoalDepth / 2), new Vector3(0.5f, GoalHeight, GoalDepth), color);
            var post = StageShapes.Part(goal, "Post", PrimitiveShape.Cylinder, new Vector3(x * (GoalHalfWidth + 0.25f), GoalHeight / 2, 0), new Vector3(0.6f, GoalHeight, 0.6f), Line, shadow: true);
            post.AddComponent<CylinderCollider>();
        }
        StageShapes.Part(goal, "Bar", PrimitiveShape.Cube, new Vector3(0, GoalHeight, 0), new Vector3(2 * GoalHalfWidth + 1.1f, 0.45f, 0.5f), Line, shadow: true);
        CourseKit.Patch(goal, "Floor", goal.Transform.Position + new Vector3(0, 0, side * GoalDepth / 2), new Vector2(2 * GoalHalfWidth, GoalDepth), color);

        // Starts 1.5 behind the end line and ends at the back wall. With its radius of 1.3, a ball
        // rolling straight in touches it once its centre is 0.2 past the line, so a ball resting
        // on the line does not score. Like the floor patch, this takes a world position, whereas
        // Solid and Part take goal-local ones.
        var trigger = CourseKit.Volume(goal, "GoalTrigger", "Untagged", goal.Transform.Position + new Vector3(0, GoalHeight / 2, side * (1.5f + (GoalDepth - 1.5f) / 2)),
            new Vector3(2 * GoalHalfWidth - 0.2f, GoalHeight, GoalDepth - 1.5f));
        var door = trigger.AddComponent<FootballDoor>();
        // The owner, not the scorer: the door credits the other team.
        door.teamID = team;
        door.stageCtrl = stage;
    }

    static void Solid(GameObject parent, string name, Vector3 local, Vector3 size, Color color)
    {
        var go = StageShapes.Part(parent, name, PrimitiveShape.Cube, local, size, color, shadow: true);
        go.AddComponent<BoxCollider>();
    }

    /// <summary>Six bumpers in the side board at <paramref name="side"/>·HalfX, punching toward the middle.</summary>
    static Transform[] Springs(GameObject root, float side)
    {
        var springs = new Transform[FootballStage.SpringsPerRow];
        // 30 / 6 = 5, which puts the pads at z = -12.5, -7.5 and on to 12.5 in index order.
        float step = 2 * HalfZ / FootballStage.SpringsPerRow;
        for (int i = 0; i < springs.Length; i++)
        {
            float z = -HalfZ + step * (i + 0.5f);
            var housing = StageShapes.Part(root, "SpringHousing", PrimitiveShape.Cube, new Vector3(side * (HalfX + 0.55f), PadHeight / 2 + 0.1f, z),
                new Vector3(1.2f, PadHeight + 0.3f, PadLength + 0.4f), Trim);
            housing.GetComponent<MeshRenderer>()!.CastShadow = false;
            var pad = root.Scene.CreateObject(side < 0 ? "SpringAdd" + i : "SpringReduce" + i, root.Transform);
            // Centred at 10.6, the pad fills 10.2 to 11 and so rests with its back against the
            // board's inner face, 0.05 off the floor.
            pad.Transform.Position = new Vector3(side * (HalfX - PadDepth / 2), PadHeight / 2 + 0.05f, z);
            // The size goes on the collider and the pad itself stays unscaled, so that the offsets
            // and sizes of the children below remain in plain units.
            pad.AddComponent<BoxCollider>().Size = new Vector3(PadDepth, PadHeight, PadLength);
            // FootballSpring looks for this platform when it moves and hands it the target;
            // without it the pad would be set in place directly and not push by velocity.
            pad.AddComponent<PosedPlatform>();
            pad.AddComponent<FootballSpring>();
            StageShapes.Part(pad, "Pad", PrimitiveShape.RoundedBox, Vector3.Zero, new Vector3(PadDepth, PadHeight, PadLength), Pad, shadow: true);
            StageShapes.Part(pad, "Face", PrimitiveShape.Cube, new Vector3(-side * (PadDepth / 2 + 0.01f), 0, 0), new Vector3(0.02f, PadHeight * 0.4f, PadLength * 0.6f), Line);
            // The rods hide in the board at rest and show when the pad punches out.
            foreach (float dz in new[] { -0.8f, 0.8f })
            {
                // Each rod is SpringReach long and starts at the pad's back, so at full punch its
                // far end is just where that back rested, and no gap opens.
                var rod = StageShapes.Part(pad, "Rod", PrimitiveShape.Cylinder, new Vector3(side * (PadDepth / 2 + FootballStage.SpringReach / 2), 0, dz),
                    new Vector3(0.3f, FootballStage.SpringReach, 0.3f), Rod);
                // The cylinder's length is along Y; a quarter turn about Z lays it along X, the
                // way the pad travels.
                rod.Transform.LocalRotation = MathUtil.Euler(0, 0, 90);
            }
            springs[i] = pad.Transform;
        }
        return springs;
    }

    static void SpawnZones(GameObject root)
    {
        var holder = root.Scene.CreateObject("PlayerInitZones", root.Transform);
        holder.Tag = KnockoutStageBase.TagPlayerInit;
        holder.AddComponent<PlayerInitZones>();
        for (int team = 0; team < 2; team++)
        {
            float side = team == 0 ? -1 : 1;
            // Each team starts in front of the goal it owns, between 7 and 12 from the centre line
            // and up to 7 either side of the middle.
            var zone = CourseKit.Volume(holder, "Zone" + team, "Untagged", new Vector3(0, 0.1f, side * 9.5f), new Vector3(14, 0.2f, 5));
            zone.AddComponent<ZonePlayerInit>().IntervalDistance = 1.5f;
        }
    }
}
