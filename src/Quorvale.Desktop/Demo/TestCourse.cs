/*
 * Build lays out the whole course in one pass: camera, fixed ground, triggers, navigation grid,
 * moving pieces, then the player and bots. Its helpers build on each other: Visual makes a drawn
 * shape, Solid adds a collider to it, Trigger makes a box that only detects, and Character
 * assembles a walking figure. Order matters in places, since the camera's target and the ferry's
 * rider need objects made earlier in the pass.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Navigation;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;

namespace Quorvale.Desktop.Demo;

/// <summary>
/// A playground for the physics and the character kit: a seesaw on a hinge, a turning platform, a shuttle
/// platform, a ramp up to a ledge, a ball to push, a pad that lights while occupied, a row of gates rising out
/// of the floor with a bot crossing it, a ferry plate carrying a bot, a kill zone under it all that respawns,
/// the player (keyboard or gamepad) and ten bots walking a loop by path.
/// </summary>
public static class TestCourse
{
    public const string SceneName = "TestCourse";
    public const int Bots = 10;

    static readonly Color Grass = Color.FromRgb(132, 208, 98);
    static readonly Color Wood = Color.FromRgb(196, 140, 84);
    static readonly Color Yellow = Color.FromRgb(255, 206, 58);
    static readonly Color Coral = Color.FromRgb(255, 112, 102);
    static readonly Color Sky = Color.FromRgb(84, 186, 255);
    static readonly Color Cream = Color.FromRgb(255, 248, 231);

    /// <summary>
    /// Bots walk these points in order and then start over. The two at y = 2.6 lie on the ledge,
    /// whose top is at 2.5, and the point before them stands at the foot of the ramp, so the climb
    /// follows the ramp's line.
    /// </summary>
    static readonly Vector3[] Loop =
    [
        new(-6, 0, -8), new(6, 0, -8), new(9, 0, 0), new(0, 0, 4), new(-8, 0, 10), new(-8, 2.6f, 20), new(0, 2.6f, 22), new(7, 0, 12), new(-10, 0, -2),
    ];

    public static void Build(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 8, -22);
        cam.AddComponent<Camera>().FieldOfView = 55f;
        // The target is filled in further down, once the player exists; until then the camera
        // component does nothing.
        var follow = cam.AddComponent<TestCourseCamera>();

        Solid(scene, "Ground", PrimitiveShape.Cube, new(0, -0.5f, 5), new(30, 1, 40), Grass);
        Solid(scene, "Ledge", PrimitiveShape.RoundedBox, new(-4, 1.25f, 21), new(14, 2.5f, 6), Cream);
        var ramp = Solid(scene, "Ramp", PrimitiveShape.Cube, new(-8, 1.05f, 14.7f), new(4, 0.4f, 7.2f), Wood);
        // Tilted by 20 degrees, the 7.2-long slab rises about 2.46, so its upper face runs from
        // floor level to roughly 2.47, just under the ledge top at 2.5. Changing length, angle or
        // height opens a step at one end.
        ramp.Transform.Rotation = MathUtil.Euler(-20, 0, 0);
        // Spans y -14 to -10 and reaches far beyond the ground on all sides, to catch whatever
        // drops off an edge. It has no colour and so is not drawn.
        var kill = Trigger(scene, "Kill Zone", new(0, -12, 5), new(200, 4, 200), null);
        kill.AddComponent<TestCourseKillZone>();
        Trigger(scene, "Glow Pad", new(8, 0.05f, -8), new(4, 1.2f, 4), Coral).AddComponent<TestCourseGlowZone>();

        var nav = scene.CreateObject("Navigation").AddComponent<NavigationGraphs>();
        // 60 by 80 cells of 0.5 cover 30 by 40 units, the same area and centre as the ground, so
        // the two must change together. The ramp rises about 0.18 per cell, within MaxClimb; the
        // ledge's 2.5 side is not, which leaves the ramp as the way up.
        nav.Graphs.Add(new GridGraph(new Vector3(0, 0, 5), 60, 80, 0.5f) { MaxClimb = 0.4f });
        nav.Probe = PhysicsGroundProbe.For(scene);
        // Leaves the scan to start-up, because the seesaw, turntable and other pieces below are
        // not built yet at this point.
        nav.ScanOnStart = true;

        BuildSeesaw(scene, new Vector3(-7, 0, 0));
        BuildSpinner(scene, new Vector3(5, 0, 2));
        BuildShuttle(scene, new Vector3(9, 0.2f, 8));
        BuildBall(scene, new Vector3(-2, 1, -8));
        TestCoursePieces.BuildGateRow(scene, new Vector3(0, 0, -5), 5, 1.6f);
        var ferry = TestCoursePieces.BuildFerry(scene, new Vector3(-11.5f, 0.25f, -14), new Vector3(0, 0, 7));

        var player = Character<TestCoursePlayer>(scene, "Player", new Vector3(0, 0.05f, -10), Sky);
        player.CameraTransform = cam.Transform;
        follow.Target = player.Transform;
        for (int i = 0; i < Bots; i++)
        {
            // Bot 9 shares waypoint 0 with bot 0, as there are nine points. The sideways shift,
            // -1.5 for bot 0 and 1.2 for bot 9, keeps them from starting inside each other.
            var bot = Character<TestCourseBot>(scene, $"Bot {i}", Loop[i % Loop.Length] + new Vector3(i * 0.3f - 1.5f, 0.05f, 0), i % 2 == 0 ? Coral : Yellow);
            // Gives speeds of 4.5, 5.5 and 6.5 in turn. TestCourseBot copies the value to its path
            // agent in Start, so it has to be set here, before that runs.
            bot.MaxWalkSpeed = 4.5f + i % 3;
            // Rotates the loop to begin at the bot's own starting point: bot 2 gets points 2 to 8,
            // then 0 and 1.
            bot.Waypoints = Loop.Skip(i % Loop.Length).Concat(Loop.Take(i % Loop.Length)).ToArray();
        }
        // The two points lie on either side of the gate row at z = -5, so this bot keeps crossing
        // it.
        Character<TestCourseBot>(scene, "Gate Crosser", new Vector3(0.8f, 0.05f, -8), Yellow).Waypoints = [new(0.8f, 0, -8.5f), new(0.8f, 0, -1.5f)];
        // Gets no waypoints, so its movement step sets a zero direction and returns before the
        // jump timer. It stands still and lets the ferry carry it.
        Character<TestCourseBot>(scene, "Ferry Rider", ferry.Transform.Position + new Vector3(0, 0.25f, 0), Coral);
    }

    static void BuildSeesaw(Scene scene, Vector3 at)
    {
        // Only drawn, without a collider; the hinge is what holds the plank. Its top at 1.2 sits
        // just under the plank's underside at about 1.2.
        Visual(scene, "Seesaw Pivot", PrimitiveShape.Cylinder, at + new Vector3(0, 0.6f, 0), new(0.6f, 0.6f, 0.6f), Cream);
        var plank = Solid(scene, "Seesaw", PrimitiveShape.RoundedBox, at + new Vector3(0, 1.33f, 0), new(2.5f, 0.25f, 8f), Yellow);
        var body = plank.AddComponent<Rigidbody>();
        body.Mass = 4f;
        var hinge = plank.AddComponent<HingeJoint>();
        // Turning about x tips the plank's long side, which runs along z. At the 18 degree limit
        // an end drops 4 × sin 18, about 1.24, which brings it down to about floor level.
        hinge.Axis = Vector3.UnitX;
        hinge.UseLimits = true;
        hinge.MinAngle = -18f;
        hinge.MaxAngle = 18f;
        hinge.UseSpring = true;
        hinge.Spring = 60f;
        hinge.Damper = 8f;
    }

    static void BuildSpinner(Scene scene, Vector3 at)
    {
        // Asks for the cylinder collider, since a box would stick out past the round edge at its
        // corners.
        var disc = Solid(scene, "Turntable", PrimitiveShape.Cylinder, at + new Vector3(0, 0.2f, 0), new(6, 0.2f, 6), Sky, cylinder: true);
        disc.AddComponent<TestCourseSpinner>().DegreesPerSecond = 45f;
        var stripe = Visual(scene, "Stripe", PrimitiveShape.Cube, Vector3.Zero, Vector3.One, Cream);
        stripe.Transform.SetParent(disc.Transform, worldPositionStays: false);
        stripe.Transform.LocalPosition = new Vector3(0, 0.55f, 0);
        stripe.Transform.LocalScale = new Vector3(0.9f, 0.2f, 0.12f);
    }

    static void BuildShuttle(Scene scene, Vector3 at)
    {
        var shuttle = Solid(scene, "Shuttle", PrimitiveShape.RoundedBox, at, new(3, 0.4f, 3), Coral);
        var mover = shuttle.AddComponent<TestCourseShuttle>();
        mover.Offset = new Vector3(0, 0, 9);
        mover.Speed = 2.5f;
    }

    static void BuildBall(Scene scene, Vector3 at)
    {
        var ball = Visual(scene, "Ball", PrimitiveShape.Sphere, at, new(1.2f, 1.2f, 1.2f), Coral);
        // Given in the ball's own units, before its scale of 1.2, so the ball is 0.6 in radius in
        // the world.
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 0.4f;
        body.Bounciness = 0.3f;
        // The kill zone ignores anything without this component, so the ball would otherwise fall
        // on for good.
        ball.AddComponent<TestCourseRespawn>();
    }

    /// <summary>
    /// The root's origin is at the feet. Body and nose hang under the facing child, with the nose
    /// on the +z side to show which way the figure looks. The movement component is added last,
    /// when that child and the respawn component are already there.
    /// </summary>
    static T Character<T>(Scene scene, string name, Vector3 feet, Color color) where T : CharacterMovement, new()
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = feet;
        var facing = scene.CreateObject(CharacterMovement.FacingName, root.Transform);
        var body = Visual(scene, "Body", PrimitiveShape.Capsule, Vector3.Zero, new(0.8f, 0.9f, 0.8f), color);
        body.Transform.SetParent(facing.Transform, worldPositionStays: false);
        body.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        var nose = Visual(scene, "Nose", PrimitiveShape.Cube, Vector3.Zero, new(0.25f, 0.2f, 0.3f), Cream);
        nose.Transform.SetParent(facing.Transform, worldPositionStays: false);
        nose.Transform.LocalPosition = new Vector3(0, 1.35f, 0.42f);
        root.AddComponent<TestCourseRespawn>();
        return root.AddComponent<T>();
    }

    static GameObject Solid(Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, bool cylinder = false)
    {
        var go = Visual(scene, name, shape, position, scale, color);
        if (cylinder)
        {
            var c = go.AddComponent<CylinderCollider>();
            // Radius 0.5 and height 2 are the cylinder shape's size before scaling, so the
            // collider follows the drawn mesh once the object's scale applies.
            c.Radius = 0.5f;
            c.Height = 2f;
        }
        else go.AddComponent<BoxCollider>();
        return go;
    }

    static GameObject Trigger(Scene scene, string name, Vector3 position, Vector3 scale, Color? color)
    {
        // A null colour gives a bare object that is never drawn; position and scale are set below
        // for both cases because the bare one has none yet.
        var go = color is { } c ? Visual(scene, name, PrimitiveShape.Cube, position, scale, c) : scene.CreateObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        go.AddComponent<BoxCollider>().IsTrigger = true;
        return go;
    }

    static GameObject Visual(Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        return go;
    }
}
