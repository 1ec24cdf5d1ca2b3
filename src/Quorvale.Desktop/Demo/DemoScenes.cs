/*
 * Register ties four scene names to the methods that fill them. BuildDemo composes the engine
 * demo: camera, lake and lawn, tiled border, spinning platform, two rings of walkers and the
 * particle bursts. Box places a coloured shape in the scene, and Child reuses Box and then hangs
 * the result under a parent, so that it moves along with it.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale.Desktop.Demo;

/// <summary>Developer scenes the executable can open by name: the engine demo, the physics course, the character gallery, the item pictures.</summary>
public static class DemoScenes
{
    public const string Demo = "Demo";
    public const string StartScene = Demo;
    /// <summary>
    /// FrameTimeOverlay prints this constant too. BuildDemo puts the first 12 on the inner ring and
    /// the rest on the outer one; a total below 12 would leave gaps in the inner circle, which is
    /// still divided by 12.
    /// </summary>
    public const int Contestants = 30;

    public static void Register(EngineContext context)
    {
        context.Scenes.Register(Demo, BuildDemo);
        context.Scenes.Register(TestCourse.SceneName, TestCourse.Build);
        context.Scenes.Register(CharacterGallery.SceneName, CharacterGallery.Build);
        context.Scenes.Register(ItemPictureSheet.SceneName, ItemPictureSheet.Build);
    }

    static readonly Color Grass = Color.FromRgb(132, 208, 98);
    static readonly Color Water = Color.FromRgb(70, 160, 230);
    static readonly Color[] TileColors = [Color.FromRgb(255, 206, 58), Color.FromRgb(255, 112, 102), Color.FromRgb(84, 186, 255), Color.FromRgb(255, 248, 231)];

    /// <summary>A round lawn in a lake, a spinning platform in the middle and thirty contestants walking in two rings.</summary>
    public static void BuildDemo(Scene scene)
    {
        scene.Environment.AmbientGround = Color.FromRgb(150, 135, 120);

        var cam = scene.CreateObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 15.5f, -23f);
        cam.Transform.LookAt(new Vector3(0, 0.5f, 0.5f));
        cam.AddComponent<Camera>().FieldOfView = 50f;

        Box(scene, "Lake", PrimitiveShape.Plane, new(0, -0.6f, 0), new(400, 1, 400), Water);
        // A cylinder is two units tall before scaling, so half height around y = -0.5 puts the
        // lawn's top at 0, the level the walkers' feet keep. The lake lies 0.6 below that.
        Box(scene, "Lawn", PrimitiveShape.Cylinder, new(0, -0.5f, 0), new(30, 0.5f, 30), Grass);
        BuildBorder(scene, 15.2f, 44);
        BuildPlatform(scene);

        var names = DemoCharacter.Names;
        for (int i = 0; i < Contestants; i++)
        {
            bool inner = i < 12;
            // Numbering restarts on the outer ring: i = 12 becomes place 0 of 18. Neighbours are
            // therefore 30 degrees apart on the inner ring and 20 on the outer.
            int ringIndex = inner ? i : i - 12, ringCount = inner ? 12 : Contestants - 12;
            var character = DemoCharacter.Build(scene, names[i % names.Length], i);
            var walker = character.AddComponent<CircleWalker>();
            walker.Radius = inner ? 7.2f : 11f;
            // Opposite signs send the rings in opposite directions. Within a ring all share one
            // speed and radius, so the even spacing set by the start angle holds.
            walker.Speed = inner ? 2.0f : -2.4f;
            walker.Angle = MathF.Tau * ringIndex / ringCount;
        }

        var bursts = scene.CreateObject("Party Bursts");
        bursts.AddComponent<PartyBursts>();
    }

    static void BuildBorder(Scene scene, float radius, int count)
    {
        var border = scene.CreateObject("Border");
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * i / count;
            // Tile centres lie about 2.17 units apart (2π × 15.2 / 44). Since 44 is a multiple of
            // the four colours, the pattern closes cleanly: tile 43 has colour 3 and its
            // neighbour, tile 0, has colour 0.
            var tile = Box(scene, $"Tile {i}", PrimitiveShape.HexPrism, new(radius * MathF.Cos(a), 0.1f, radius * MathF.Sin(a)), new(1.5f, 0.55f, 1.5f), TileColors[i % TileColors.Length]);
            tile.Transform.SetParent(border.Transform);
        }
    }

    static void BuildPlatform(Scene scene)
    {
        var platform = scene.CreateObject("Spinning Platform");
        // The spinner sits on the parent, so everything added through Child turns with it.
        platform.AddComponent<Spinner>().DegreesPerSecond = 35f;
        Child(platform, "Base", PrimitiveShape.Cylinder, new(0, 0.25f, 0), new(5.2f, 0.25f, 5.2f), Color.FromRgb(255, 206, 58));
        for (int i = 0; i < 4; i++)
        {
            var stripe = Child(platform, $"Stripe {i}", PrimitiveShape.Cube, new(0, 0.52f, 0), new(4.6f, 0.08f, 0.7f), Color.FromRgb(255, 112, 102));
            // Each stripe runs through the centre, so four of them at 0, 45, 90 and 135 degrees
            // look like eight spokes.
            stripe.Transform.LocalRotation = MathUtil.Euler(0, 45f * i, 0);
        }
        Child(platform, "Pole", PrimitiveShape.Cylinder, new(0, 1.2f, 0), new(0.5f, 0.7f, 0.5f), Color.FromRgb(255, 248, 231));
        Child(platform, "Party Hat", PrimitiveShape.Cone, new(0, 2.5f, 0), new(1.3f, 1.3f, 1.3f), Color.FromRgb(170, 90, 255));
        Child(platform, "Pompom", PrimitiveShape.Sphere, new(0, 3.3f, 0), new(0.5f, 0.5f, 0.5f), Color.FromRgb(255, 206, 58));
    }

    static GameObject Box(Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var go = scene.CreateObject(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        return go;
    }

    static GameObject Child(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var go = Box(parent.Scene, name, shape, position, scale, color);
        // Keeps the local position and scale that Box has just set and lets them count from the
        // parent, instead of holding the shape's place in the world.
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go;
    }
}
