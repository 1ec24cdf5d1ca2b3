/*
 * Assembles the dinosaur from primitive shapes and returns the PlayerSkin that restyles it. While
 * building, renderers are sorted into lists by the colour role they share, not by where they sit,
 * and these lists become the skin's arrays. Trunk, tail, head and arms hang under the body node,
 * but the legs hang under the model itself, so moving the body leaves the feet in place. The first
 * skin and face are applied last, once the arrays, face and anchors are assigned.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Rendering;
using static Quorvale.ShapeKit;

namespace Quorvale;

/// <summary>
/// The dinosaur "Dino": round body with a belly patch and back spikes, a big head with a snout and teeth,
/// a tail, stubby arms and feet; about 1.8 tall. Body colours and faces are re-coloured parts, hats and
/// glasses hang under the head-top and eye anchors.
/// </summary>
public static class DinoModel
{
    public const string Name = "Dino";

    /// <summary>
    /// The playerCore object is only passed on to the skin; it is null for a menu preview.
    /// </summary>
    public static PlayerSkin Build(GameObject parent, GameObject? playerCore)
    {
        var model = Model(parent, Name);
        // Starting colour for body, spikes, spots and stripes alike; the lists below let them be
        // coloured apart later.
        var c = LookPalette.Pick(3);
        var body = Node(model, "Body", new(0, 0.45f, 0));
        var trunk = Group(body, "Trunk", Vector3.Zero);
        var bodyParts = new List<MeshRenderer>
        {
            Ball(trunk, "Torso", new(0, 0.28f, 0), new(0.95f, 0.95f, 0.85f), c),
        };
        var belly = Ball(trunk, "Belly", new(0, 0.22f, 0.27f), new(0.64f, 0.68f, 0.36f), LookPalette.Cream);
        var back = new List<MeshRenderer>();
        // Spikes step down and backwards along the back while leaning further: heights 0.62, 0.40,
        // 0.18 and tilts -35, -50, -65 degrees.
        for (int k = 0; k < 3; k++)
            back.Add(Part(trunk, "Spike" + k, PrimitiveShape.Cone, new(0, 0.62f - 0.22f * k, -0.3f - 0.08f * k), new(0.2f, 0.24f, 0.12f), c, new(-35 - 15 * k, 0, 0)));
        var spots = new List<MeshRenderer>();
        // Atan2(x, z) turns the flattened z axis of a spot away from the trunk's middle. The first
        // spot, at x 0.36 and z -0.1, is turned by about 105 degrees.
        foreach (var (x, y, z, s) in new[] { (0.36f, 0.36f, -0.1f, 0.16f), (-0.34f, 0.18f, -0.14f, 0.13f), (0.18f, 0.1f, -0.35f, 0.12f), (-0.2f, 0.5f, -0.28f, 0.11f) })
            spots.Add(Ball(trunk, "Spot", new(x, y, z), new(s, s, s * 0.5f), c, new(0, MathF.Atan2(x, z) * 180 / MathF.PI, 0)));
        var stripes = new List<MeshRenderer>();
        // The middle stripe is the widest, 0.97 against 0.91 for the other two, to follow the
        // round torso; a depth of 0.87 lets them stand out from its 0.85.
        for (int k = 0; k < 3; k++)
            stripes.Add(Part(trunk, "Stripe" + k, PrimitiveShape.Cylinder, new(0, 0.45f - 0.2f * k, -0.05f), new(0.97f - 0.06f * MathF.Abs(k - 1), 0.03f, 0.87f), c));

        var tail = Group(body, "Tail", new(0, 0.05f, -0.35f));
        bodyParts.Add(Ball(tail, "Base", new(0, 0.02f, -0.08f), new(0.4f, 0.34f, 0.4f), c));
        bodyParts.Add(Part(tail, "Tip", PrimitiveShape.Cone, new(0, -0.04f, -0.38f), new(0.32f, 0.5f, 0.3f), c, new(-100, 0, 0)));
        // Goes into the back list, so the tail's spike takes its colour with the spikes on the
        // trunk.
        back.Add(Part(tail, "TailSpike", PrimitiveShape.Cone, new(0, 0.14f, -0.28f), new(0.14f, 0.18f, 0.1f), c, new(-60, 0, 0)));

        var head = Group(body, "Head", new(0, 0.98f, 0.05f));
        bodyParts.Add(Ball(head, "Skull", Vector3.Zero, new(0.9f, 0.8f, 0.85f), c));
        bodyParts.Add(Ball(head, "Snout", new(0, -0.13f, 0.28f), new(0.66f, 0.42f, 0.5f), c));
        foreach (float side in new[] { -1f, 1f })
            bodyParts.Add(Ball(head, "Nostril", new(0.07f * side, -0.05f, 0.52f), new(0.05f, 0.04f, 0.03f), c.Darker(0.35f)));
        // Also collects the claws added with the legs below, so whatever is done to teethRenderer
        // reaches the feet too.
        var teeth = new List<MeshRenderer>();
        foreach (float side in new[] { -1f, 1f })
            teeth.Add(Part(head, "Tooth", PrimitiveShape.Cone, new(0.14f * side, -0.26f, 0.43f), new(0.06f, 0.08f, 0.05f), LookPalette.White, new(0, 0, 180)));
        var face = new DinoFaceParts(head);
        var hatNode = Node(head, "HeadTop", new(0, 0.36f, -0.02f));
        // At the same height as EyeY in DinoFaceParts, and a little in front of the eye whites at
        // z 0.33, so glasses sit before the eyes.
        var eyeNode = Node(head, "EyeAnchor", new(0, 0.1f, 0.4f));

        foreach (float side in new[] { -1f, 1f })
        {
            var arm = Group(body, side < 0 ? "ArmL" : "ArmR", new(0.42f * side, 0.45f, 0.1f));
            bodyParts.Add(Part(arm, "Arm", PrimitiveShape.Capsule, new(0, -0.1f, 0), new(0.16f, 0.12f, 0.16f), c, new(0, 0, 20 * side)));
            bodyParts.Add(Ball(arm, "Hand", new(0.04f * side, -0.22f, 0.02f), new(0.2f, 0.2f, 0.2f), c));
            var leg = Group(model, side < 0 ? "LegL" : "LegR", new(0.24f * side, 0.3f, 0));
            bodyParts.Add(Part(leg, "Leg", PrimitiveShape.Capsule, new(0, -0.08f, 0), new(0.24f, 0.12f, 0.24f), c));
            bodyParts.Add(Ball(leg, "Foot", new(0, -0.2f, 0.06f), new(0.3f, 0.2f, 0.4f), c));
            foreach (float toe in new[] { -0.08f, 0.08f })
                teeth.Add(Ball(leg, "Claw", new(toe, -0.22f, 0.25f), new(0.07f, 0.06f, 0.06f), LookPalette.White));
        }
        // Height 2.2 clears the head, whose centre is at 0.45 + 0.98 = 1.43.
        StunStars.Add(model, new(0, 2.2f, 0));
        CharacterAnimations.Attach(model);

        var skin = model.AddComponent<PlayerSkin>();
        skin.PlayerCore = playerCore;
        skin.bodyRenderer = bodyParts.ToArray();
        skin.teethRenderer = teeth.ToArray();
        skin.backRenderer = back.ToArray();
        skin.bellyRenderer = [belly];
        skin.spotRenderer = spots.ToArray();
        skin.stripeRenderer = stripes.ToArray();
        skin.faceRenderer = face;
        skin.headNode = hatNode.Transform;
        skin.eyeNode = eyeNode.Transform;
        skin.MeshParent = body;
        // Has to follow the assignments above, since both calls restyle those renderers. Until a
        // face is applied, the eyes and mouth still have their unit scale.
        skin.SetSkin(0);
        skin.SetFace(0);
        return skin;
    }
}
