/*
 * Turns a hat id into a hat made of primitive shapes on an anchor object. Build asks ForId for a
 * style and a palette index, looks up a main and an accent colour for that index, and hands them
 * to Style, which draws one case of its switch. The dinosaur's templates use the default size and
 * offset, while the monster's hats pass a smaller size and shift the sequence of styles. Nothing
 * is remembered between calls and earlier parts are not removed, so an anchor should be built
 * once.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using static Quorvale.ShapeKit;

namespace Quorvale;

/// <summary>
/// Twenty hat styles built on a head-top anchor (origin on the crown, +Z the face). A hat id picks a style
/// and a colour so that neighbouring ids differ in shape and equal shapes differ in colour.
/// </summary>
public static class HatShapes
{
    /// <summary>
    /// Has to match the cases in Style, the default being the twentieth. ForId divides by it too,
    /// so a new value changes the look of ids beyond the first round.
    /// </summary>
    public const int StyleCount = 20;

    /// <summary>Style and colour of wardrobe hat <paramref name="id"/> (1-based; 0 is no hat), unique up to 240 ids.</summary>
    public static (int Style, int Colour) ForId(int id, int offset = 0)
    {
        // The offset is added after the clamp, so ids 0 and 1 give the same hat under any offset.
        // With the monster's offset of 13, id 1 becomes i = 13 and starts at the sprout.
        int i = Math.Max(0, id - 1) + offset;
        int style = i % StyleCount;
        // Neighbouring styles are five colours apart, and each further round of twenty ids moves a
        // style on by one: id 2 gives style 1, colour 5, and id 22 gives style 1, colour 6. With
        // 12 colours in the palette, id 241 is the first to repeat, as its colour 12 wraps to that
        // of id 1.
        return (style, i / StyleCount + style * 5);
    }

    /// <summary>
    /// The accent lies five places after the main colour in a palette of 12 different colours, so
    /// the two cannot be the same.
    /// </summary>
    public static void Build(GameObject anchor, int id, float size = 1f, int offset = 0)
    {
        var (style, colour) = ForId(id, offset);
        Style(anchor, style, LookPalette.Pick(colour), LookPalette.Accent(colour), size);
    }

    /// <summary>
    /// Each case uses main on at least one part, because that is how ids sharing a style are told
    /// apart; a new case has to do so as well.
    /// </summary>
    public static void Style(GameObject a, int style, Color main, Color accent, float s)
    {
        // Offsets and sizes both go through V, so the hat shrinks or grows around the anchor as a
        // whole. A part that skipped it would drift out of place at sizes other than 1; angles
        // need no scaling.
        Vector3 V(float x, float y, float z) => new Vector3(x, y, z) * s;
        var white = LookPalette.White;
        switch (style)
        {
            case 0: // party cone with pompom
                Part(a, "Cone", PrimitiveShape.Cone, V(0, 0.22f, 0), V(0.42f, 0.5f, 0.42f), main, new(0, 0, -10));
                // The cone leans 10 degrees towards +X, which moves its tip sideways by about 0.25
                // * sin(10) = 0.043. The pompom's x of 0.045 follows that lean, so the two have to
                // be changed together.
                Ball(a, "Pompom", V(0.045f, 0.48f, 0), V(0.16f, 0.16f, 0.16f), accent);
                break;
            case 1: // top hat
                Part(a, "Brim", PrimitiveShape.Cylinder, V(0, 0.0f, 0), V(0.72f, 0.02f, 0.72f), main);
                Part(a, "Crown", PrimitiveShape.Cylinder, V(0, 0.2f, 0), V(0.46f, 0.2f, 0.46f), main);
                // Slightly wider than the crown, 0.47 against 0.46, so the band shows around it
                // instead of vanishing inside.
                Part(a, "Band", PrimitiveShape.Cylinder, V(0, 0.06f, 0), V(0.47f, 0.04f, 0.47f), accent);
                break;
            case 2: // cap with a peak
                Ball(a, "Dome", V(0, -0.06f, 0), V(0.74f, 0.4f, 0.74f), main);
                Part(a, "Peak", PrimitiveShape.Cylinder, V(0, -0.1f, 0.3f), V(0.5f, 0.02f, 0.36f), accent);
                Ball(a, "Button", V(0, 0.14f, 0), V(0.08f, 0.06f, 0.08f), accent);
                break;
            case 3: // crown
                Part(a, "Ring", PrimitiveShape.Cylinder, V(0, 0.06f, 0), V(0.5f, 0.08f, 0.5f), LookPalette.Gold);
                // Five points stand 72 degrees apart on a circle of radius 0.2. Sine goes to x and
                // cosine to z, so point 0 is at the front, above the jewel.
                for (int k = 0; k < 5; k++)
                {
                    float t = MathF.Tau * k / 5;
                    Part(a, "Point" + k, PrimitiveShape.Cone, V(0.2f * MathF.Sin(t), 0.2f, 0.2f * MathF.Cos(t)), V(0.12f, 0.16f, 0.12f), LookPalette.Gold);
                }
                // The ring and points stay gold for every id, which leaves the jewel to carry the
                // id's colour.
                Ball(a, "Jewel", V(0, 0.08f, 0.25f), V(0.1f, 0.1f, 0.06f), main);
                break;
            case 4: // beanie with pompom
                Ball(a, "Knit", V(0, -0.02f, 0), V(0.78f, 0.5f, 0.78f), main);
                Part(a, "Cuff", PrimitiveShape.Cylinder, V(0, -0.14f, 0), V(0.8f, 0.05f, 0.8f), accent);
                Ball(a, "Pompom", V(0, 0.26f, 0), V(0.2f, 0.2f, 0.2f), white);
                break;
            case 5: // big bow
                Pair(a, "Loop", PrimitiveShape.Sphere, V(0.14f, 0.08f, 0.05f), V(0.24f, 0.18f, 0.1f), main, new(0, 0, 20));
                Ball(a, "Knot", V(0, 0.08f, 0.05f), V(0.1f, 0.1f, 0.1f), accent);
                break;
            case 6: // bunny ears
                Pair(a, "Ear", PrimitiveShape.Capsule, V(0.13f, 0.24f, 0), V(0.12f, 0.2f, 0.07f), main, new(0, 0, -12));
                // The inner ear repeats the outer one's tilt and sits 0.03 further forward; a
                // change to the ear's angle or position has to be made in both lines.
                Pair(a, "Inner", PrimitiveShape.Capsule, V(0.135f, 0.24f, 0.03f), V(0.06f, 0.15f, 0.03f), LookPalette.Blush, new(0, 0, -12));
                break;
            case 7: // cat ears on a band
                Part(a, "Band", PrimitiveShape.Cylinder, V(0, -0.02f, 0), V(0.66f, 0.025f, 0.5f), accent);
                Pair(a, "Ear", PrimitiveShape.Cone, V(0.2f, 0.1f, 0), V(0.2f, 0.22f, 0.1f), main, new(0, 0, -18));
                break;
            case 8: // flower
                // Six petals 60 degrees apart on a radius of 0.11 have centres 0.11 from their
                // neighbours. Being 0.14 wide, they overlap and leave no gaps.
                for (int k = 0; k < 6; k++)
                {
                    float t = MathF.Tau * k / 6;
                    Ball(a, "Petal" + k, V(0.11f * MathF.Sin(t), 0.05f, 0.11f * MathF.Cos(t)), V(0.14f, 0.06f, 0.14f), main);
                }
                Ball(a, "Middle", V(0, 0.07f, 0), V(0.12f, 0.08f, 0.12f), LookPalette.Gold);
                Part(a, "Stem", PrimitiveShape.Cylinder, V(0, -0.02f, 0), V(0.03f, 0.04f, 0.03f), LookPalette.Pick(3));
                break;
            case 9: // propeller cap
                Ball(a, "Dome", V(0, -0.06f, 0), V(0.72f, 0.38f, 0.72f), main);
                Part(a, "Mast", PrimitiveShape.Cylinder, V(0, 0.16f, 0), V(0.04f, 0.06f, 0.04f), accent);
                Part(a, "Blade", PrimitiveShape.RoundedBox, V(0, 0.23f, 0), V(0.6f, 0.02f, 0.1f), accent, new(0, 30, 0));
                break;
            case 10: // chef hat
                Part(a, "Band", PrimitiveShape.Cylinder, V(0, 0.06f, 0), V(0.5f, 0.08f, 0.5f), white);
                Ball(a, "Puff", V(0, 0.26f, 0), V(0.62f, 0.34f, 0.62f), white);
                // White is fixed for the band and puff, so the ribbon shows the id's colour. It is
                // 0.01 wider than the band in order to stay visible.
                Part(a, "Ribbon", PrimitiveShape.Cylinder, V(0, 0.03f, 0), V(0.51f, 0.025f, 0.51f), main);
                break;
            case 11: // cowboy hat
                Part(a, "Brim", PrimitiveShape.Cylinder, V(0, 0.0f, 0), V(0.95f, 0.02f, 0.8f), main);
                Ball(a, "Crown", V(0, 0.1f, 0), V(0.5f, 0.3f, 0.46f), main);
                Part(a, "Band", PrimitiveShape.Cylinder, V(0, 0.03f, 0), V(0.5f, 0.025f, 0.46f), accent);
                break;
            case 12: // horned helmet
                Ball(a, "Helmet", V(0, -0.04f, 0), V(0.8f, 0.48f, 0.8f), Color.FromRgb(190, 196, 210));
                Pair(a, "Horn", PrimitiveShape.Cone, V(0.36f, 0.1f, 0), V(0.14f, 0.32f, 0.14f), LookPalette.Cream, new(0, 0, -50));
                Part(a, "Rim", PrimitiveShape.Cylinder, V(0, -0.14f, 0), V(0.82f, 0.03f, 0.82f), main);
                break;
            case 13: // sprout
                Part(a, "Stem", PrimitiveShape.Cylinder, V(0, 0.08f, 0), V(0.04f, 0.09f, 0.04f), LookPalette.Pick(3));
                Pair(a, "Leaf", PrimitiveShape.Sphere, V(0.1f, 0.19f, 0), V(0.2f, 0.05f, 0.12f), main, new(0, 0, 25));
                break;
            case 14: // halo
                Part(a, "Halo", PrimitiveShape.Cylinder, V(0, 0.22f, 0), V(0.5f, 0.02f, 0.5f), LookPalette.Gold);
                // This is a solid disc in the id's colour, not an opening. It is a little thicker
                // than the gold one around it, so its faces stand clear of the gold instead of
                // coinciding with it.
                Part(a, "Hole", PrimitiveShape.Cylinder, V(0, 0.22f, 0), V(0.38f, 0.025f, 0.38f), main);
                break;
            case 15: // antennae
                Pair(a, "Stalk", PrimitiveShape.Cylinder, V(0.12f, 0.14f, 0), V(0.03f, 0.14f, 0.03f), LookPalette.Ink, new(0, 0, -15));
                // The stalks lean outwards, so the bulbs sit further from the middle than the
                // stalks' centres, 0.19 against 0.12.
                Pair(a, "Bulb", PrimitiveShape.Sphere, V(0.19f, 0.28f, 0), V(0.12f, 0.12f, 0.12f), main);
                break;
            case 16: // wizard hat
                Part(a, "Brim", PrimitiveShape.Cylinder, V(0, 0.0f, 0), V(0.9f, 0.02f, 0.9f), main);
                // Half the height of 0.68 is 0.34, the same as the centre's y, so the cone's base
                // rests at brim level.
                Part(a, "Cone", PrimitiveShape.Cone, V(0, 0.34f, 0), V(0.52f, 0.68f, 0.52f), main, new(-8, 0, 0));
                Ball(a, "Star", V(0, 0.3f, 0.2f), V(0.1f, 0.1f, 0.04f), LookPalette.Gold);
                break;
            case 17: // bucket hat
                Part(a, "Brim", PrimitiveShape.Cone, V(0, 0.0f, 0), V(0.86f, 0.16f, 0.86f), main);
                Ball(a, "Top", V(0, 0.06f, 0), V(0.58f, 0.32f, 0.58f), main);
                Ball(a, "Patch", V(0, 0.06f, 0.28f), V(0.12f, 0.1f, 0.04f), accent);
                break;
            case 18: // mushroom cap
                Ball(a, "Cap", V(0, 0.06f, 0), V(0.8f, 0.42f, 0.8f), main);
                // The spots share one height because they lie at similar distances from the
                // middle, about 0.21 to 0.28, where the cap's curve is nearly level between them.
                foreach (var (x, z) in new[] { (0.2f, 0.15f), (-0.18f, 0.1f), (0.0f, -0.22f), (0.05f, 0.28f) })
                    Ball(a, "Spot", V(x, 0.2f, z), V(0.12f, 0.08f, 0.12f), white);
                break;
            default: // graduation cap
                Ball(a, "Cap", V(0, -0.02f, 0), V(0.62f, 0.3f, 0.62f), LookPalette.Ink);
                // The 45 degree turn points the board's corners to the front, back and sides. The
                // middle of an edge then lies 0.31 out on the diagonal, and the tassel at (0.2,
                // 0.2) hangs just inside it at 0.28.
                Part(a, "Board", PrimitiveShape.Cube, V(0, 0.12f, 0), V(0.62f, 0.03f, 0.62f), LookPalette.Ink, new(0, 45, 0));
                Part(a, "Tassel", PrimitiveShape.Cylinder, V(0.2f, 0.06f, 0.2f), V(0.03f, 0.08f, 0.03f), main);
                break;
        }
    }
}
