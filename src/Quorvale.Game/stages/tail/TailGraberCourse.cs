using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.TailGrab;

/// <summary>
/// A square meadow over water with four hedges to run round: both sides start on their pads at the south edge,
/// the holder roams the whole field and everyone else chases it.
/// </summary>
public static class TailGraberCourse
{
    public const float Half = 14f, CentreZ = 30f;
    static readonly Color Grass = Color.FromRgb(150, 214, 110), Hedge = Color.FromRgb(255, 150, 60),
        Stripe = Color.FromRgb(176, 228, 132), Water = Color.FromRgb(70, 170, 235),
        Rim = Color.FromRgb(255, 236, 200);

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<TailGraberStage>();
        stage.FloorCentre = new Vector3(0, 0, CentreZ);
        var centre = new Vector3(0, 0, CentreZ);
        CourseKit.Block(root, "Field", centre + new Vector3(0, -0.5f, 0), new Vector3(Half * 2, 1, Half * 2), Grass);
        for (int i = -2; i <= 2; i += 2)
            CourseKit.Patch(root, "Stripe", centre + new Vector3(i * 4, 0, 0), new Vector2(3.5f, Half * 2 - 1), Stripe);
        foreach (var (x, z) in new[] { (-6f, -5f), (6f, -5f), (-6f, 6f), (6f, 6f) })
            Bush(root, centre + new Vector3(x, 0, z));
        CourseKit.Patch(root, "BluePad", new Vector3(-5, 0.02f, CentreZ - Half + 3.5f), new Vector2(10, 6), LookPalette.TeamBlue);
        CourseKit.Patch(root, "RedPad", new Vector3(5, 0.02f, CentreZ - Half + 3.5f), new Vector2(10, 6), LookPalette.TeamRed);
        // A knee-high rim keeps a jostled holder on the meadow; a jump still clears it.
        foreach (var (at, size) in new[]
        {
            (new Vector3(0, 0.3f, -Half - 0.3f), new Vector3(Half * 2 + 1.2f, 0.6f, 0.6f)), (new Vector3(0, 0.3f, Half + 0.3f), new Vector3(Half * 2 + 1.2f, 0.6f, 0.6f)),
            (new Vector3(-Half - 0.3f, 0.3f, 0), new Vector3(0.6f, 0.6f, Half * 2)), (new Vector3(Half + 0.3f, 0.3f, 0), new Vector3(0.6f, 0.6f, Half * 2)),
        })
            CourseKit.Block(root, "Rim", centre + at, size, Rim);
        var water = root.Scene.CreateObject("Water", root.Transform);
        water.Transform.Position = centre + new Vector3(0, -3f, 0);
        water.Transform.LocalScale = new Vector3(140, 0.2f, 140);
        var wr = water.AddComponent<MeshRenderer>();
        wr.Shape = PrimitiveShape.Cube;
        wr.Color = Water;
        wr.CastShadow = false;
        CourseKit.KillZone(root);
        CourseKit.SpawnZones(root, 2, 10, CentreZ - Half + 3.5f);
        // One destination over the whole field: a holder without a chase target wanders from point to point of it.
        CourseKit.BotCourse(root, centre, 14, 14, false, (centre + new Vector3(0, 1, 0), new Vector3(Half * 2 - 4, 2, Half * 2 - 4)));
    }

    static void Bush(GameObject root, Vector3 at)
    {
        CourseKit.Block(root, "Hedge", at + new Vector3(0, 0.6f, 0), new Vector3(3, 1.2f, 1.2f), Hedge);
        var top = root.Scene.CreateObject("HedgeTop", root.Transform);
        top.Transform.Position = at + new Vector3(0, 1.2f, 0);
        top.Transform.LocalScale = new Vector3(3.2f, 0.5f, 1.4f);
        var r = top.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Sphere;
        r.Color = Color.FromRgb(255, 190, 110);
    }
}
