/*
 * Builds the two-team egg arena under a given root. Build adds the stage component first, because
 * the later steps write the objects they create into its fields. Nest runs once per team and links
 * a sensing volume back to the stage, while DuckFrame hangs the ducks from one parent, so that
 * moving the parent carries them all. Nothing here runs during play; that is left to the
 * components attached.
 */
using System.Numerics;
using KnockoutGame.Carry;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Egg;

/// <summary>
/// A meadow with the eggs in the middle, each team's nest at its end (blue at −x, red at +x), and three ducks
/// hanging from a frame over the eggs that sweeps the ring between the eggs and the nests.
/// </summary>
public static class EggCourse
{
    /// <summary>
    /// The distances depend on each other: a duck's collider, 0.75 in radius, covers about 4.75 to
    /// 6.25 from the middle, between the egg bed's corners at about 3.96 and the nest pads' inner
    /// edge at 7.
    /// </summary>
    public const float HalfX = 12.5f, HalfZ = 9.5f, NestX = 9f, DuckRadius = 5.5f, EggParentScale = 5f;
    const int Ducks = 3;
    const float FrameHeight = 3.4f, RailHeight = 0.35f;
    static readonly Color Ground = Color.FromRgb(176, 222, 140), Rail = Color.FromRgb(255, 236, 170), Straw = Color.FromRgb(222, 180, 96),
        DuckBody = Color.FromRgb(255, 216, 60), Beak = Color.FromRgb(255, 140, 40), Eye = Color.FromRgb(40, 40, 50), Frame = Color.FromRgb(120, 200, 255);

    /// <summary>
    /// Expects a root without a course; a second call would lay another set of pieces over the
    /// first.
    /// </summary>
    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<EggStealerStage>();
        var init = root.Scene.CreateObject("PlayerInitTag", root.Transform);
        init.Transform.Position = new Vector3(0, 0, -6);
        stage.PlayerInitTag = init;
        stage.FloorCentre = Vector3.Zero;
        var eggs = root.Scene.CreateObject("EggParent", root.Transform);
        // Children inherit this scale, so a local offset of 1 under the egg parent is 5 units in
        // the meadow.
        eggs.Transform.LocalScale = new Vector3(EggParentScale);
        stage.eggParent = eggs;

        // Centred half its height below zero, so the top face lies at y = 0, the level the other
        // heights here are measured from.
        CourseKit.Block(root, "Meadow", new Vector3(0, -0.5f, 0), new Vector3(2 * HalfX, 1, 2 * HalfZ), Ground);
        CourseKit.Patch(root, "EggBed", Vector3.Zero, new Vector2(5.6f, 5.6f), Straw);
        // One pass per side: each rail is centred on the meadow's edge and raised by half its
        // height to stand on the ground.
        foreach (float s in new[] { -1f, 1f })
        {
            CourseKit.Block(root, "RailZ", new Vector3(0, RailHeight / 2, s * HalfZ), new Vector3(2 * HalfX, RailHeight, 0.3f), Rail);
            CourseKit.Block(root, "RailX", new Vector3(s * HalfX, RailHeight / 2, 0), new Vector3(0.3f, RailHeight, 2 * HalfZ), Rail);
        }
        stage.door_0 = Nest(root, stage, 0, LookPalette.TeamBlue);
        stage.door_1 = Nest(root, stage, 1, LookPalette.TeamRed);
        DuckFrame(root, stage);

