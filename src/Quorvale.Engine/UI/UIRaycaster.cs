/*
 * Searches the sorted layers backwards, so what is painted last is tested first. Hit tries the
 * children in reverse before the object's own graphics. The frame passed in must be that of the
 * latest layout pass, or every rectangle is skipped as stale.
 */
using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>Finds the topmost pointer target: highest layer first, later siblings and children before parents.</summary>
static class UIRaycaster
{
    public static GameObject? Raycast(IReadOnlyList<Canvas> layers, Vector2 point, long frame)
    {
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            var layer = layers[i];
            if (!Component.Alive(layer) || layer.GameObject.GetComponent<RectTransform>() is not { } root) continue;
            if (Hit(root, point, frame, layerRoot: true) is { } hit) return hit;
        }
        return null;
    }

    static GameObject? Hit(RectTransform rt, Vector2 point, long frame, bool layerRoot)
    {
        var go = rt.GameObject;
        if (rt.LaidOutFrame != frame || !go.ActiveInHierarchy) return null;
        // A nested layer has its own entry in the list and is tested at its own sorting position.
        if (!layerRoot && go.GetComponent<Canvas>() is { IsLayer: true }) return null;
        // Rejects the whole subtree, since a child's clip is never larger than its parent's.
        if (!rt.ClipRect.Contains(point)) return null;
        var t = rt.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            if (t.GetChild(i).GameObject.GetComponent<RectTransform>() is { } child && Hit(child, point, frame, false) is { } hit) return hit;
        }
        // Checked after the children, because a child group that ignores parent groups may still
        // block the pointer.
        if (!rt.EffectiveBlocksPointer) return null;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled && g.HitTest(point)) return go;
        return null;
    }
}
