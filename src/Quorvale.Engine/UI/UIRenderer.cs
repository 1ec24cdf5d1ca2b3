/*
 * Draws the layers in the order given, later ones on top. Paint copies the frame's values into
 * fields, then PaintNode recurses: an object's graphics first, then its children, its overlays and
 * last the focus outline. Each pushed clip is popped once its subtree is done, so the painter's
 * clip stack stays balanced.
 */
namespace Quorvale.Engine.UI;

/// <summary>Walks the laid-out layers in order and hands every visible graphic to the painter.</summary>
sealed class UIRenderer
{
    static readonly Color FocusColor = Color.FromRgb(254, 229, 53);

    IUIPainter _painter = null!;
    ITextMeasurer _measurer = null!;
    Selectable? _focused;
    long _frame;
    UIRect _screen;

    public void Paint(IUIPainter painter, UISystem ui, IReadOnlyList<Canvas> layers, long frame)
    {
        _painter = painter;
        _measurer = ui.Measurer;
        _focused = ui.Focused;
        _frame = frame;
        _screen = new UIRect(0, 0, ui.ScreenSize.X, ui.ScreenSize.Y);
        for (int i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            if (!Component.Alive(layer) || layer.GameObject.GetComponent<RectTransform>() is not { } root) continue;
            // A layer nested under a mask is painted on its own, outside the mask's push and pop,
            // so the clip it inherited has to be pushed again here.
            bool clipped = root.ClipRect != _screen;
            if (clipped) painter.PushClip(root.ClipRect);
            PaintNode(root, layerRoot: true);
            if (clipped) painter.PopClip();
        }
    }

    void PaintNode(RectTransform rt, bool layerRoot)
    {
        var go = rt.GameObject;
        // Stale, inactive or practically transparent objects drop out with their whole subtree.
        if (rt.LaidOutFrame != _frame || !go.ActiveInHierarchy || rt.EffectiveAlpha <= 0.001f) return;
        if (!layerRoot && go.GetComponent<Canvas>() is { IsLayer: true }) return;
        bool masked = go.GetComponent<Mask>() is { IsActiveAndEnabled: true };
        if (masked) _painter.PushClip(rt.ClipRect);

        var state = new UIPaintState(rt.ScreenRect.Offset(rt.PaintShift), rt.PixelScale, rt.EffectiveAlpha, _measurer);
        var components = go.Components;
        // Being out of view skips only this object's graphics; children may reach beyond its
        // rectangle, so they are still visited.
        bool inView = state.Rect.Overlaps(rt.ClipRect);
        for (int i = 0; i < components.Count; i++)
            if (inView && components[i] is Graphic g && g.IsActiveAndEnabled) g.Paint(_painter, state);

        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.GetComponent<RectTransform>() is { } child) PaintNode(child, false);

        // Runs after the children so that overlays lie over them, and without the view test.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IUIOverlay overlay && components[i].IsActiveAndEnabled) overlay.PaintOverlay(_painter, state);
        if (_focused is { } f && f.GameObject == go) PaintFocus(f, state);
        if (masked) _painter.PopClip();
    }

    void PaintFocus(Selectable focused, in UIPaintState state)
    {
        if (focused is InputField) return; // its caret shows the focus
        float u = state.UnitScale;
        float radius = focused.TargetGraphic is Image img ? img.CornerRadius * u : 0;
        // How much further the target graphic is shifted than the widget, so the outline follows
        // it. Without a target graphic the subtraction is null and the shift becomes zero.
        var shift = focused.TargetGraphic?.RectTransform.PaintShift - focused.RectTransform.PaintShift ?? default;
        // The negative inset puts the outline outside the widget: at a unit scale of 2 it grows by
        // 12 pixels on each side, with the radius enlarged by the same 12.
        _painter.StrokeRect(state.Rect.Offset(shift).Inset(-6 * u), radius + 6 * u, 4 * u, state.Apply(FocusColor));
    }
}
