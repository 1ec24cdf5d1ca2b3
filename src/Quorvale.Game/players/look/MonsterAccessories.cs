/*
 * Prepares the monster's tails, back items and gloves as arrays with one object per catalogue
 * entry. Tails, BackItems and Gloves create the objects through ItemBuilder, which stores a
 * delegate and draws the shapes when the item is first ensured. Until then an entry is an empty,
 * hidden object. Within each delegate the index picks a style by remainder and, for some styles, a
 * palette colour. Gloves also spread over two arms, with the right hand's piece linked to the item
 * under the left arm.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using static Quorvale.ShapeKit;

namespace Quorvale;

/// <summary>The monster's tails, back items and gloves (id 0 of each means none, so item k is id k + 1).</summary>
public static class MonsterAccessories
{
    /// <summary>
    /// The array index is one less than the worn id, and the object's name carries the id: items[0]
    /// is "Tail1". A count of 0 gives an empty array, and a negative one throws when the array is
    /// allocated.
    /// </summary>
    public static GameObject[] Tails(GameObject tail, int count)
    {
        var items = new GameObject[count];
        // The delegate runs long after the loop, so it needs an i of its own. A foreach variable
        // is new on each pass; a for counter would be shared, and every item would later see its
        // final value, count.
        foreach (int i in Enumerable.Range(0, count))
        {
            items[i] = ItemBuilder.Create(tail, "Tail" + (i + 1), item =>
            {
                // Five styles and a step of five colours mean that a returning style moves on by
                // 25, which is one place in the palette of 12: index 0 gets colour 2, index 5 gets
                // 27, wrapping to 3.
                var c = LookPalette.Pick(i * 5 + 2);
                switch (i % 5)
                {
                    case 0: // spiky club
                        Part(item, "Stalk", PrimitiveShape.Capsule, new(0, 0, -0.15f), new(0.12f, 0.14f, 0.12f), c, new(-70, 0, 0));
                        Ball(item, "Club", new(0, 0.08f, -0.34f), new(0.26f, 0.26f, 0.26f), c);
                        // The club's radius is 0.13, so centres 0.14 away put the spikes at its
                        // surface.
                        for (int k = 0; k < 4; k++)
                            Part(item, "Spike", PrimitiveShape.Cone, new Vector3(0, 0.08f, -0.34f) + 0.14f * Dir(k), new(0.08f, 0.12f, 0.08f), LookPalette.White, new(0, 90 * k, 90));
                        break;
                    case 1: Ball(item, "Puff", new(0, 0, -0.14f), new(0.34f, 0.34f, 0.34f), LookPalette.White); break;
                    case 2: // devil tail
                        Part(item, "Stalk", PrimitiveShape.Capsule, new(0, 0.05f, -0.2f), new(0.08f, 0.2f, 0.08f), c, new(-60, 0, 0));
                        Part(item, "Point", PrimitiveShape.Cone, new(0, 0.24f, -0.34f), new(0.2f, 0.22f, 0.08f), c, new(-30, 0, 0));
                        break;
                    case 3: // curly
                        // Each ball turns 1.3 radians (about 74 degrees) further, rises 0.07 and
                        // drifts 0.04 back. Ball 0 is at (0, 0, -0.16) and ball 1 near (0.058,
                        // 0.07, -0.156), about 0.09 apart; at 0.13 wide they overlap into one
                        // curl.
                        for (int k = 0; k < 5; k++)
                            Ball(item, "Curl" + k, new(0.06f * MathF.Sin(k * 1.3f), 0.07f * k, -0.1f - 0.06f * MathF.Cos(k * 1.3f) - 0.04f * k), new(0.13f, 0.13f, 0.13f), c);
                        break;
                    default: // fish fin
                        Part(item, "Stalk", PrimitiveShape.Cone, new(0, 0, -0.18f), new(0.22f, 0.3f, 0.16f), c, new(-90, 0, 0));
                        Pair(item, "Fin", PrimitiveShape.Sphere, new(0.1f, 0.04f, -0.38f), new(0.22f, 0.05f, 0.16f), c.Darker(0.15f), new(0, 30, 20));
                        break;
                }
            });
        }
        return items;
    }

    /// <summary>
    /// Unit directions for the club's spikes: right, back, left, and up for 3 or any other value.
    /// Forward is left out because the stalk joins there.
    /// </summary>
    static Vector3 Dir(int k) => k switch { 0 => Vector3.UnitX, 1 => -Vector3.UnitZ, 2 => -Vector3.UnitX, _ => Vector3.UnitY };

    /// <summary>
    /// Items hang on the trunk and use negative Z to lie behind the body. As with the tails, index
    /// i belongs to id i + 1 and the loop variable has to stay one per pass.
    /// </summary>
    public static GameObject[] BackItems(GameObject trunk, int count)
    {
        var items = new GameObject[count];
        foreach (int i in Enumerable.Range(0, count))
        {
            items[i] = ItemBuilder.Create(trunk, "Part" + (i + 1), item =>
            {
                // Used by the backpack, balloon and cape; the other styles have fixed colours.
                // Index 1 gives 12, which wraps to colour 0.
                var c = LookPalette.Pick(i * 5 + 7);
                switch (i % 7)
                {
                    case 0: // bat wings
                        Pair(item, "Wing", PrimitiveShape.Cone, new(0.42f, 0.62f, -0.5f), new(0.5f, 0.3f, 0.06f), LookPalette.Ink, new(0, 20, -70));
                        break;
                    case 1: // backpack
                        Part(item, "Pack", PrimitiveShape.RoundedBox, new(0, 0.42f, -0.58f), new(0.5f, 0.56f, 0.24f), c);
                        Part(item, "Flap", PrimitiveShape.RoundedBox, new(0, 0.58f, -0.7f), new(0.44f, 0.2f, 0.04f), c.Darker(0.2f));
                        break;
                    case 2: // angel wings
                        Pair(item, "Wing", PrimitiveShape.Sphere, new(0.36f, 0.6f, -0.52f), new(0.5f, 0.32f, 0.08f), LookPalette.White, new(0, 25, -25));
                        break;
                    case 3: // jetpack
                        Pair(item, "Tank", PrimitiveShape.Capsule, new(0.14f, 0.44f, -0.6f), new(0.18f, 0.2f, 0.18f), Color.FromRgb(190, 196, 210));
                        Pair(item, "Flame", PrimitiveShape.Cone, new(0.14f, 0.12f, -0.6f), new(0.14f, 0.18f, 0.14f), LookPalette.Pick(1), new(180, 0, 0));
                        break;
                    case 4: // turtle shell
                        Ball(item, "Shell", new(0, 0.42f, -0.44f), new(0.9f, 0.86f, 0.4f), LookPalette.Pick(3).Darker(0.2f));
                        // Three plates at x -0.2, 0 and 0.2; k % 2 lifts the middle one by 0.1 to
                        // stagger the row.
                        for (int k = 0; k < 3; k++)
                            Part(item, "Plate", PrimitiveShape.HexPrism, new(0.2f * (k - 1), 0.44f + 0.1f * (k % 2), -0.64f), new(0.2f, 0.04f, 0.2f), LookPalette.Pick(3), new(90, 0, 0));
                        break;
                    case 5: // balloon on a string
                        Part(item, "String", PrimitiveShape.Cylinder, new(0.2f, 1.05f, -0.4f), new(0.015f, 0.4f, 0.015f), LookPalette.White);
                        Ball(item, "Balloon", new(0.2f, 1.6f, -0.4f), new(0.36f, 0.44f, 0.36f), c);
                        break;
                    default: // cape
                        Part(item, "Cape", PrimitiveShape.RoundedBox, new(0, 0.36f, -0.56f), new(0.8f, 0.8f, 0.05f), c, new(-8, 0, 0));
                        break;
                }
            });
        }
        return items;
    }

    /// <summary>
    /// The item itself is the left glove, so switching that one object on or off is enough:
    /// LinkedParts passes the change on to the right piece.
    /// </summary>
    public static GameObject[] Gloves(GameObject armL, GameObject armR, int count)
    {
        var items = new GameObject[count];
        foreach (int i in Enumerable.Range(0, count))
        {
            items[i] = ItemBuilder.Create(armL, "Glove" + (i + 1), item =>
            {
                Glove(item, i % 5);
                // Runs inside the delegate, so the right piece does not exist before the item is
                // built. Add also shows it at once if the item is already active.
                Glove(LinkedParts.Add(item, armR, "GloveR"), i % 5);
            });
        }
        return items;
    }

    /// <summary>
    /// Draws one hand in the space of its arm. The hand is centred at x = 0 and the shapes are
    /// symmetrical about it, which lets both arms use the same code without mirroring.
    /// </summary>
    static void Glove(GameObject piece, int style)
    {
        var hand = new Vector3(0, -0.26f, 0.02f);
        switch (style)
        {
            case 0: Ball(piece, "Boxing", hand, new(0.28f, 0.3f, 0.3f), Color.FromRgb(235, 60, 60)); break;
            case 1:
                Ball(piece, "Mitten", hand, new(0.24f, 0.26f, 0.22f), LookPalette.Pick(5));
                Part(piece, "Cuff", PrimitiveShape.Cylinder, hand + new Vector3(0, 0.12f, 0), new(0.22f, 0.04f, 0.22f), LookPalette.White);
                break;
            case 2:
                Ball(piece, "Paw", hand, new(0.22f, 0.22f, 0.22f), LookPalette.Ink);
                // k runs from -1 to 1 to centre the three claws on the paw. Turning a cone by 200
                // degrees points it down with a tilt of 20.
                for (int k = -1; k <= 1; k++)
                    Part(piece, "Claw", PrimitiveShape.Cone, hand + new Vector3(0.06f * k, -0.1f, 0.08f), new(0.05f, 0.1f, 0.05f), LookPalette.White, new(200, 0, 0));
                break;
            case 3: Ball(piece, "Rubber", hand, new(0.23f, 0.27f, 0.22f), LookPalette.Pick(2)); break;
            default:
                Ball(piece, "Cartoon", hand, new(0.25f, 0.25f, 0.25f), LookPalette.White);
                Part(piece, "Cuff", PrimitiveShape.Cylinder, hand + new Vector3(0, 0.12f, 0), new(0.2f, 0.05f, 0.2f), LookPalette.White.Darker(0.1f));
                break;
        }
    }
}
