namespace Quorvale.Engine.UI;

/// <summary>Something drawn in a rectangle: a colour, and whether the pointer can hit it.</summary>
public abstract class Graphic : Component
{
    RectTransform? _rect;

    public Color Color { get; set; } = Color.White;
    /// <summary>Colour multiplied in by the widget that owns this graphic (pressed and disabled looks).</summary>
    public Color Tint { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect is { IsDestroyed: false } ? _rect : _rect = UIObjects.RectOf(GameObject);

    /// <summary>Whether a screen point hits this graphic (its rectangle by default).</summary>
    public virtual bool HitTest(System.Numerics.Vector2 screen) => RectTransform.ScreenRect.Contains(screen);

    /// <summary>Called by layout before painting, once per frame while visible.</summary>
    protected internal virtual void OnLayout(UISystem ui) { }

    public abstract void Paint(IUIPainter painter, in UIPaintState state);

    protected Color PaintColor(in UIPaintState state) => state.Apply(Color * Tint);
}
