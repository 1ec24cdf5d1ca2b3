using System.Numerics;
using KnockoutGame;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.StateMachines;
using Color = Quorvale.Engine.Color;
using static RussianRoulette.RouletteRules;

namespace RussianRoulette;

/// <summary>
/// The course: a disc of six coloured slices over water round a tall post that carries the pointer, the
/// difficulty bands and the counter. Sector i lies 60° × i round from +z, as the pointer's turn counts.
/// </summary>
public static class RouletteCourse
{
    public const float Radius = 16, InnerRadius = 0.9f, Thickness = 1, CentreZ = 30, PostRadius = 1.3f, PostHeight = 4.2f;
    /// <summary>Bots make for small spots near the rim, so that a warned bot has a few metres to run.</summary>
    /// <summary>The pointer lies just over the disc, under the players' feet.</summary>
    const float PointerHeight = 0.08f;
    const float DestDistance = 14.4f, DestSize = 1.5f;
    /// <summary>Each slice stands back this far from its neighbours.</summary>
    const float SliceGap = 0.3f;
    const int RadialBands = 3, StripsPerBand = 12, ArcPoints = 10;
    static readonly Color[] SliceColors =
    [
        Color.FromRgb(255, 112, 102), Color.FromRgb(255, 206, 58), Color.FromRgb(120, 205, 90),
        Color.FromRgb(255, 110, 180), Color.FromRgb(170, 90, 255), Color.FromRgb(255, 150, 50),
    ];
    static readonly Color Post = Color.FromRgb(250, 244, 230), Water = Color.FromRgb(70, 150, 230), Pointer = Color.FromRgb(252, 252, 248);

    static Vector3 Centre => new(0, 0, CentreZ);

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<RussianRoulette>();
        root.AddComponent<StateMachineRunner>().Graph = RouletteGraph.Create();
        var init = root.Scene.CreateObject("PlayerInitTag", root.Transform);
        init.Transform.Position = Centre + new Vector3(0, 0, -8);
        stage.PlayerInitTag = init;
        stage.FloorCentre = Centre;

        var disc = root.Scene.CreateObject("Grounds", root.Transform);
        disc.Transform.Position = Centre;
        var sectors = Enumerable.Range(0, Sectors).Select(i => Slice(disc, i)).ToArray();
        stage.Grounds = sectors.Select(s => s.GameObject).ToArray();
        CourseKit.Block(root, "Post", Centre + new Vector3(0, PostHeight / 2 - 0.5f, 0), new Vector3(2 * PostRadius, PostHeight + 1, 2 * PostRadius), Post)
            .GetComponent<MeshRenderer>()!.Shape = PrimitiveShape.Cylinder;

        CourseKit.Patch(root, "Water", new Vector3(0, -7.5f, CentreZ), new Vector2(140, 140), Water);
        CourseKit.KillZone(root);
        CourseKit.SpawnZones(root, 2, 6, CentreZ - 8);
        var dests = Enumerable.Range(0, Sectors).Select(i => (Centre + Along(i, DestDistance) + new Vector3(0, 1, 0), new Vector3(DestSize, 2, DestSize))).ToArray();
        stage.AIPack = CourseKit.BotCourse(root, Centre, 17, 17, true, dests);
        var destParent = stage.AIPack.ZoneAIDests!;
        for (int i = 0; i < Sectors; i++) sectors[i].ZoneAIDest = destParent.Transform.Children[i].GameObject;

