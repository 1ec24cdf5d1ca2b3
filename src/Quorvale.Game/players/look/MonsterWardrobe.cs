/*
 * Prepares the monster's bodies, eyes and mouths as arrays with one object per catalogue entry,
 * where index i is worn id i and id 0 is a real item. Bodies, Eyes and Mouths hand ItemBuilder a
 * delegate for each entry, and the shapes are drawn when that item is first ensured. The delegate
 * derives style and colours from the index alone, so an id looks the same each time. A body also
 * places arms and feet under other nodes through LinkedParts, so they appear and disappear with
 * it. Eyes and mouths are positioned relative to the head but have to clear the body's surface.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using static Quorvale.ShapeKit;

namespace Quorvale;

/// <summary>
/// The monster's items, generated from their ids: bodies (colour, pattern, horns, with matching arms and
/// feet), eyes, mouths, tails, back items and gloves, each id a different shape or colour.
/// </summary>
public static class MonsterWardrobe
{
    /// <summary>
    /// The number of colours also sets where spots and darker shades begin in Bodies, so adding one
    /// changes the look of later ids.
    /// </summary>
    static readonly Color[] BodyColours =
    [
        Color.FromRgb(170, 110, 255), Color.FromRgb(90, 200, 120), Color.FromRgb(255, 140, 60), Color.FromRgb(80, 170, 255),
        Color.FromRgb(255, 110, 160), Color.FromRgb(255, 205, 60),
    ];

    /// <summary>
    /// Both arms and legs need two entries, left at 0 and right at 1. They are read when a body is
    /// built, not when this method runs, so the caller's arrays have to stay filled.
    /// </summary>
    public static GameObject[] Bodies(GameObject trunk, GameObject[] arms, GameObject[] legs, int count)
    {
        var items = new GameObject[count];
        // A foreach variable is new on each pass, which the delegates rely on because they run
        // later. With a for counter they would all see its last value and index past the intended
        // item.
        foreach (int i in Enumerable.Range(0, count))
        {
            items[i] = ItemBuilder.Create(trunk, "Body" + i, item =>
            {
                var c = BodyColours[i % BodyColours.Length];
                // With six colours, 0 to 5 are plain, 6 to 11 spotted, 12 to 17 plain and darker,
                // 18 to 23 spotted and darker. From 24 on the darker twelve repeat. The shade is
                // applied before any part is drawn, so belly, spots and limbs follow it.
                if (i >= BodyColours.Length * 2) c = c.Darker(0.25f);
                var horn = i % 2 == 0 ? LookPalette.Cream : LookPalette.Gold;
                Ball(item, "Ball", new(0, 0.4f, 0), new(1.12f, 1.08f, 1.04f), c);
                // Reaches to z = 0.36 + 0.34 / 2 = 0.53, just past the ball's front at 0.52. The
                // mouths are placed against this value, so a deeper belly would hide them.
                Ball(item, "Belly", new(0, 0.28f, 0.36f), new(0.66f, 0.56f, 0.34f), Color.Lerp(c, LookPalette.White, 0.55f));
                Pair(item, "Horn", PrimitiveShape.Cone, new(0.3f, 0.98f, 0), new(0.18f, 0.3f, 0.18f), horn, new(0, 0, -22));
                // Evaluated from left to right as (i / 6) % 2: index 8 gives 1 and has spots,
                // index 13 gives 2 and then 0, and has none.
                if (i / BodyColours.Length % 2 == 1)
                    foreach (var (x, y, z) in new[] { (0.42f, 0.6f, -0.2f), (-0.45f, 0.4f, -0.15f), (0.15f, 0.75f, -0.4f), (-0.2f, 0.2f, -0.48f), (0.4f, 0.15f, -0.3f) })
                        Ball(item, "Spot", new(x, y, z), new(0.16f, 0.16f, 0.08f), c.Darker(0.3f), new(0, MathF.Atan2(x, z) * 180 / MathF.PI, 0));
                for (int s = 0; s < 2; s++)
                {
                    // Limbs go under the arm and leg nodes so that they move with those, while the
                    // link keeps them shown only with this body. Without it, limbs of a body no
                    // longer worn would stay visible.
                    Part(LinkedParts.Add(item, arms[s], "Arm"), "Arm", PrimitiveShape.Capsule, new(0, -0.12f, 0), new(0.2f, 0.13f, 0.2f), c);
                    Ball(LinkedParts.Add(item, legs[s], "Foot"), "Foot", new(0, -0.12f, 0.08f), new(0.3f, 0.2f, 0.4f), c);
                }
            });
        }
        return items;
    }

    /// <summary>
    /// The object name carries the index itself, with no entry for "none". Eight shapes take turns,
    /// and the iris colour matters just to those that draw one.
    /// </summary>
    public static GameObject[] Eyes(GameObject head, int count)
    {
        var items = new GameObject[count];
        foreach (int i in Enumerable.Range(0, count))
        {
            items[i] = ItemBuilder.Create(head, "Eye" + i, item =>
            {
                // Steps three colours per index: 0 gives 5, 1 gives 8, and 3 gives 14, which wraps
                // to 2.
                var iris = LookPalette.Pick(i * 3 + 5);
                switch (i % 8)
                {
                    case 0: EyePair(item, 0.2f, new(0.26f, 0.3f, 0.14f), iris); break;
                    case 1: // one big eye
                        // Each layer has to stand out beyond the one below. The white ends at z =
                        // 0.44 + 0.08 = 0.52, the iris at 0.54 and the pupil at 0.555.
                        Ball(item, "White", new(0, 0.08f, 0.44f), new(0.42f, 0.42f, 0.16f), LookPalette.White);
                        Ball(item, "Iris", new(0, 0.08f, 0.51f), new(0.22f, 0.22f, 0.06f), iris);
                        Ball(item, "Pupil", new(0, 0.08f, 0.54f), new(0.1f, 0.1f, 0.03f), LookPalette.Ink);
                        break;
                    case 2: // three eyes
                        EyePair(item, 0.24f, new(0.2f, 0.22f, 0.12f), iris);
                        Ball(item, "Third", new(0, 0.26f, 0.44f), new(0.16f, 0.18f, 0.1f), LookPalette.White);
                        Ball(item, "ThirdPupil", new(0, 0.26f, 0.5f), new(0.08f, 0.09f, 0.03f), LookPalette.Ink);
                        break;
                    case 3: // sleepy
                        // A flat white is enough for a half-shut look, because EyePair scales iris
                        // and pupil from it; the lid then covers its upper edge.
                        EyePair(item, 0.2f, new(0.26f, 0.14f, 0.12f), iris);
                        Pair(item, "Lid", PrimitiveShape.Sphere, new(0.2f, 0.11f, 0.45f), new(0.28f, 0.08f, 0.12f), LookPalette.Pick(7).Darker(0.2f));
                        break;
                    case 4: // angry brows
                        EyePair(item, 0.2f, new(0.24f, 0.24f, 0.12f), iris);
                        Pair(item, "Brow", PrimitiveShape.RoundedBox, new(0.2f, 0.24f, 0.47f), new(0.22f, 0.05f, 0.05f), LookPalette.Ink, new(0, 0, 22));
                        break;
                    case 5: // stars
                        Pair(item, "Star", PrimitiveShape.HexPrism, new(0.2f, 0.08f, 0.47f), new(0.24f, 0.04f, 0.24f), LookPalette.Gold, new(90, 0, 0));
                        break;
                    case 6: // googly, looking different ways
                        // The sides are written out separately because they differ in size and
                        // height. Each pupil is shifted off its white's centre, the left one out
                        // and up, the right one out and down.
                        Ball(item, "WhiteL", new(-0.2f, 0.1f, 0.44f), new(0.3f, 0.3f, 0.14f), LookPalette.White);
                        Ball(item, "WhiteR", new(0.2f, 0.06f, 0.44f), new(0.24f, 0.24f, 0.14f), LookPalette.White);
                        Ball(item, "PupilL", new(-0.25f, 0.14f, 0.5f), new(0.11f, 0.11f, 0.04f), LookPalette.Ink);
                        Ball(item, "PupilR", new(0.23f, 0.0f, 0.5f), new(0.09f, 0.09f, 0.04f), LookPalette.Ink);
                        break;
                    default: // hearts
                        foreach (float side in new[] { -1f, 1f })
                        {
                            Ball(item, "Lobe", new(side * 0.2f - 0.045f, 0.11f, 0.47f), new(0.12f, 0.12f, 0.05f), Color.FromRgb(255, 70, 110));
                            Ball(item, "Lobe", new(side * 0.2f + 0.045f, 0.11f, 0.47f), new(0.12f, 0.12f, 0.05f), Color.FromRgb(255, 70, 110));
                            Part(item, "Tip", PrimitiveShape.Cone, new(side * 0.2f, 0.03f, 0.47f), new(0.17f, 0.12f, 0.05f), Color.FromRgb(255, 70, 110), new(0, 0, 180));
                        }
                        break;
                }
            });
        }
        return items;
    }

    /// <summary>
    /// Takes the size of the white and derives the rest from it, so one vector sets the whole eye.
    /// x is the distance of each eye from the middle.
    /// </summary>
    static void EyePair(GameObject item, float x, Vector3 white, Color iris)
    {
        Pair(item, "White", PrimitiveShape.Sphere, new(x, 0.08f, 0.44f), white, LookPalette.White);
        // The depth offsets grow with white.Z to keep the layers in order. For a depth of 0.14 the
        // white's front is at 0.51, the iris's at 0.503 + 0.028 = 0.531 and the pupil's at 0.534 +
        // 0.014 = 0.548.
        Pair(item, "Iris", PrimitiveShape.Sphere, new(x, 0.07f, 0.44f + white.Z * 0.45f), white * new Vector3(0.55f, 0.55f, 0.4f), iris);
        Pair(item, "Pupil", PrimitiveShape.Sphere, new(x, 0.07f, 0.45f + white.Z * 0.6f), white * new Vector3(0.25f, 0.25f, 0.2f), LookPalette.Ink);
    }

    /// <summary>
    /// Ten shapes take turns by index, in fixed colours. Most parts are offsets from one shared
    /// point m, so moving m moves them together.
    /// </summary>
    public static GameObject[] Mouths(GameObject head, int count)
    {
        var items = new GameObject[count];
        foreach (int i in Enumerable.Range(0, count))
        {
            items[i] = ItemBuilder.Create(head, "Mouth" + i, item =>
            {
                // In front of the belly patch, which covers the ball's front at this height.
                var m = new Vector3(0, -0.22f, 0.55f);
                switch (i % 10)
                {
                    case 0: Ball(item, "Smile", m, new(0.3f, 0.08f, 0.06f), LookPalette.Mouth); break;
                    case 1:
                        Ball(item, "Smile", m, new(0.32f, 0.08f, 0.06f), LookPalette.Mouth);
                        Pair(item, "Fang", PrimitiveShape.Cone, m + new Vector3(0.08f, -0.06f, 0.02f), new(0.06f, 0.09f, 0.04f), LookPalette.White, new(0, 0, 180));
                        break;
                    case 2:
                        Ball(item, "Grin", m, new(0.4f, 0.16f, 0.06f), LookPalette.Mouth);
                        Part(item, "Teeth", PrimitiveShape.Cube, m + new Vector3(0, 0.04f, 0.025f), new(0.32f, 0.04f, 0.02f), LookPalette.White);
                        break;
                    case 3: Ball(item, "Oh", m, new(0.14f, 0.16f, 0.06f), LookPalette.Mouth); break;
                    case 4:
                        Ball(item, "Smile", m, new(0.28f, 0.08f, 0.06f), LookPalette.Mouth);
                        Ball(item, "Tongue", m + new Vector3(0.04f, -0.06f, 0.02f), new(0.12f, 0.12f, 0.05f), LookPalette.Tongue);
                        break;
                    case 5:
                        // Four bars at x -0.12, -0.04, 0.04 and 0.12 tilt 35 degrees in turn. A
                        // tilted bar still spans about 0.1 * cos(35) = 0.082, just over the step
                        // of 0.08, so the line has no gaps.
                        for (int k = 0; k < 4; k++)
                            Part(item, "Zig", PrimitiveShape.Cube, m + new Vector3(-0.12f + 0.08f * k, 0, 0), new(0.1f, 0.03f, 0.03f), LookPalette.Mouth, new(0, 0, k % 2 == 0 ? 35 : -35));
                        break;
                    case 6:
                        Ball(item, "Smile", m, new(0.26f, 0.07f, 0.06f), LookPalette.Mouth);
                        Part(item, "Tooth", PrimitiveShape.Cube, m + new Vector3(0, -0.05f, 0.02f), new(0.08f, 0.08f, 0.02f), LookPalette.White);
                        break;
                    case 7: Ball(item, "Smirk", m + new Vector3(0.06f, 0.01f, 0), new(0.22f, 0.06f, 0.06f), LookPalette.Mouth, new(0, 0, 15)); break;
                    case 8: Part(item, "Pout", PrimitiveShape.Cone, m, new(0.2f, 0.06f, 0.05f), LookPalette.Mouth); break;
                    default:
                        Ball(item, "Smile", m + new Vector3(0, -0.04f, 0), new(0.2f, 0.06f, 0.06f), LookPalette.Mouth);
                        // This position is written out in head space, 0.1 above m, and does not
                        // follow it; a change to m has to be repeated here.
                        Pair(item, "Moustache", PrimitiveShape.Sphere, new(0.1f, -0.12f, 0.57f), new(0.2f, 0.08f, 0.06f), Color.FromRgb(110, 70, 40), new(0, 0, -15));
                        break;
                }
            });
        }
        return items;
    }
}
