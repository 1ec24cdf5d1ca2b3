using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>The UI framework's toast group, above every form: where flying icons and touch ripples are drawn.</summary>
public static class ToastLayer
{
    public const string ObjectName = "UI Group - Toast";

    public static RectTransform? Find(EngineContext context) =>
        context.Find(ObjectName) is { IsDestroyed: false } go ? UIObjects.RectOf(go) : null;

    /// <summary>A screen point (pixels) in the layer's canvas units from its bottom-left corner, y up.</summary>
    public static Vector2 FromScreen(RectTransform layer, Vector2 screen) => layer.ScreenToLocal(screen);

    /// <summary>The centre of a laid-out rectangle in the layer's units.</summary>
    public static Vector2 CentreOf(RectTransform layer, RectTransform rect) => FromScreen(layer, rect.ScreenRect.Center);

    /// <summary>A child of the layer placed by its centre at a point of the layer (bottom-left origin).</summary>
    public static RectTransform Child(RectTransform layer, string name, Vector2 point, Vector2 size) =>
        layer.CreateChild(name, UIObjects.BottomLeft, point, size).WithCentredPivot();

    static RectTransform WithCentredPivot(this RectTransform rect)
    {
        rect.Pivot = new Vector2(0.5f, 0.5f);
        return rect;
    }
}
