/*
 * Build assembles the model from the root down, then calls BoyWardrobe, StunStars and
 * CharacterAnimations on the same objects. Body parts come first because the wardrobe hangs its
 * items on the trunk, legs, arms and head anchor made here. The resulting objects are handed to
 * one Character_1_Skin, which is given the look of a default player before it is returned.
 * Positions are local to the parent: the head at 0.98 inside a body at 0.5 sits 1.48 up the model.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using static Quorvale.ShapeKit;

namespace Quorvale;

/// <summary>
/// The boy "character_1_UI": a rounded torso, a big head with hair, short arms and legs; shirts, trousers,
/// shoes and hats are prepared objects, one per catalogue entry, that the look switches on.
/// </summary>
public static class BoyModel
{
    public const string Name = "character_1_UI";
    const int Hats = 11, Shirts = 22, Shoes = 4, Trousers = 17;

    public static Character_1_Skin Build(GameObject parent, PlayerCore? pc)
    {
        var model = Model(parent, Name);
        var skinTone = LookPalette.SkinTone;
        var body = Node(model, "Body", new(0, 0.5f, 0));
        var trunk = Group(body, "Trunk", Vector3.Zero);
        // Shirts and trousers are parented to the trunk, beside UpperBody and LowerBody rather
        // than inside them, so switching a body part off does not take the garment over it along.
        var upper = Node(trunk, "UpperBody", Vector3.Zero);
        Part(upper, "Torso", PrimitiveShape.Capsule, new(0, 0.32f, 0), new(0.6f, 0.3f, 0.46f), skinTone);
        var lower = Node(trunk, "LowerBody", Vector3.Zero);
        Ball(lower, "Hips", new(0, 0.02f, 0), new(0.56f, 0.34f, 0.44f), LookPalette.White);
        Part(trunk, "Neck", PrimitiveShape.Cylinder, new(0, 0.62f, 0), new(0.2f, 0.06f, 0.2f), skinTone);

        var head = Group(body, "Head", new(0, 0.98f, 0));
        var face = Node(head, "HeadShape", Vector3.Zero);
        Ball(face, "Skull", Vector3.Zero, new(0.8f, 0.8f, 0.76f), skinTone);
        Pair(face, "Ear", PrimitiveShape.Sphere, new(0.4f, 0, 0), new(0.14f, 0.2f, 0.1f), skinTone);
        Ball(face, "Nose", new(0, -0.04f, 0.38f), new(0.1f, 0.08f, 0.08f), skinTone.Darker(0.08f));
        Pair(face, "Eye", PrimitiveShape.Sphere, new(0.15f, 0.06f, 0.34f), new(0.11f, 0.15f, 0.06f), LookPalette.Ink);
        Pair(face, "Shine", PrimitiveShape.Sphere, new(0.17f, 0.1f, 0.37f), new(0.04f, 0.04f, 0.02f), LookPalette.White);
        Ball(face, "Smile", new(0, -0.16f, 0.35f), new(0.16f, 0.05f, 0.05f), LookPalette.Mouth);
        Pair(face, "Cheek", PrimitiveShape.Sphere, new(0.25f, -0.1f, 0.3f), new(0.12f, 0.07f, 0.05f), LookPalette.Blush);
        var hair = Node(head, "Hair", Vector3.Zero);
        var hairColour = Color.FromRgb(110, 70, 40);
        Ball(hair, "Cap", new(0, 0.12f, -0.05f), new(0.86f, 0.68f, 0.8f), hairColour);
        Ball(hair, "Fringe", new(0.08f, 0.28f, 0.26f), new(0.46f, 0.16f, 0.24f), hairColour, new(0, 0, -12));
        Part(hair, "Tuft", PrimitiveShape.Cone, new(0.02f, 0.46f, -0.02f), new(0.14f, 0.2f, 0.14f), hairColour, new(0, 0, -20));
        // The hat anchor is a child of the head group, not of HeadShape, so a hat that hides the
        // face stays visible and still follows the head's motion.
        var hatAnchor = Node(head, "HeadTop", new(0, 0.36f, 0));

        var arms = new GameObject[2];
        var legs = new GameObject[2];
        for (int s = 0; s < 2; s++)
        {
            // Mirrors x and the arm's tilt: s = 0 gives -1, so the left arm sits at -0.36 and
            // leans -12 degrees.
            float side = s == 0 ? -1 : 1;
            arms[s] = Group(body, s == 0 ? "ArmL" : "ArmR", new(0.36f * side, 0.5f, 0));
            Part(arms[s], "Arm", PrimitiveShape.Capsule, new(0, -0.14f, 0), new(0.14f, 0.14f, 0.14f), skinTone, new(0, 0, 12 * side));
            Ball(arms[s], "Hand", new(0.04f * side, -0.3f, 0), new(0.16f, 0.16f, 0.16f), skinTone);
            // Legs hang from the model, not the body, so a clip that squashes or bows the body
            // leaves them standing.
            legs[s] = Group(model, s == 0 ? "LegL" : "LegR", new(0.15f * side, 0.4f, 0));
            Part(legs[s], "Leg", PrimitiveShape.Capsule, new(0, -0.14f, 0), new(0.18f, 0.14f, 0.18f), skinTone);
        }
        // Name and parent have to match CharacterAnimations.Tail, "Body/Tail".
        Node(body, "Tail", new(0, 0, -0.3f)); // the shared clips wag a tail; the boy has none
        var foot = Item(legs[0], "Foot");
        foot.SetActive(true);
        Ball(foot, "Foot", new(0, -0.28f, 0.05f), new(0.2f, 0.14f, 0.3f), skinTone);
        // The right foot is linked to the left one's item, so skin.foot stands for both.
        Ball(LinkedParts.Add(foot, legs[1], "FootR"), "Foot", new(0, -0.28f, 0.05f), new(0.2f, 0.14f, 0.3f), skinTone);
        StunStars.Add(model, new(0, 2.2f, 0));
        CharacterAnimations.Attach(model);

        var skins = CommonConfigs.skinConfigs;
        var skin = model.AddComponent<Character_1_Skin>();
        skin.hair = hair;
        skin.head = face;
        skin.upperBody = upper;
        skin.lowerBody = lower;
        skin.foot = foot;
        // The hat list holds one entry more than there are hat objects: a list of 12, or the
        // shipped 11 + 1, gives 11 hats, named from Hat1.
        skin.hat = BoyWardrobe.Hats(hatAnchor, CatalogueCount(skins.hat1List, Hats + 1) - 1);
        skin.shirt = BoyWardrobe.Shirts(trunk, arms[0], arms[1], CatalogueCount(skins.shirt1List, Shirts));
        skin.shoe = BoyWardrobe.Shoes(legs[0], legs[1], CatalogueCount(skins.shoe1List, Shoes));
        skin.trouser = BoyWardrobe.Trousers(trunk, legs[0], legs[1], CatalogueCount(skins.trouser1List, Trousers));
        skin.mainBody = trunk;
        skin.MeshParent = body;
        skin.PC = pc;
        // Comes after the fields are filled, so the default look is applied to a complete skin.
        skin.SetSkinsByMultPlayerInfo(new MultiplayerManager.MultPlayerInfo());
        return skin;
    }

    /// <summary>Items to prepare: the catalogue's count, or the shipped count before the catalogue is loaded.</summary>
    public static int CatalogueCount(List<SkinInfo> list, int shipped) => list.Count > 0 ? list.Count : shipped;
}
