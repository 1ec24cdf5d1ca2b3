using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>Creating UI objects in code: a child with a rectangle, and the common widgets on it.</summary>
public static class UIObjects
{
    public static RectTransform RectOf(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>A new UI object under a parent (or a scene root when the parent is null).</summary>
    public static RectTransform CreateChild(this Scene scene, string name, Transform? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    public static RectTransform CreateChild(this RectTransform parent, string name) =>
        parent.Scene.CreateChild(name, parent.Transform);

    public static RectTransform CreateChild(this RectTransform parent, string name, Vector2 anchorAndPivot, Vector2 position, Vector2 size) =>
        parent.CreateChild(name).Place(anchorAndPivot, position, size);

    /// <summary>A child anchored at its parent's top left, for a list that places its rows itself.</summary>
    public static RectTransform RowChild(this RectTransform parent, string name, Vector2 pivot, Vector2 size)
    {
        var rect = parent.CreateChild(name);
        rect.AnchorMin = rect.AnchorMax = TopLeft;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        return rect;
    }

    public static T Add<T>(this RectTransform rect) where T : Component, new() => rect.GameObject.AddComponent<T>();

    public static T GetOrAdd<T>(this GameObject go) where T : Component, new() => go.GetComponent<T>() ?? go.AddComponent<T>();

    /// <summary>Walks up the parents (this object first) for the first enabled component of a kind.</summary>
    public static T? FindInParents<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T found && components[i].IsActiveAndEnabled) return found;
        }
        return null;
    }

    /// <summary>Anchor points by name, for placing in code.</summary>
    public static readonly Vector2 TopLeft = new(0, 1), Top = new(0.5f, 1), TopRight = new(1, 1),
        Left = new(0, 0.5f), Center = new(0.5f, 0.5f), Right = new(1, 0.5f),
        BottomLeft = new(0, 0), Bottom = new(0.5f, 0), BottomRight = new(1, 0);
}
