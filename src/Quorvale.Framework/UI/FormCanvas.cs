using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale.Framework.UI;

/// <summary>
/// The canvas arithmetic of a form: its own sorting order above its group's, 100 per position in the
/// group, and every nested canvas moved along with it.
/// </summary>
public static class FormCanvas
{
    public const int DepthFactor = 100;

    /// <summary>Finds or adds the form's own canvas (sorting of its own) and canvas group, and stretches it over the group.</summary>
    public static Canvas Setup(GameObject root, out CanvasGroup group)
    {
        var canvas = root.GetOrAdd<Canvas>();
        canvas.OverrideSorting = true;
        group = root.GetOrAdd<CanvasGroup>();
        UIObjects.RectOf(root).Stretch();
        return canvas;
    }

    /// <summary>Moves the form's canvas to its depth (keeping its template order on top) and nested canvases by the same amount.</summary>
    public static void ApplyDepth(GameObject root, Canvas canvas, int originalDepth, int groupDepth, int depthInGroup)
    {
        int delta = UIGroup.DepthFactor * groupDepth + DepthFactor * depthInGroup - canvas.SortingOrder + originalDepth;
        foreach (var c in root.GetComponentsInChildren<Canvas>(includeInactive: true)) c.SortingOrder += delta;
    }
}