        CourseKit.KillZone(root);
        CourseKit.SpawnZones(root, 2, 8, -6);
        CourseKit.BotCourse(root, Vector3.Zero, 14, 10, false, (new Vector3(0, 1, 0), new Vector3(5, 2, 5)));
    }

    /// <summary>
    /// Team 0 takes the −x end and any other value the +x end. The returned nest is the visible
    /// object; the sensing volume is a separate child of the root.
    /// </summary>
    static GameObject Nest(GameObject root, EggStealerStage stage, int team, Color color)
    {
        var at = new Vector3(team == 0 ? -NestX : NestX, 0, 0);
        CourseKit.Patch(root, "NestPad" + team, at, new Vector2(4, 4), color);
        var nest = root.Scene.CreateObject("Nest" + team, root.Transform);
        nest.Transform.Position = at;
        for (int i = 0; i < 12; i++)
        {
            // Twelve clumps 30 degrees apart close a ring of radius 1.7 around the nest's centre.
            float a = i * MathF.PI / 6;
            StageShapes.Part(nest, "Straw", PrimitiveShape.Sphere, new Vector3(MathF.Cos(a) * 1.7f, 0.2f, MathF.Sin(a) * 1.7f), new Vector3(0.7f, 0.4f, 0.7f), Straw, shadow: true);
        }
        StageShapes.Part(nest, "Pole", PrimitiveShape.Cylinder, new Vector3(0, 1.6f, 2.2f), new Vector3(0.12f, 3.2f, 0.12f), Rail);
        // The offset's sign makes both flags point from the pole towards the middle of the meadow.
        StageShapes.Part(nest, "Flag", PrimitiveShape.Cube, new Vector3(team == 0 ? 0.5f : -0.5f, 2.8f, 2.2f), new Vector3(0.9f, 0.6f, 0.06f), color);
        // Raised by half its height of 3, so it senses from the ground up, inside the 4 by 4 pad.
        var sensor = CourseKit.Volume(root, "NestZone" + team, "Untagged", at + new Vector3(0, 1.5f, 0), new Vector3(3.4f, 3f, 3.4f));
        var door = sensor.AddComponent<EggStealerDoor>();
        door.teamID = team;
        door.stageCtrl = stage;
        stage.doorAIDest[team] = nest.Transform;
        var guard = root.Scene.CreateObject("NestGuard" + team, root.Transform);
        // Scales the nest's position by 5.5 / 9, which puts the guard point at x = ±5.5, 3.5 short
        // of the nest on the side facing the eggs.
        guard.Transform.Position = at * ((NestX - 3.5f) / NestX);
        stage.nestGuard[team] = guard.Transform;
        return nest;
    }

    static void DuckFrame(GameObject root, EggStealerStage stage)
    {
        var frame = root.Scene.CreateObject("DuckParent", root.Transform);
        PieceKit.Pieces(root);
        PieceKit.Moved(frame);
        stage.duckParent = frame;
        StageShapes.Part(frame, "Hub", PrimitiveShape.Cylinder, new Vector3(0, FrameHeight, 0), new Vector3(1.4f, 0.5f, 1.4f), Frame, shadow: true);
        for (int i = 0; i < Ducks; i++)
        {
            // Spreads the ducks evenly in radians: 0, 120 and 240 degrees for three.
            float a = i * 2 * MathF.PI / Ducks;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            // Centred at half the radius and as long as the radius, so the arm runs from the hub's
            // axis to the point above the duck.
            var arm = StageShapes.Part(frame, "Arm", PrimitiveShape.Cube, dir * DuckRadius / 2 + Vector3.UnitY * FrameHeight, new Vector3(DuckRadius, 0.2f, 0.2f), Frame);
            // A positive yaw turns +X towards −Z, while dir turns towards +Z as the angle grows,
            // hence the minus sign.
            arm.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, -a * MathUtil.Rad2Deg, 0));
            // Spans heights 1.2 to 3.4: the centre is their mean, 2.3, and the length their
            // difference, 2.2.
            StageShapes.Part(frame, "Rope", PrimitiveShape.Cylinder, dir * DuckRadius + Vector3.UnitY * (FrameHeight + 1.2f) / 2, new Vector3(0.06f, FrameHeight - 1.2f, 0.06f), Rail);
            Duck(frame, dir * DuckRadius, a);
        }
    }

    static void Duck(GameObject frame, Vector3 at, float angle)
    {
        var duck = frame.Scene.CreateObject("Duck", frame.Transform);
        // Local to the frame, so the duck keeps its place on the arm when the frame turns.
        duck.Transform.LocalPosition = at;
        // Facing along the sweep, which turns the frame's yaw down.
        duck.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, -angle * MathUtil.Rad2Deg + 180, 0));
        StageShapes.Part(duck, "Body", PrimitiveShape.Sphere, new Vector3(0, 0.6f, 0), new Vector3(1.3f, 1f, 1.6f), DuckBody, shadow: true);
        StageShapes.Part(duck, "Head", PrimitiveShape.Sphere, new Vector3(0, 1.35f, 0.5f), new Vector3(0.8f), DuckBody);
        StageShapes.Part(duck, "Beak", PrimitiveShape.Sphere, new Vector3(0, 1.3f, 0.95f), new Vector3(0.45f, 0.18f, 0.4f), Beak);
        foreach (float x in new[] { -0.2f, 0.2f })
            StageShapes.Part(duck, "Eye", PrimitiveShape.Sphere, new Vector3(x, 1.5f, 0.82f), new Vector3(0.12f), Eye);
        var solid = duck.AddComponent<Quorvale.Engine.Physics.SphereCollider>();
        // Radius and centre height are equal, so the sphere's lowest point is at the duck's own
        // origin, level with the ground.
        solid.Radius = 0.75f;
        solid.Center = new Vector3(0, 0.75f, 0.1f);
        duck.AddComponent<EggStealerDuck>();
    }
}
