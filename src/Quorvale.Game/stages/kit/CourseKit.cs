using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Navigation;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;

namespace KnockoutGame;

/// <summary>
/// The pieces every stage course is built from: blocks with colliders, painted patches, trigger volumes, the kill
/// plane, spawn zones and the bots' course (destinations and a scanned navigation grid).
/// </summary>
public static class CourseKit
{
    /// <summary>A solid box centred on <paramref name="at"/>, on <paramref name="layer"/> from the start (a later change re-adds its collider).</summary>
    public static GameObject Block(GameObject parent, string name, Vector3 at, Vector3 size, Color color, int layer = 0)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.Layer = layer;
        go.Transform.Position = at;
        go.Transform.LocalScale = size;
        go.AddComponent<BoxCollider>();
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Cube;
        r.Color = color;
        return go;
    }

    /// <summary>A flat painted patch lying on a floor whose top is at <paramref name="at"/>.Y; it has no collider.</summary>
    public static GameObject Patch(GameObject parent, string name, Vector3 at, Vector2 size, Color color)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.Transform.Position = at + new Vector3(0, 0.01f, 0);
        go.Transform.LocalScale = new Vector3(size.X, 0.02f, size.Y);
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Cube;
        r.Color = color;
        r.CastShadow = false;
        return go;
    }

    /// <summary>A trigger box with a tag, for zones the characters and bots react to.</summary>
    public static GameObject Volume(GameObject parent, string name, string tag, Vector3 at, Vector3 size)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.Tag = tag;
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go;
    }

    /// <summary>The kill plane far below the play area.</summary>
    public static void KillZone(GameObject parent) =>
        Volume(parent, "KillZone", PlayerCore.TagZoneDie, new Vector3(0, -8, 30), new Vector3(1200, 2, 1200));

    /// <summary>Spawn zones side by side across x, each <paramref name="width"/> wide and 6 deep, on a floor whose top is at <paramref name="floorY"/>.</summary>
    public static void SpawnZones(GameObject parent, int count, float width, float z, float floorY = 0)
    {
        var holder = parent.Scene.CreateObject("PlayerInitZones", parent.Transform);
        holder.Tag = KnockoutStageBase.TagPlayerInit;
        holder.AddComponent<PlayerInitZones>();
        float left = -count * width / 2;
        for (int i = 0; i < count; i++)
        {
            var zone = Volume(holder, "Zone" + i, "Untagged", new Vector3(left + width * (i + 0.5f), floorY + 0.1f, z), new Vector3(width, 0.2f, 6));
            zone.AddComponent<ZonePlayerInit>().IntervalDistance = 1.5f;
        }
    }

    /// <summary>The bots' destinations in course order, the navigation grid over the play area, scanned.</summary>
    public static AIPack BotCourse(GameObject parent, Vector3 gridCenter, int width, int depth, bool survive, params (Vector3 At, Vector3 Size)[] dests)
    {
        var scene = parent.Scene;
        var destParent = scene.CreateObject("ZoneAIDests", parent.Transform);
        for (int i = 0; i < dests.Length; i++)
        {
            var d = Volume(destParent, "Dest" + i, BotTags.ZoneAIDest, dests[i].At, dests[i].Size);
            d.AddComponent<ZoneAIDest>();
        }
        var graphs = scene.CreateObject("Astar", parent.Transform).AddComponent<NavigationGraphs>();
        graphs.Graphs.Add(new GridGraph(gridCenter, width, depth, 2f));
        graphs.Probe = PhysicsGroundProbe.For(scene);
        var pack = scene.CreateObject("AIPack", parent.Transform).AddComponent<AIPack>();
        pack.Astar = graphs;
        pack.ZoneAIDests = destParent;
        pack.IsSurvive = survive;
        pack.Scan();
        return pack;
    }
}
