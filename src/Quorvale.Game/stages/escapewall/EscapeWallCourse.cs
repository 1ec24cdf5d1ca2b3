/*
 * Builds the stage under one root when the builder entry in EscapeWallFamily calls Build: the
 * stage component with its wall template, the bots, then floor, lava, kill zone, start zones and
 * bot destinations. X positions are measured from EscapeWallObsParent.WallX and lane sizes come
 * from EscapeWallTemplate, so scenery, walls and the bots' lane choice stay in line. Build only
 * sets things up; the components it adds carry the match.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.EscapeWall;

/// <summary>
/// A long platform, three lanes wide, over lava: the walls rise beyond its far end, sweep it towards the near end
/// and sink past it. Lane stripes show where the walls' gaps fall.
/// </summary>
public static class EscapeWallCourse
{
    /// <summary>
    /// The floor is 52 long with its middle at z 10. FarZ stays short of the walls' starting z of
    /// 38.53, so they start beyond the edge.
    /// </summary>
    public const float NearZ = -16f, FarZ = 36f;
    static readonly Color Ground = Color.FromRgb(255, 240, 214), Accent = Color.FromRgb(255, 255, 255), Lava = Color.FromRgb(255, 96, 40);
    static float X => EscapeWallObsParent.WallX;
    static float Width => 3 * EscapeWallTemplate.LaneWidth;

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<EscapeWallStage>();
        stage.ObsParentPrefab = EscapeWallTemplate.Template;
        root.AddComponent<EscapeWallBots>();
        var init = root.Scene.CreateObject("PlayerInitTag", root.Transform);
        init.Transform.Position = new Vector3(X, 0, 6);
        stage.PlayerInitTag = init;
        stage.FloorCentre = new Vector3(X, 0, FarZ);

        float length = FarZ - NearZ;
        // Centred at y -0.5 and 1 thick, so the top lies at y 0, level with the lane lines.
        CourseKit.Block(root, "Floor", new Vector3(X, -0.5f, (NearZ + FarZ) / 2), new Vector3(Width, 1, length), Ground);
        foreach (int edge in new[] { -1, 1 })
            CourseKit.Patch(root, "LaneLine", new Vector3(X + edge * EscapeWallTemplate.LaneWidth / 2, 0, (NearZ + FarZ) / 2), new Vector2(0.25f, length), Accent);
        CourseKit.Patch(root, "Lava", new Vector3(X, -7f, (NearZ + FarZ) / 2), new Vector2(120, 160), Lava);
        CourseKit.KillZone(root);

        var holder = root.Scene.CreateObject("PlayerInitZones", root.Transform);
        holder.Tag = KnockoutStageBase.TagPlayerInit;
        holder.AddComponent<PlayerInitZones>();
        foreach (int side in new[] { -1, 1 })
        {
            // Centres 3.5 to either side and a width of 6 leave a gap of 1 between the zones; both
            // span z 7 to 13.
            var zone = CourseKit.Volume(holder, "Zone", "Untagged", new Vector3(X + side * 3.5f, 0.1f, 10), new Vector3(6, 0.2f, 6));
            zone.AddComponent<ZonePlayerInit>().IntervalDistance = 1.5f;
        }
        var dests = new List<(Vector3, Vector3)>();
        foreach (float z in new[] { 2f, 14f })
            for (int lane = 0; lane < 3; lane++)
                dests.Add((new Vector3(X + EscapeWallTemplate.LaneX(lane), 1, z), new Vector3(3, 2, 6)));
        CourseKit.BotCourse(root, new Vector3(X, 0, (NearZ + FarZ) / 2), 8, (int)(length / 2), true, dests.ToArray());
    }
}
