using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Pirate;

/// <summary>
/// The bomb (a round black bomb with a lit fuse: a small yellow spark, a big red one in the last third, and its
/// touch trigger) and the two effects every peer sees: the blast and the puff of a pass, each removing itself.
/// </summary>
public static class PirateShipModels
{
    public const float TouchRadius = 0.8f;
    public static readonly NetworkTemplate ExplosionTemplate = new("PirateShipExplosion", b => BuildBurst(b, 12, 0.9f, 2.8f, Blast, Flame));
    public static readonly NetworkTemplate HoldEffectTemplate = new("PirateShipBombHoldEffect", b => BuildBurst(b, 6, 0.35f, 1.5f, Flame, LookPalette.White));
    static readonly Color Iron = Color.FromRgb(40, 38, 52), Fuse = Color.FromRgb(200, 160, 110),
        Spark = Color.FromRgb(255, 220, 60), Alarm = Color.FromRgb(255, 60, 40), Blast = Color.FromRgb(255, 170, 40), Flame = Color.FromRgb(255, 90, 40);

    /// <summary>The bomb's travelling part under the stage, hidden until a holder gets it.</summary>
    public static GameObject BuildBomb(GameObject stage, PirateShipBomb bomb)
    {
        var body = stage.Scene.CreateObject("Bomb", stage.Transform);
        var model = stage.Scene.CreateObject("Model", body.Transform);
        // Above the head: the bomb anchor sits on the mouth bone, so lift it clear of the face.
        model.Transform.LocalPosition = new Vector3(0, 0.85f, 0);
        Part(model, "Shell", Vector3.Zero, new Vector3(0.7f), Iron, PrimitiveShape.Sphere);
        Part(model, "Shine", new Vector3(-0.15f, 0.15f, 0.22f), new Vector3(0.16f), Color.FromRgb(150, 150, 175), PrimitiveShape.Sphere);
        Part(model, "Fuse", new Vector3(0, 0.42f, 0), new Vector3(0.08f, 0.2f, 0.08f), Fuse, PrimitiveShape.Cylinder);
        var normal = Part(model, "NormalTrail", new Vector3(0, 0.58f, 0), new Vector3(0.2f), Spark, PrimitiveShape.Sphere);
        var alert = Part(model, "AlertTrail", new Vector3(0, 0.6f, 0), new Vector3(0.4f), Alarm, PrimitiveShape.Sphere);
        alert.SetActive(false);
        var touch = body.AddComponent<SphereCollider>();
        touch.Radius = TouchRadius;
        touch.IsTrigger = true;
        body.AddComponent<PirateShipBombTouch>().Bomb = bomb;
        model.SetActive(false);
        bomb.Body = body;
        bomb.Model = model;
        bomb.NormalTrail = normal;
        bomb.AlertTrail = alert;
        return body;
    }

    static void BuildBurst(GameObject root, int puffs, float ring, float growth, Color inner, Color outer)
    {
        var shell = root.Scene.CreateObject("Burst", root.Transform);
        Part(shell, "Core", new Vector3(0, 0.5f, 0), new Vector3(ring), inner, PrimitiveShape.Sphere);
        for (int i = 0; i < puffs; i++)
        {
            float a = i * MathF.Tau / puffs;
            Part(shell, "Puff", new Vector3(MathF.Cos(a) * ring, 0.5f + 0.2f * (i % 2), MathF.Sin(a) * ring), new Vector3(ring * 0.5f), i % 2 == 0 ? outer : inner, PrimitiveShape.Sphere);
        }
        shell.AddComponent<PirateShipExplosion>().Growth = growth;
        root.AddComponent<PirateShipExplosionEffect>().Parent = root;
    }

    static GameObject Part(GameObject parent, string name, Vector3 local, Vector3 scale, Color color, PrimitiveShape shape) =>
        StageShapes.Part(parent, name, shape, local, scale, color);
}
