using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale;

/// <summary>
/// Builds character models from the engine's shapes. Every part hangs under a group that draws as one
/// combined mesh; groups are the pieces the animator moves (trunk, head, limbs, tail), so a pose change
/// moves whole meshes and never re-bakes them.
/// </summary>
public static class ShapeKit
{
    public static GameObject Node(GameObject parent, string name, Vector3 position, Vector3 euler = default)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = position;
        if (euler != default) go.Transform.LocalRotation = MathUtil.FromEulerDegrees(euler);
        return go;
    }

    /// <summary>The root of a character model: its groups are culled together and drawn at one level of detail.</summary>
    public static GameObject Model(GameObject parent, string name)
    {
        var go = Node(parent, name, Vector3.Zero);
        go.AddComponent<DrawnModel>();
        return go;
    }

    /// <summary>A node whose parts draw as one mesh; no other group may sit below it.</summary>
    public static GameObject Group(GameObject parent, string name, Vector3 position)
    {
        var go = Node(parent, name, position);
        go.AddComponent<CombinedMesh>();
        return go;
    }

    public static MeshRenderer Part(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3 euler = default)
    {
        var go = Node(parent, name, position, euler);
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        return r;
    }

    public static MeshRenderer Ball(GameObject parent, string name, Vector3 position, Vector3 scale, Color color, Vector3 euler = default) =>
        Part(parent, name, PrimitiveShape.Sphere, position, scale, color, euler);

    /// <summary>An object that starts hidden (one wardrobe item of an array).</summary>
    public static GameObject Item(GameObject parent, string name)
    {
        var go = Node(parent, name, Vector3.Zero);
        go.SetActive(false);
        return go;
    }

    /// <summary>The same part on both sides of the model (x mirrored, y and z turns mirrored).</summary>
    public static void Pair(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3 euler = default)
    {
        Part(parent, name + "L", shape, position with { X = -position.X }, scale, color, euler with { Y = -euler.Y, Z = -euler.Z });
        Part(parent, name + "R", shape, position, scale, color, euler);
    }

    /// <summary>Makes the combined meshes of a model collect their parts again after parts were switched.</summary>
    public static void RefreshCombined(GameObject model)
    {
        foreach (var mesh in model.GetComponentsInChildren<CombinedMesh>(includeInactive: true)) mesh.Refresh();
    }

    public static void Recolor(IEnumerable<MeshRenderer> renderers, Color color)
    {
        foreach (var r in renderers) r.Color = color;
    }
}
