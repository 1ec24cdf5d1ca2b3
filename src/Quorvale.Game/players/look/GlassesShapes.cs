/*
 * Turns a glasses id into eyewear made of primitive shapes on an anchor object. Build is the way
 * in: ForId splits the id into a style and a palette index, and Style draws that case in the
 * colour found for the index. Lenses and Bridge hold the geometry that several styles share. No
 * state is kept between calls, and parts are added without clearing earlier ones, so an anchor
 * should be built once.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using static Quorvale.ShapeKit;

namespace Quorvale;

/// <summary>Ten eyewear styles on an eye anchor (origin between the eyes, on the face's front, +Z out).</summary>
public static class GlassesShapes
{
    /// <summary>
    /// Has to match the cases in Style. It also drives ForId, so a new value changes the look of
    /// ids from the second round of styles onwards.
    /// </summary>
    public const int StyleCount = 10;
    const float Eye = 0.17f; // half the distance between the eyes

    /// <summary>Style and colour of wardrobe glasses <paramref name="id"/> (1-based; 0 is none).</summary>
    public static (int Style, int Colour) ForId(int id)
    {
        // Ids of 0 and below end up at index 0 and draw the same glasses as id 1, so a caller that
        // wants none has to skip the build.
        int i = Math.Max(0, id - 1);
        int style = i % StyleCount;
        // Each round of ten ids starts four colours further on: id 3 gives style 2, colour 2, and
        // id 13 gives i = 12, style 2, colour 1 * 4 + 2 = 6. Pick wraps at 12 colours, so id 31
        // reaches colour 12 and looks like id 1 again.
        return (style, i / StyleCount * 4 + style);
    }

    public static void Build(GameObject anchor, int id)
    {
        var (style, colour) = ForId(id);
        Style(anchor, style, LookPalette.Pick(colour));
    }

    /// <summary>
    /// The frame colour is what tells two ids of one style apart, since the other tints are fixed;
    /// a new style should use it somewhere. A number without a case of its own draws the hero mask.
    /// </summary>
    public static void Style(GameObject a, int style, Color frame)
    {
        var lens = Color.FromRgb(200, 235, 255);
        var dark = Color.FromRgb(40, 40, 60);
        switch (style)
        {
            case 0: // round frames
                Lenses(a, PrimitiveShape.Cylinder, new(0.2f, 0.015f, 0.2f), frame, lens);
                break;
            case 1: // square frames
                Lenses(a, PrimitiveShape.RoundedBox, new(0.22f, 0.03f, 0.18f), frame, lens);
                break;
            case 2: // sunglasses
                Lenses(a, PrimitiveShape.RoundedBox, new(0.24f, 0.03f, 0.16f), frame, dark);
                break;
            case 3: // stars
                // Two hexagons share one centre on each side. The second is turned by 30 degrees,
                // half the 60 degrees between a hexagon's corners.
                foreach (float side in new[] { -1f, 1f })
                    for (int k = 0; k < 2; k++)
                        Part(a, "Star", PrimitiveShape.HexPrism, new(side * Eye, 0, 0.02f), new(0.22f, 0.02f, 0.22f), k == 0 ? frame : LookPalette.Gold, new(90, 30 * k, 0));
                Bridge(a, frame);
                break;
            case 4: // hearts
                foreach (float side in new[] { -1f, 1f })
                {
                    // Two lobes set 0.05 to either side of the eye and a cone turned upside down
                    // below them form one heart.
                    Ball(a, "Lobe", new(side * Eye - 0.05f, 0.03f, 0.02f), new(0.13f, 0.13f, 0.04f), frame);
                    Ball(a, "Lobe", new(side * Eye + 0.05f, 0.03f, 0.02f), new(0.13f, 0.13f, 0.04f), frame);
                    Part(a, "Tip", PrimitiveShape.Cone, new(side * Eye, -0.05f, 0.02f), new(0.18f, 0.12f, 0.04f), frame, new(0, 0, 180));
                }
                Bridge(a, frame);
                break;
            case 5: // monocle with a chain
                Part(a, "Rim", PrimitiveShape.Cylinder, new(Eye, 0, 0.02f), new(0.22f, 0.015f, 0.22f), LookPalette.Gold, new(90, 0, 0));
                Part(a, "Glass", PrimitiveShape.Cylinder, new(Eye, 0, 0.03f), new(0.17f, 0.015f, 0.17f), lens, new(90, 0, 0));
                Part(a, "Chain", PrimitiveShape.Cylinder, new(Eye + 0.08f, -0.14f, 0), new(0.02f, 0.1f, 0.02f), frame);
                break;
            case 6: // ski goggles
                // The strap's centre lies 0.2 behind the face, so the wide disc reaches back
                // around the head. It alone shows the id's colour.
                Part(a, "Strap", PrimitiveShape.Cylinder, new(0, 0, -0.2f), new(0.86f, 0.06f, 0.6f), frame);
                Part(a, "Goggle", PrimitiveShape.RoundedBox, new(0, 0, 0.03f), new(0.56f, 0.2f, 0.08f), Color.FromRgb(255, 170, 60));
                break;
            case 7: // visor band
                Part(a, "Visor", PrimitiveShape.RoundedBox, new(0, 0, 0.03f), new(0.6f, 0.12f, 0.06f), frame);
                Part(a, "Shine", PrimitiveShape.Cube, new(0.12f, 0.02f, 0.065f), new(0.2f, 0.025f, 0.01f), LookPalette.White);
                break;
            case 8: // 3D glasses
                Part(a, "Frame", PrimitiveShape.Cube, new(0, 0, 0.02f), new(0.6f, 0.18f, 0.03f), frame);
                Part(a, "Red", PrimitiveShape.Cube, new(-Eye, 0, 0.04f), new(0.2f, 0.12f, 0.02f), Color.FromRgb(255, 60, 60));
                Part(a, "Blue", PrimitiveShape.Cube, new(Eye, 0, 0.04f), new(0.2f, 0.12f, 0.02f), Color.FromRgb(60, 160, 255));
                break;
            default: // hero mask
                Part(a, "Mask", PrimitiveShape.RoundedBox, new(0, 0, 0.01f), new(0.62f, 0.17f, 0.06f), frame);
                Pair(a, "Hole", PrimitiveShape.Sphere, new(Eye, 0, 0.04f), new(0.12f, 0.08f, 0.03f), LookPalette.White);
                break;
        }
    }

    /// <summary>
    /// The 90 degree turn about X lays the shape's Y axis along the view direction, so size is
    /// width, thickness, height.
    /// </summary>
    static void Lenses(GameObject a, PrimitiveShape shape, Vector3 size, Color frame, Color glass)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            Part(a, "Frame", shape, new(side * Eye, 0, 0.02f), size, frame, new(90, 0, 0));
            // The lens is a fifth smaller than the frame, which leaves a rim, and it is slightly
            // thicker and 0.01 further out so that the frame does not cover it.
            Part(a, "Lens", shape, new(side * Eye, 0, 0.03f), size * new Vector3(0.8f, 1.1f, 0.8f), glass, new(90, 0, 0));
        }
        Bridge(a, frame);
    }

    /// <summary>
    /// The eyes are 0.34 apart, so frames 0.2 wide leave a gap of 0.14, just the bridge's length;
    /// wider frames overlap it.
    /// </summary>
    static void Bridge(GameObject a, Color frame) =>
        Part(a, "Bridge", PrimitiveShape.Cube, new(0, 0.02f, 0.02f), new(0.14f, 0.025f, 0.025f), frame);
}
