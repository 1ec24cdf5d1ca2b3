/*
 * Builds a fruit as one node holding coloured primitive shapes, and gives the slab colour that
 * goes with it. The course calls Build for the fruit looks of the tiles and for the board's
 * pictures, and Tint for the slabs. Build chooses the shapes by the fruit's name and hands each to
 * Part, which also settles its shadow. No state is kept between calls, so each Build adds a new
 * model.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;
using static GuessFruit.GuessFruitRules;

namespace GuessFruit;

/// <summary>The six fruits from shapes, about a unit tall, resting on their node's origin; and each fruit's tile tint.</summary>
public static class FruitModels
{
    static readonly Color Leaf = Color.FromRgb(80, 175, 70), Stem = Color.FromRgb(120, 80, 50);

    /// <summary>
    /// Peach has no case of its own and takes the last colour, as does an unknown name. Build falls
    /// back the same way, so a fruit added to the rules looks like a peach until both switches know
    /// it.
    /// </summary>
    public static Color Tint(string fruit) => fruit switch
    {
        Strawberry => Color.FromRgb(255, 150, 160),
        Orange => Color.FromRgb(255, 184, 110),
        Lemon => Color.FromRgb(255, 240, 150),
        Watermelon => Color.FromRgb(150, 220, 130),
        Banana => Color.FromRgb(236, 214, 160),
        _ => Color.FromRgb(240, 180, 230),
    };

    /// <summary>A fruit model named after the fruit, at a local position and scale under the parent.</summary>
    public static GameObject Build(GameObject parent, string fruit, Vector3 at, float size)
    {
        // The node bears the bare fruit name, and the board picks the picture to show by that
        // name.
        var root = ShapeKit.Node(parent, fruit, at);
        // Scaling the node scales the parts' offsets with their sizes: a body 1 tall centred at
        // 0.5 becomes 1.3 tall centred at 0.65 at size 1.3, and still rests on the origin.
        root.Transform.LocalScale = new Vector3(size);
        switch (fruit)
        {
            case Strawberry:
                Part(root, PrimitiveShape.Sphere, new(0, 0.5f, 0), new(0.85f, 1f, 0.85f), Color.FromRgb(235, 50, 70));
                Part(root, PrimitiveShape.Cone, new(0, 0.12f, 0), new(0.55f, 0.35f, 0.55f), Color.FromRgb(235, 50, 70), new(180, 0, 0));
                // Five leaves, 72 degrees apart on a circle of radius 0.16. The turn is negated
                // because a positive turn about Y swings the X axis towards -Z, while the sine
                // moves the leaf towards +Z; so each leaf's long side points outwards.
                foreach (float turn in new[] { 0f, 72f, 144f, 216f, 288f })
                    Part(root, PrimitiveShape.Sphere, new(0.16f * MathF.Cos(turn * MathF.PI / 180), 0.98f, 0.16f * MathF.Sin(turn * MathF.PI / 180)), new(0.3f, 0.06f, 0.14f), Leaf, new(0, -turn, 0));
                Part(root, PrimitiveShape.Cylinder, new(0, 1.06f, 0), new(0.07f, 0.16f, 0.07f), Leaf);
                foreach (var (x, y, z) in new[] { (0.3f, 0.6f, 0.3f), (-0.32f, 0.45f, 0.25f), (0.05f, 0.35f, 0.42f), (0.35f, 0.35f, -0.2f), (-0.2f, 0.7f, -0.35f) })
                    Part(root, PrimitiveShape.Sphere, new(x, y, z), new(0.07f), Color.FromRgb(255, 230, 120));
                break;
            case Orange:
                Part(root, PrimitiveShape.Sphere, new(0, 0.5f, 0), new(1f), Color.FromRgb(255, 150, 30));
                Part(root, PrimitiveShape.Cylinder, new(0, 1.02f, 0), new(0.07f, 0.12f, 0.07f), Stem);
                Part(root, PrimitiveShape.Sphere, new(0.17f, 1.03f, 0), new(0.32f, 0.06f, 0.16f), Leaf, new(0, 20, 15));
                break;
            case Lemon:
                Part(root, PrimitiveShape.Sphere, new(0, 0.45f, 0), new(1.25f, 0.85f, 0.85f), Color.FromRgb(255, 225, 40));
                // The body ends at x = 0.625, so a ball centred at 0.63 shows about half of itself
                // as the lemon's tip.
                Part(root, PrimitiveShape.Sphere, new(0.63f, 0.45f, 0), new(0.22f, 0.22f, 0.22f), Color.FromRgb(255, 225, 40));
                Part(root, PrimitiveShape.Sphere, new(-0.63f, 0.45f, 0), new(0.22f, 0.22f, 0.22f), Color.FromRgb(255, 225, 40));
                break;
            case Watermelon:
                Part(root, PrimitiveShape.Sphere, new(0, 0.5f, 0), new(1.35f, 1f, 1f), Color.FromRgb(70, 165, 60));
                foreach (float x in new[] { -0.42f, 0f, 0.42f })
                {
                    // The stripe's diameter follows the body's ellipse, 1.35 long and 1 across,
                    // plus 3% to stand proud of the skin: 1.03 at x = 0, about 0.81 at x = 0.42.
                    // The floor of 0.05 keeps the root real for an x beyond the body's end.
                    float r = 1.03f * MathF.Sqrt(MathF.Max(0.05f, 1 - 4 * x * x / (1.35f * 1.35f)));
                    Part(root, PrimitiveShape.Cylinder, new(x, 0.5f, 0), new(r, 0.09f, r), Color.FromRgb(30, 100, 40), new(0, 0, 90));
                }
                break;
            case Banana:
                var yellow = Color.FromRgb(255, 215, 60);
                Part(root, PrimitiveShape.Capsule, new(0, 0.3f, 0), new(0.32f, 0.55f, 0.32f), yellow, new(0, 0, 90));
                Part(root, PrimitiveShape.Capsule, new(0.42f, 0.5f, 0), new(0.28f, 0.4f, 0.28f), yellow, new(0, 0, 45));
                Part(root, PrimitiveShape.Capsule, new(-0.42f, 0.5f, 0), new(0.28f, 0.4f, 0.28f), yellow, new(0, 0, -45));
                Part(root, PrimitiveShape.Sphere, new(0.62f, 0.74f, 0), new(0.12f), Stem);
                Part(root, PrimitiveShape.Sphere, new(-0.62f, 0.74f, 0), new(0.1f), Stem);
                break;
            default:
                Part(root, PrimitiveShape.Sphere, new(0, 0.5f, 0), new(1f, 0.95f, 1f), Color.FromRgb(255, 160, 140));
                Part(root, PrimitiveShape.Sphere, new(0.12f, 0.55f, 0.28f), new(0.55f, 0.6f, 0.5f), Color.FromRgb(255, 120, 130));
                Part(root, PrimitiveShape.Sphere, new(0.2f, 1.02f, 0), new(0.36f, 0.06f, 0.18f), Leaf, new(0, 30, 15));
                break;
        }
        return root;
    }

    static void Part(GameObject root, PrimitiveShape shape, Vector3 at, Vector3 scale, Color color, Vector3 euler = default)
    {
        var r = ShapeKit.Part(root, shape.ToString(), shape, at, scale, color, euler);
        // The height is the part's own, before its rotation and the model's size, so a fruit casts
        // the same parts' shadows on a tile and on the board. The strawberry's body (1) casts one;
        // its leaves (0.06) and stalk (0.16) do not.
        r.CastShadow = scale.Y > 0.2f;
    }
}
