using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Navigation;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.HexFloor;

/// <summary>
/// What the stacked tile floors share: floors <see cref="FloorSpacing"/> apart from the top one at 0 down, a deep
/// water pool far under the last floor whose surface puts fallers out, and the bots' destinations spread over the
/// hexagon, tall enough to be met on every floor.
/// </summary>
public static class HexCourse
{
    public const float FloorSpacing = 6f;
    static readonly Color Water = Color.FromRgb(40, 110, 200), WaterEdge = Color.FromRgb(120, 200, 255);

    public static float FloorY(int index) => -FloorSpacing * index;

    /// <summary>Where the water lies under the last of <paramref name="floors"/> floors.</summary>
    public static float PoolY(int floors) => FloorY(floors - 1) - 7;

    /// <summary>Water with its surface at <paramref name="y"/>, and the kill volume there that puts fallers out.</summary>
    public static void Pool(GameObject root, float y)
    {
        var disc = root.Scene.CreateObject("Water", root.Transform);
        disc.Transform.Position = new Vector3(0, y, 0);
        disc.Transform.LocalScale = new Vector3(150, 0.4f, 150);
        var r = disc.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Cylinder;
        r.Color = Water;
        r.CastShadow = false;
        var rim = root.Scene.CreateObject("WaterRim", root.Transform);
        rim.Transform.Position = new Vector3(0, y - 0.05f, 0);
        rim.Transform.LocalScale = new Vector3(160, 0.3f, 160);
        var rr = rim.AddComponent<MeshRenderer>();
        rr.Shape = PrimitiveShape.Cylinder;
        rr.Color = WaterEdge;
        rr.CastShadow = false;
        CourseKit.Volume(root, "KillZone", PlayerCore.TagZoneDie, new Vector3(0, y + 0.5f, 0), new Vector3(400, 2, 400));
    }

    /// <summary>Bot destinations over the hexagon: the middle and a ring of six, each reaching down every floor.</summary>
    public static (Vector3 At, Vector3 Size)[] Destinations(int floors, float ring, float size)
    {
        float bottom = FloorY(floors - 1) - 1, top = 3, height = top - bottom;
        var centre = new Vector3(0, (top + bottom) / 2, 0);
        var list = new List<(Vector3, Vector3)> { (centre, new Vector3(size, height, size)) };
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI / 3 * i;
            list.Add((centre + new Vector3(MathF.Cos(a) * ring, 0, MathF.Sin(a) * ring), new Vector3(size, height, size)));
        }
        return list.ToArray();
    }

    /// <summary>
    /// One navigation grid per floor, each serving the heights about its floor and probing only its own floor, so a
    /// bot that dropped plans over the tiles under its feet, not over the holes of the floor above. The pack's grid
    /// becomes the top floor's.
    /// </summary>
    public static void FloorGraphs(AIPack pack, int floors)
    {
        if (pack.Astar is not { Graphs: [var top, ..] } graphs) return;
        float half = FloorSpacing / 2;
        top.MinY = FloorY(0) - half;
        for (int i = 1; i < floors; i++)
            graphs.Graphs.Add(new GridGraph(top.Center + new Vector3(0, FloorY(i) - FloorY(0), 0), top.Width, top.Depth, top.NodeSize)
            {
                MinY = FloorY(i) - half,
                MaxY = FloorY(i) + half,
                Probe = PhysicsGroundProbe.For(pack.Scene, above: 1, below: half),
            });
    }

    /// <summary>Scans the bots' grid again once the top floor's tiles exist (they are laid after the course is built).</summary>
    public static void RescanBots(GameObject floor)
    {
        var root = floor.Transform;
        while (root.Parent != null && root.GameObject.GetComponent<KnockoutStageBase>() == null) root = root.Parent;
        if (root.GameObject.GetComponentsInChildren<AIPack>().FirstOrDefault() is not { } pack) return;
        Quorvale.Engine.Physics.PhysicsWorld.For(floor.Scene).SyncTransforms();
        pack.Scan();
    }
}
