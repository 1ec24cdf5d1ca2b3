/*
 * Assembles a cake from primitives in code and holds the colours and names that the cake, its
 * stage and the course share. Build makes one root with a single rigidbody and a hidden model for
 * each kind, which Dress decorates. Nothing is visible until Cake.ShowCake switches one model on,
 * so the same template serves for every kind, plain or gold.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using KnockoutGame.Carry;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Cake;

/// <summary>The four cakes (strawberry, chocolate, lemon, mint) and the cake template every peer builds alike.</summary>
public static class CakeLooks
{
    /// <summary>
    /// Sizes the per-kind arrays and bounds the random draw of a kind. Raising it also needs
    /// another entry in KindColors and in CakeCourse.Sides, which are both indexed by kind.
    /// </summary>
    public const int Kinds = 4;
    public const string SpongeName = "Sponge";
    public static readonly Color Gold = Color.FromRgb(255, 190, 40), Cream = Color.FromRgb(255, 250, 240);
    public static readonly Color[] KindColors =
    [
        Color.FromRgb(255, 130, 170), Color.FromRgb(150, 95, 65), Color.FromRgb(255, 220, 80), Color.FromRgb(110, 215, 165),
    ];
    static readonly Color Cherry = Color.FromRgb(230, 40, 60);

    public static readonly NetworkTemplate Template = new(Cake.TemplateName, Build);

    static void Build(GameObject root)
    {
        root.Name = Cake.TemplateName;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 0.5f;
        body.AngularDamping = 2f;
        var cake = root.AddComponent<Cake>();
        for (int k = 0; k < Kinds; k++)
        {
            var model = root.Scene.CreateObject(Cake.ModelPrefix + k, root.Transform);
            // Half the solid collider's height of 0.5, so the collider's underside lies level with
            // the root's origin.
            model.Transform.LocalPosition = new Vector3(0, 0.25f, 0);
            Dress(model, KindColors[k], k);
            var solid = model.AddComponent<CylinderCollider>();
            solid.Radius = 0.45f;
            solid.Height = 0.5f;
            // The doors see a carried cake through this one, which stays on while the solid one is off.
            var sense = model.AddComponent<SphereCollider>();
            // Wide enough to enclose the solid cylinder, whose rim is about 0.51 from the centre.
            sense.Radius = 0.6f;
            sense.IsTrigger = true;
            cake.meshColliderArr[k] = solid;
            // All slots hold the same root body, so Cake.Body gives the same one whatever the
            // index.
            cake.rigidbodyArr[k] = body;
            model.SetActive(false);
        }
        // The stage sends RPC_ShowCake through this view when online; without it the kind would be
        // shown on the master alone.
        root.AddComponent<NetworkView>();
        root.AddComponent<NetworkTransformSync>();
    }

    /// <summary>A round layer cake: sponge in the kind's colour, cream on top, and a topping that tells the kinds apart.</summary>
    static void Dress(GameObject model, Color color, int kind)
    {
        // Must stay a direct child under this name, because Cake.ShowCake looks it up there to
        // colour it gold.
        StageShapes.Part(model, SpongeName, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.36f, 0.9f), color, shadow: true);
        StageShapes.Part(model, "Cream", PrimitiveShape.Cylinder, new Vector3(0, 0.21f, 0), new Vector3(0.94f, 0.08f, 0.94f), Cream);
        for (int i = 0; i < 6; i++)
        {
            // Steps of 60 degrees around a ring of radius 0.34; i = 1 gives x = 0.17 and z of
            // about 0.29.
            float a = i * MathF.PI / 3;
            StageShapes.Part(model, "Dollop", PrimitiveShape.Sphere, new Vector3(MathF.Cos(a) * 0.34f, 0.27f, MathF.Sin(a) * 0.34f), new Vector3(0.14f), Cream);
        }
        switch (kind)
        {
            case 0: StageShapes.Part(model, "Cherry", PrimitiveShape.Sphere, new Vector3(0, 0.35f, 0), new Vector3(0.22f), Cherry); break;
            case 1: StageShapes.Part(model, "Chip", PrimitiveShape.Cube, new Vector3(0, 0.32f, 0), new Vector3(0.3f, 0.1f, 0.3f), Color.FromRgb(90, 55, 35)); break;
            case 2: StageShapes.Part(model, "Slice", PrimitiveShape.Cylinder, new Vector3(0, 0.32f, 0), new Vector3(0.3f, 0.06f, 0.3f), Color.FromRgb(250, 240, 60)); break;
            // Build passes kinds 0 to 3, so this branch is kind 3; any further kind would get the
            // leaf too.
            default: StageShapes.Part(model, "Leaf", PrimitiveShape.Sphere, new Vector3(0, 0.32f, 0), new Vector3(0.32f, 0.08f, 0.16f), Color.FromRgb(40, 170, 90)); break;
        }
    }
}
