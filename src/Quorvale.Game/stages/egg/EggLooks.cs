using System.Numerics;
using KnockoutGame.Carry;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Egg;

/// <summary>The two egg templates: pastel eggs worth one, and big golden corner eggs worth five.</summary>
public static class EggLooks
{
    public const string Egg1 = "egg_1", Egg5 = "egg_5";
    public static readonly Color Gold = Color.FromRgb(255, 190, 40);
    static readonly Color[] Pastels =
    [
        Color.FromRgb(255, 248, 230), Color.FromRgb(170, 215, 255), Color.FromRgb(255, 190, 215), Color.FromRgb(190, 240, 200), Color.FromRgb(225, 200, 255),
    ];

    public static readonly NetworkTemplate One = new(Egg1, root => Build(root, Egg1, 1, 1f));
    public static readonly NetworkTemplate Five = new(Egg5, root => Build(root, Egg5, 5, 1.3f));

    static void Build(GameObject root, string name, int score, float size)
    {
        root.Name = name;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 0.4f;
        // Straw and grass hold an egg: it rolls a little when knocked, not across the field.
        body.LinearDamping = 1.5f;
        body.AngularDamping = 4f;
        var egg = root.AddComponent<EggStealerEgg>();
        egg.score = score;
        egg.rigidbody = body;
        var shell = StageShapes.Part(root, "Shell", PrimitiveShape.Sphere, new Vector3(0, 0.36f * size, 0), new Vector3(0.52f, 0.7f, 0.52f) * size,
            score == 1 ? Pastels[0] : Gold, shadow: true);
        egg.meshRenderer = shell.GetComponent<MeshRenderer>();
        egg.materials = score == 1 ? Pastels : [];
        if (score == 5)
            foreach (float y in new[] { 0.28f, 0.46f })
                StageShapes.Part(root, "Band", PrimitiveShape.Cylinder, new Vector3(0, y * size, 0), new Vector3(0.5f, 0.05f, 0.5f) * size, Color.FromRgb(255, 120, 60));
        var solid = root.AddComponent<SphereCollider>();
        solid.Radius = 0.28f * size;
        solid.Center = new Vector3(0, 0.33f * size, 0);
        egg.meshCollider = solid;
        // The sensing sphere: pick-ups and nests notice the egg through it; it stays on while the egg is carried.
        var sense = root.AddComponent<SphereCollider>();
        sense.Radius = 0.5f * size;
        sense.Center = new Vector3(0, 0.35f * size, 0);
        sense.IsTrigger = true;
        root.AddComponent<NetworkView>();
        root.AddComponent<NetworkTransformSync>();
    }
}
