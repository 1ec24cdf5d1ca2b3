/*
 * Creates a child object in the parent's scene, places and scales it in the parent's local space
 * and gives it a coloured mesh; rotation, colliders or bodies are for the caller to add to the
 * returned object.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame;

/// <summary>Drawn parts without colliders, for the stages' props, effects and dressing.</summary>
public static class StageShapes
{
    public static GameObject Part(GameObject parent, string name, PrimitiveShape shape, Vector3 local, Vector3 scale, Color color, bool shadow = false)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = local;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        r.CastShadow = shadow;
        return go;
    }
}
