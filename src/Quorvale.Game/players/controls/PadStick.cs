using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Input;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>The on-screen movement stick: pointer presses and drags on its area drive the input's virtual stick.</summary>
public sealed class PadStick : Component, IPointerHandler, IDragHandler
{
    public VirtualStick? Stick;
    /// <summary>The knob, placed where the stick's value points; the pad's other parts trail it.</summary>
    public RectTransform? Pointer;
    /// <summary>The pointer has taken hold of the stick at least once.</summary>
    public bool Used { get; private set; }

    public void OnPointerDown(PointerEventData e)
    {
        if (Stick == null) return;
        Used = true;
        Stick.Center = CenterOnScreen();
        Stick.PointerDown(e.Position);
        PlaceKnob();
    }

    public void OnDrag(PointerEventData e)
    {
        Stick?.PointerMove(e.Position);
        PlaceKnob();
    }

    public void OnPointerUp(PointerEventData e)
    {
        Stick?.PointerUp();
        PlaceKnob();
    }

    Vector2 CenterOnScreen()
    {
        var r = UIObjects.RectOf(GameObject).ScreenRect;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    void PlaceKnob()
    {
        if (Pointer == null || Stick == null) return;
        float radius = UIObjects.RectOf(GameObject).Size.X * 0.35f;
        Pointer.AnchoredPosition = Stick.Value * radius;
    }
}
