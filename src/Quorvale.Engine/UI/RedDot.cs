using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>
/// The "something new here" badge: a red disc with a white rim at the top-right corner of its rectangle,
/// with an optional count. Show and hide it with the object's active state or <see cref="Visible"/>.
/// </summary>
public sealed class RedDot : Graphic
{
    public RedDot()
    {
        Color = Color.FromRgb(255, 59, 48);
        RaycastTarget = false;
    }

    public bool Visible { get; set; } = true;
    /// <summary>0 draws a plain dot; above 0 the number (99+ past 99).</summary>
    public int Count { get; set; }
    /// <summary>Radius in canvas units.</summary>
    public float Radius { get; set; } = 14f;

    public override void Paint(IUIPainter painter, in UIPaintState state)
    {
        if (!Visible) return;
        float unit = state.UnitScale, r = Radius * unit;
        var center = new Vector2(state.Rect.XMax - r * 0.6f, state.Rect.Y + r * 0.6f);
        painter.FillCircle(center, r + 3 * unit, state.Apply(Color.White));
        painter.FillCircle(center, r, PaintColor(state));
        if (Count <= 0) return;
        var text = Count > 99 ? "99+" : Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float size = r * 1.3f;
        float w = state.Measurer.MeasureWidth(text, size), h = state.Measurer.LineHeight(size);
        painter.DrawText(text, center - new Vector2(w, h) * 0.5f, size, state.Apply(Color.White), Color.Clear, 0);
    }
}
