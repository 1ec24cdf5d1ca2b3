/*
 * Builds one figure and returns its root object. Build creates the root and its "Model" child,
 * then has Part hang each shape under that child. The shadow and name label go on the root
 * instead, so they stay steady while CircleWalker hops and squashes the model. The index alone
 * decides colours, top and label colour; the name only fills the label and the root object's name.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale.Desktop.Demo;

/// <summary>
/// A toy contestant from shapes: capsule body with a belly patch, a big round head with eyes and cheeks,
/// feet, and one of three tops (party hat, horns, hair tuft). The parts sit under a "Model" child that
/// bobs as a whole and draws as one combined mesh.
/// </summary>
public static class DemoCharacter
{
    public static readonly string[] Names =
    [
        "Pip", "Momo", "小明", "Bean", "Zuzu", "Kiki", "阿花", "Taro", "Nova", "Biscuit",
        "Luna", "豆豆", "Rex", "Mochi", "Ziggy", "Poppy", "星星", "Waffles", "Yuki", "Coco",
        "乐乐", "Pebble", "Jelly", "Noodle", "Sunny", "Tofu", "花花", "Bubbles", "Maple", "Ollie",
    ];

    /// <summary>
    /// Build reads this table twice, for the body and, three places further on, for the accent.
    /// With six entries the two differ: index 4 gives entry 4 for the body and 7 % 6 = 1 for the
    /// accent. With only three entries they would coincide.
    /// </summary>
    static readonly Color[] Bodies =
    [
        Color.FromRgb(255, 150, 60), Color.FromRgb(110, 196, 255), Color.FromRgb(255, 120, 170),
        Color.FromRgb(130, 214, 100), Color.FromRgb(180, 130, 255), Color.FromRgb(255, 212, 64),
    ];

    static readonly Color Cream = Color.FromRgb(255, 244, 222);
    static readonly Color Ink = Color.FromRgb(45, 38, 62);
    static readonly Color Blush = Color.FromRgb(255, 140, 160);
    static readonly Color BlueTeam = Color.FromRgb(60, 140, 255);
    static readonly Color RedTeam = Color.FromRgb(255, 80, 80);

    /// <summary>
    /// The index must not be negative, or the remainder is negative and the table lookup throws.
    /// Index 7 gives body 1, accent 4, horns and a red label. Six is a multiple of both 3 and 2, so
    /// the whole look repeats every six indexes.
    /// </summary>
    public static GameObject Build(Scene scene, string name, int index)
    {
        var root = scene.CreateObject(name);
        var body = Bodies[index % Bodies.Length];
        var accent = Bodies[(index + 3) % Bodies.Length];
        // CircleWalker finds this child by its name; under another name the figure would still
        // walk its circle, but without the bobbing.
        var model = scene.CreateObject("Model", root.Transform);

        Part(model, "Body", PrimitiveShape.Capsule, new(0, 0.72f, 0), new(0.9f, 0.5f, 0.82f), body);
        Part(model, "Belly", PrimitiveShape.Sphere, new(0, 0.66f, 0.26f), new(0.62f, 0.66f, 0.4f), Cream);
        Part(model, "Head", PrimitiveShape.Sphere, new(0, 1.42f, 0.02f), new(0.96f, 0.9f, 0.92f), body);
        // The side multiplies x, so each pass places one half of every pair, mirrored about the
        // middle.
        foreach (float side in new[] { -1f, 1f })
        {
            Part(model, "Eye", PrimitiveShape.Sphere, new(0.19f * side, 1.5f, 0.38f), new(0.25f, 0.3f, 0.16f), Color.White);
            Part(model, "Pupil", PrimitiveShape.Sphere, new(0.2f * side, 1.49f, 0.45f), new(0.13f, 0.17f, 0.08f), Ink);
            Part(model, "Cheek", PrimitiveShape.Sphere, new(0.32f * side, 1.3f, 0.33f), new(0.15f, 0.09f, 0.08f), Blush);
            Part(model, "Foot", PrimitiveShape.Sphere, new(0.22f * side, 0.1f, 0.06f), new(0.3f, 0.2f, 0.4f), Ink);
            Part(model, "Hand", PrimitiveShape.Sphere, new(0.5f * side, 0.75f, 0.02f), new(0.22f, 0.22f, 0.22f), body);
        }
        switch (index % 3)
        {
            case 0:
                Part(model, "Party Hat", PrimitiveShape.Cone, new(0.05f, 2.0f, 0), new(0.42f, 0.5f, 0.42f), accent).Transform.LocalRotation = MathUtil.Euler(0, 0, -12f);
                break;
            case 1:
                // The tilt changes sign with the side, so the two horns lean as mirror images.
                foreach (float side in new[] { -1f, 1f })
                    Part(model, "Horn", PrimitiveShape.Cone, new(0.26f * side, 1.88f, 0), new(0.16f, 0.3f, 0.16f), Cream).Transform.LocalRotation = MathUtil.Euler(0, 0, -20f * side);
                break;
            default:
                Part(model, "Tuft", PrimitiveShape.Sphere, new(0, 1.86f, -0.05f), new(0.5f, 0.22f, 0.5f), accent);
                break;
        }
        // Added once all the parts hang under the model, so the full set is there to be combined.
        model.AddComponent<CombinedMesh>();

        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 0.62f;
        var label = root.AddComponent<WorldLabel>();
        label.Text = name;
        label.Offset = new Vector3(0, 2.55f, 0);
        label.Pill = true;
        label.PillColor = (index % 2 == 0 ? BlueTeam : RedTeam).WithAlpha(0.92f);
        label.FontSize = 26f;
        return root;
    }

    /// <summary>
    /// Position and scale are relative to the model. The new object is returned so that Build can
    /// tilt hats and horns afterwards.
    /// </summary>
    static GameObject Part(GameObject model, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var go = model.Scene.CreateObject(name, model.Transform);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        return go;
    }
}
