using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Ghosts;

/// <summary>
/// A moonlit garden high over a violet mist: the teams start on pads at the south and north ends, the ghost
/// drops in at the middle; pumpkin crates and lantern posts give the chase corners to dodge round.
/// </summary>
public static class GhostCourse
{
    public static readonly Vector3 Centre = new(1.67f, 18.5f, 9.49f);
    public const float HalfWidth = 16, HalfDepth = 14;
    const float MistY = 14f;
    static readonly Color Lawn = Color.FromRgb(184, 170, 226), Path = Color.FromRgb(236, 226, 250), Rim = Color.FromRgb(120, 104, 168),
        Pumpkin = Color.FromRgb(255, 150, 50), Stalk = Color.FromRgb(96, 160, 80), Post = Color.FromRgb(92, 80, 120),
        Lantern = Color.FromRgb(255, 230, 140), Mist = Color.FromRgb(88, 62, 140);

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<GhostChaserStage>();
        var init = root.Scene.CreateObject("PlayerInitTag", root.Transform);
        init.Transform.Position = Centre + new Vector3(0, 0, -10.5f);
        stage.PlayerInitTag = init;
        stage.FloorCentre = Centre;

        var c = Centre;
        CourseKit.Block(root, "Lawn", c + new Vector3(0, -0.5f, 0), new Vector3(2 * HalfWidth, 1, 2 * HalfDepth), Lawn);
        CourseKit.Block(root, "Rim", c + new Vector3(0, -1.7f, 0), new Vector3(2 * HalfWidth + 0.8f, 1.4f, 2 * HalfDepth + 0.8f), Rim);
        CourseKit.Patch(root, "Path", c, new Vector2(3.5f, 2 * HalfDepth), Path);
        CourseKit.Patch(root, "Ring", c, new Vector2(8, 8), Path);
        Pad(root, "BluePad", c + new Vector3(0, 0, -10.5f), LookPalette.TeamBlue);
        Pad(root, "RedPad", c + new Vector3(0, 0, 10.5f), LookPalette.TeamRed);
        foreach (var (x, z) in new[] { (-9f, -3f), (9f, 3f), (-5f, 5f), (5f, -5f), (-12f, 6f), (12f, -6f) })
            Crate(root, c + new Vector3(x, 0, z));
        foreach (var (x, z) in new[] { (-HalfWidth + 1, -HalfDepth + 1), (HalfWidth - 1, -HalfDepth + 1), (-HalfWidth + 1, HalfDepth - 1), (HalfWidth - 1, HalfDepth - 1) })
            LanternPost(root, c + new Vector3(x, 0, z));

        // A violet mist all round reads as a drop and takes whoever falls in.
        CourseKit.Patch(root, "Mist", new Vector3(c.X, MistY, c.Z), new Vector2(120, 120), Mist);
        CourseKit.Volume(root, "MistDie", PlayerCore.TagZoneDie, new Vector3(c.X, MistY - 0.6f, c.Z), new Vector3(140, 1.2f, 140));
        CourseKit.KillZone(root);

        SpawnZones(root);
        // Many small destinations all over the lawn keep the crowd spread out, so a touch does not pass round a huddle.
        var dests = new List<(Vector3, Vector3)>();
        foreach (float x in new[] { -12f, -6f, 0f, 6f, 12f })
            foreach (float z in new[] { -9f, -3f, 3f, 9f })
                dests.Add((c + new Vector3(x, 0.5f, z), new Vector3(3, 1, 3)));
        CourseKit.BotCourse(root, c, 16, 14, false, dests.ToArray());
    }

    /// <summary>A pumpkin on a crate: the crate is the obstacle, the pumpkin the look.</summary>
    static void Crate(GameObject root, Vector3 at)
    {
        var crate = CourseKit.Block(root, "Crate", at + new Vector3(0, 0.5f, 0), new Vector3(1.8f, 1, 1.8f), Rim);
        crate.GetComponent<MeshRenderer>()!.Shape = PrimitiveShape.RoundedBox;
        Shape(root, "Pumpkin", PrimitiveShape.Sphere, at + new Vector3(0, 1.55f, 0), new Vector3(1.5f, 1.1f, 1.5f), Pumpkin);
        Shape(root, "Stalk", PrimitiveShape.Cylinder, at + new Vector3(0, 2.2f, 0), new Vector3(0.16f, 0.3f, 0.16f), Stalk);
    }

    static void LanternPost(GameObject root, Vector3 at)
    {
        CourseKit.Block(root, "Post", at + new Vector3(0, 1.3f, 0), new Vector3(0.3f, 2.6f, 0.3f), Post);
        var lamp = Shape(root, "Lantern", PrimitiveShape.Sphere, at + new Vector3(0, 2.85f, 0), new Vector3(0.7f, 0.7f, 0.7f), Lantern);
        lamp.GetComponent<MeshRenderer>()!.Unlit = true;
    }

    static GameObject Shape(GameObject root, string name, PrimitiveShape shape, Vector3 at, Vector3 scale, Color color)
    {
        var go = root.Scene.CreateObject(name, root.Transform);
        go.Transform.Position = at;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        return go;
    }

    /// <summary>A start pad outlined in the team's colour.</summary>
    static void Pad(GameObject root, string name, Vector3 at, Color edge)
    {
        const float W = 14, D = 5, Line = 0.45f;
        foreach (float dz in new[] { -D / 2, D / 2 })
            CourseKit.Patch(root, name + "Edge", at + new Vector3(0, 0.005f, dz), new Vector2(W, Line), edge);
        foreach (float dx in new[] { -W / 2, W / 2 })
            CourseKit.Patch(root, name + "Edge", at + new Vector3(dx, 0.005f, 0), new Vector2(Line, D), edge);
    }

    /// <summary>Blue starts at the south pad and red at the north one.</summary>
    static void SpawnZones(GameObject root)
    {
        var holder = root.Scene.CreateObject("PlayerInitZones", root.Transform);
        holder.Tag = KnockoutStageBase.TagPlayerInit;
        holder.AddComponent<PlayerInitZones>();
        foreach (var (name, z) in new[] { ("Zone0", -10.5f), ("Zone1", 10.5f) })
        {
            var zone = CourseKit.Volume(holder, name, "Untagged", Centre + new Vector3(0, 0.1f, z), new Vector3(12, 0.2f, 4));
            zone.AddComponent<ZonePlayerInit>().IntervalDistance = 1.5f;
        }
    }
}