        Previews(root, stage);
        stage.DeadGround = PointerArm(root);
        var counter = root.Scene.CreateObject("CounterText", root.Transform);
        counter.Transform.Position = Centre + new Vector3(0, 1.7f, 0);
        var label = counter.AddComponent<WorldLabel>();
        label.Offset = Vector3.Zero;
        label.FontSize = 130;
        label.OutlineWidth = 6;
        label.MaxDistance = 200;
        stage.CounterText = label;
    }

    /// <summary>The direction of sector <paramref name="i"/>'s middle, <paramref name="distance"/> out from the centre.</summary>
    static Vector3 Along(int i, float distance)
    {
        float a = i * SectorDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * distance;
    }

    /// <summary>A slice: one convex collider and strips fanned across it, all set back from the neighbours.</summary>
    internal static RRGround Slice(GameObject disc, int index)
    {
        var slice = disc.Scene.CreateObject("Ground" + index, disc.Transform);
        slice.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, index * SectorDegrees * MathF.PI / 180f);
        // In the slice's own frame its middle runs along +z; the gap moves it out along that middle.
        float shift = SliceGap / MathF.Sin(MathF.PI / Sectors);
        var points = new List<Vector3>();
        foreach (float y in new[] { -Thickness, 0f })
        {
            foreach (float side in new[] { -1f, 1f }) points.Add(Polar(InnerRadius, side * 30 * 0.999f, y, shift));
            for (int k = 0; k < ArcPoints; k++) points.Add(Polar(Radius, -30 + 60f * k / (ArcPoints - 1), y, shift));
        }
        var hull = slice.AddComponent<ConvexHullCollider>();
        hull.Points = points;
        var color = SliceColors[index % SliceColors.Length];
        float step = (Radius - InnerRadius) / RadialBands;
        for (int band = 0; band < RadialBands; band++)
        {
            float a = InnerRadius + band * step, b = a + step, d = 60f / StripsPerBand;
            float width = 2 * b * MathF.Sin(d / 2 * MathF.PI / 180f);
            for (int s = 0; s < StripsPerBand; s++)
            {
                float deg = -30 + d * (s + 0.5f);
                var strip = ShapeKit.Part(slice, "Strip", PrimitiveShape.Cube, Polar((a + b) / 2, deg, -Thickness / 2, shift),
                    new Vector3(width, Thickness, step), color, new Vector3(0, deg, 0));
                strip.CastShadow = false;
            }
        }
        slice.AddComponent<ObstacleController>().open = true;
        var ground = slice.AddComponent<RRGround>();
        ground.Obstacle = slice;
        return ground;
    }

    static Vector3 Polar(float r, float degrees, float y, float shift)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(r * MathF.Sin(a), y, r * MathF.Cos(a) + shift);
    }

    /// <summary>A white arrow lying on the disc, turning round the post; it draws over every slice colour.</summary>
    static GameObject PointerArm(GameObject root)
    {
        var pointer = root.Scene.CreateObject("DeadGround", root.Transform);
        pointer.Transform.Position = Centre + new Vector3(0, PointerHeight, 0);
        ShapeKit.Part(pointer, "Hub", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(2 * PostRadius + 0.6f, 0.1f, 2 * PostRadius + 0.6f), Pointer).CastShadow = false;
        ShapeKit.Part(pointer, "Arm", PrimitiveShape.RoundedBox, new Vector3(0, 0, 6.4f), new Vector3(1.1f, 0.1f, 9f), Pointer).CastShadow = false;
        ShapeKit.Part(pointer, "Tip", PrimitiveShape.Cone, new Vector3(0, 0, 11.8f), new Vector3(3f, 2.6f, 0.1f), Pointer, new Vector3(90, 0, 0)).CastShadow = false;
        pointer.SetActive(false);
        return pointer;
    }

    static void Previews(GameObject root, RussianRoulette stage)
    {
        MeshRenderer Band(string name, float y, Color c)
        {
            var band = ShapeKit.Part(root, name, PrimitiveShape.Cylinder, Centre + new Vector3(0, y, 0), new Vector3(2 * PostRadius + 0.3f, 0.42f, 2 * PostRadius + 0.3f), c);
            band.Enabled = false;
            return band;
        }
        stage.NormalPreview = Band("NormalPreview", 2.55f, Color.FromRgb(120, 205, 90));
        stage.HardPreview = Band("HardPreview", 3.05f, Color.FromRgb(255, 150, 50));
        stage.ExtremePreview = Band("ExtremePreview", 3.55f, Color.FromRgb(255, 80, 80));
    }
}
