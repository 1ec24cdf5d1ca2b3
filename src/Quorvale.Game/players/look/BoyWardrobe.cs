/*
 * Generates the boy's garments as arrays indexed by id, for BoyModel to store in the skin. Shirts,
 * Trousers, Shoes and Hats share one pattern: ItemBuilder.Create makes a named item under an
 * anchor, and a callback fills it with shapes chosen from the id. A garment that spans several
 * limbs puts its extra pieces on them through LinkedParts, so they follow the limb yet belong to
 * the one item. Costume pieces are picked by their place at the end of the array, so their ids
 * move when the count changes.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using static Quorvale.ShapeKit;

namespace Quorvale;

/// <summary>
/// The boy's wardrobe items, generated from their ids: six shirt styles, four trouser styles, four shoes and
/// the hats, each in its own colour. The last shirt and the last two trousers are costume pieces whose names
/// carry the markers that hide the body parts they cover.
/// </summary>
public static class BoyWardrobe
{
    public static GameObject[] Shirts(GameObject trunk, GameObject armL, GameObject armR, int count)
    {
        var items = new GameObject[count];
        // Iterating a range gives every callback its own i; the single counter of a for loop would
        // have moved on for a callback that ran later.
        foreach (int i in Enumerable.Range(0, count))
        {
            // With 22 shirts only id 21 is the costume; with six or fewer there is none, which
            // leaves the six plain styles whole.
            bool costume = i == count - 1 && count > 6;
            items[i] = ItemBuilder.Create(trunk, costume ? "Shirt" + i + Character_1_Skin.HideUpperBody : "Shirt" + i, item =>
            {
                // The division adds one for each full run of Bright.Length ids, so two shirts that
                // far apart have indexes differing by 5 * Bright.Length + 1, not by a whole number
                // of palettes.
                var c = LookPalette.Pick(i * 5 + 1 + i / LookPalette.Bright.Length);
                var accent = LookPalette.Accent(i * 5 + 1);
                if (costume)
                {
                    // Replaces the colour worked out from the id; the sleeves below are built for
                    // the costume too and use this one.
                    c = LookPalette.Pick(3);
                    Part(item, "Suit", PrimitiveShape.Capsule, new(0, 0.28f, 0), new(0.78f, 0.38f, 0.64f), c);
                    Ball(item, "Belly", new(0, 0.24f, 0.24f), new(0.5f, 0.56f, 0.24f), LookPalette.Cream);
                    for (int k = 0; k < 3; k++)
                        Part(item, "Spike", PrimitiveShape.Cone, new(0, 0.6f - 0.2f * k, -0.3f), new(0.16f, 0.2f, 0.1f), LookPalette.Gold, new(-45, 0, 0));
                }
                else Shirt(item, i % 6, c, accent);
                // Sleeves go on the arms rather than the trunk, so they swing with the arm clips.
                foreach (var (arm, name) in new[] { (armL, "SleeveL"), (armR, "SleeveR") })
                    Ball(LinkedParts.Add(item, arm, name), "Sleeve", new(0, -0.02f, 0), new(0.22f, 0.2f, 0.22f), c);
            });
        }
        return items;
    }

    /// <summary>
    /// Adds the decoration of one style over a common tee and collar. Style 0 has no case: it stays
    /// plain and is told apart by its accent-coloured collar, while the others get a darker shade
    /// of the shirt.
    /// </summary>
    static void Shirt(GameObject item, int style, Color c, Color accent)
    {
        Part(item, "Tee", PrimitiveShape.Capsule, new(0, 0.32f, 0), new(0.64f, 0.31f, 0.5f), c);
        switch (style)
        {
            case 1:
                // Stripes lie at heights 0.16, 0.30 and 0.44, and are slightly wider than the tee
                // (0.655 against 0.64) so that they show outside it.
                for (int k = 0; k < 3; k++) Part(item, "Stripe", PrimitiveShape.Cylinder, new(0, 0.16f + 0.14f * k, 0), new(0.655f, 0.025f, 0.51f), accent);
                break;
            case 2:
                Part(item, "Star", PrimitiveShape.HexPrism, new(0, 0.36f, 0.25f), new(0.22f, 0.03f, 0.22f), accent, new(90, 0, 0));
                break;
            case 3:
                Ball(item, "Hood", new(0, 0.56f, -0.22f), new(0.44f, 0.26f, 0.24f), c.Darker(0.12f));
                Part(item, "Pocket", PrimitiveShape.RoundedBox, new(0, 0.22f, 0.25f), new(0.3f, 0.1f, 0.04f), c.Darker(0.2f));
                break;
            case 4:
                Pair(item, "Strap", PrimitiveShape.Cube, new(0.14f, 0.36f, 0.24f), new(0.06f, 0.32f, 0.03f), accent);
                Pair(item, "Button", PrimitiveShape.Sphere, new(0.14f, 0.45f, 0.26f), new(0.05f, 0.05f, 0.03f), LookPalette.Gold);
                break;
            case 5:
                Part(item, "Band", PrimitiveShape.Cube, new(0, 0.32f, 0.245f), new(0.12f, 0.5f, 0.02f), accent);
                break;
        }
        Part(item, "Collar", PrimitiveShape.Cylinder, new(0, 0.6f, 0), new(0.26f, 0.03f, 0.24f), style == 0 ? accent : c.Darker(0.15f));
    }

    public static GameObject[] Trousers(GameObject trunk, GameObject legL, GameObject legR, int count)
    {
        var items = new GameObject[count];
        foreach (int i in Enumerable.Range(0, count))
        {
            // With 17 trousers, id 15 hides the lower body and id 16 the feet; with four or fewer
            // no item gets a marker. The marker is part of the object's name and also steers the
            // shapes below.
            string marker = count > 4 && i == count - 2 ? Character_1_Skin.HideLowerBody : count > 4 && i == count - 1 ? Character_1_Skin.HideFeet : "";
            items[i] = ItemBuilder.Create(trunk, "Trousers" + i + marker, item =>
            {
                var c = LookPalette.Pick(i * 7 + 6 + i / LookPalette.Bright.Length);
                // Style 0 is shorts, 1 long legs, 2 a skirt over shorts and 3 long legs with
                // cuffs.
                int style = i % 4;
                if (marker == Character_1_Skin.HideLowerBody) Ball(item, "Puffy", new(0, 0.0f, 0), new(0.74f, 0.5f, 0.62f), LookPalette.Pick(8));
                else Ball(item, "Seat", new(0, 0.02f, 0), new(0.6f, 0.36f, 0.48f), c);
                // Marked items skip the skirt, because their style number still follows from the
                // id and could be 2.
                if (style == 2 && marker == "") Part(item, "Skirt", PrimitiveShape.Cone, new(0, -0.06f, 0), new(0.78f, 0.36f, 0.66f), c);
                foreach (var (leg, name) in new[] { (legL, "TrouserL"), (legR, "TrouserR") })
                {
                    var piece = LinkedParts.Add(item, leg, name);
                    // Tested before the style, so the fur legs replace the usual ones. The
                    // lower-body costume has no branch here and takes its legs from its id: 15 % 4
                    // = 3 gives long legs with cuffs.
                    if (marker == Character_1_Skin.HideFeet)
                    {
                        Part(piece, "FurLeg", PrimitiveShape.Capsule, new(0, -0.12f, 0), new(0.27f, 0.17f, 0.27f), LookPalette.Pick(11));
                        Ball(piece, "Paw", new(0, -0.3f, 0.06f), new(0.32f, 0.2f, 0.4f), LookPalette.Pick(11));
                        Ball(piece, "Pad", new(0, -0.3f, 0.25f), new(0.14f, 0.1f, 0.04f), LookPalette.Blush);
                    }
                    else if (style == 0 || style == 2)
                        Part(piece, "Short", PrimitiveShape.Capsule, new(0, -0.02f, 0), new(0.25f, 0.09f, 0.25f), c);
                    else
                    {
                        Part(piece, "Long", PrimitiveShape.Capsule, new(0, -0.12f, 0), new(0.25f, 0.15f, 0.25f), c);
                        if (style == 3) Part(piece, "Cuff", PrimitiveShape.Cylinder, new(0, -0.24f, 0), new(0.27f, 0.03f, 0.27f), c.Darker(0.25f));
                    }
                }
            });
        }
        return items;
    }

    public static GameObject[] Shoes(GameObject legL, GameObject legR, int count)
    {
        var items = new GameObject[count];
        foreach (int i in Enumerable.Range(0, count))
        {
            // The item itself sits on the left leg and carries the left shoe; the right one is a
            // linked piece, so switching the item covers the pair.
            items[i] = ItemBuilder.Create(legL, "Shoe" + i, item =>
            {
                // The first three ids have fixed colours; later ones count up from the id, so id 3
                // takes palette entry 11.
                var c = i switch { 0 => LookPalette.Pick(0), 1 => LookPalette.Pick(11), 2 => LookPalette.Pick(2), _ => LookPalette.Pick(8 + i) };
                Shoe(item, i % 4, c);
                Shoe(LinkedParts.Add(item, legR, "ShoeR"), i % 4, c);
            });
        }
        return items;
    }

    static void Shoe(GameObject piece, int style, Color c)
    {
        Ball(piece, "Shoe", new(0, -0.27f, 0.06f), new(0.26f, 0.18f, 0.38f), c);
        switch (style)
        {
            case 0: Part(piece, "Sole", PrimitiveShape.Cylinder, new(0, -0.34f, 0.06f), new(0.27f, 0.025f, 0.38f), LookPalette.White); break;
            case 1: Part(piece, "Boot", PrimitiveShape.Cylinder, new(0, -0.16f, 0), new(0.25f, 0.08f, 0.25f), c); break;
            case 2: Part(piece, "Welly", PrimitiveShape.Cylinder, new(0, -0.12f, 0), new(0.26f, 0.12f, 0.26f), c); break;
            // Callers pass i % 4, so default means style 3.
            default: Ball(piece, "Pompom", new(0, -0.22f, 0.2f), new(0.12f, 0.12f, 0.12f), LookPalette.White); break;
        }
    }

    public static GameObject[] Hats(GameObject anchor, int count)
    {
        var items = new GameObject[count];
        foreach (int i in Enumerable.Range(0, count))
        {
            // The last hat is the bear mask once there are at least three: with 11 hats it is
            // index 10, named Hat11 plus the marker that hides the head.
            bool mask = i == count - 1 && count > 2;
            items[i] = ItemBuilder.Create(anchor, mask ? "Hat" + (i + 1) + Character_1_Skin.HideHead : "Hat" + (i + 1), item =>
            {
                // The name and the shape both use i + 1, so the array index is one below the hat's
                // number.
                if (mask) BearMask(item);
                else HatShapes.Build(item, i + 1, 0.9f, offset: 7);
            });
        }
        return items;
    }

    /// <summary>A whole bear head worn over the boy's own.</summary>
    static void BearMask(GameObject item)
    {
        var fur = LookPalette.Pick(11);
        // The anchor is 0.36 above the head's centre, so -0.34 brings the mask back to 0.02 above
        // it; at 0.92 wide it encloses the 0.8 skull.
        Ball(item, "Mask", new(0, -0.34f, 0), new(0.92f, 0.88f, 0.88f), fur);
        Pair(item, "Ear", PrimitiveShape.Sphere, new(0.3f, 0.04f, 0), new(0.26f, 0.26f, 0.14f), fur);
        Ball(item, "Muzzle", new(0, -0.46f, 0.36f), new(0.36f, 0.26f, 0.22f), LookPalette.Cream);
        Ball(item, "Nose", new(0, -0.4f, 0.47f), new(0.1f, 0.07f, 0.05f), LookPalette.Ink);
        Pair(item, "Eye", PrimitiveShape.Sphere, new(0.16f, -0.24f, 0.38f), new(0.09f, 0.11f, 0.05f), LookPalette.Ink);
    }
}
