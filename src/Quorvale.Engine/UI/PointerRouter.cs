/*
 * Compares the pointer with the previous call's and calls the handlers it concerns. Route raycasts
 * once, updates hover, picks Down, Hold or Up from the change in the held state, and sends the
 * wheel last. Handlers chosen in Down are kept for Hold and Up even when the pointer leaves them.
 * Route should run once per frame, because movement and button changes are measured against the
 * call before.
 */
using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>
/// Turns one pointer's positions and button state into enter/exit, down/up, click and double click,
/// long press, drags past a threshold, the wheel, and presses on 3D objects under the UI.
/// </summary>
sealed class PointerRouter
{
    readonly PointerEventData _e = new();
    IPointerHandler? _hover, _press, _lastClickTarget;
    IDragHandler? _dragCandidate, _drag;
    GameObject? _world;
    bool _wasHeld, _eligibleForClick, _longFired, _hasPosition;
    Vector2 _lastPosition;
    double _lastClickTime = double.NegativeInfinity;
    int _clickCount;

    public Vector2 Delta { get; private set; }
    public GameObject? Hovered => _e.Hovered;
    public bool IsDragging => _drag != null;

    public void Route(UISystem ui, UIInputState input, IReadOnlyList<Canvas> layers, long frame, double now)
    {
        var pos = input.PointerPosition;
        // The first call has no earlier position, so it reports no movement instead of a jump from
        // the origin.
        Delta = _hasPosition ? pos - _lastPosition : Vector2.Zero;
        _lastPosition = pos;
        _hasPosition = true;
        _e.Position = pos;
        _e.Delta = Delta;
        var hit = UIRaycaster.Raycast(layers, pos, frame);
        _e.Hovered = hit;

        UpdateHover(UIObjects.FindInParents<IPointerHandler>(hit));
        bool held = input.PointerHeld;
        if (held && !_wasHeld) Down(ui, hit, pos, now);
        else if (held) Hold(ui, now);
        else if (_wasHeld) Up(hit, now);
        _wasHeld = held;

        if (input.Wheel != 0 && UIObjects.FindInParents<IScrollHandler>(hit) is { } scroll)
        {
            _e.ScrollDelta = input.Wheel;
            scroll.OnScroll(_e);
            // The event object is shared, so later callbacks would otherwise still see this wheel
            // step.
            _e.ScrollDelta = 0;
        }
    }

    void UpdateHover(IPointerHandler? over)
    {
        // Moving between children of the same handler raises neither exit nor enter.
        if (ReferenceEquals(over, _hover)) return;
        var old = _hover;
        _hover = over;
        if (old is Component oc && Component.Alive(oc)) old.OnPointerExit(_e);
        over?.OnPointerEnter(_e);
    }

    void Down(UISystem ui, GameObject? hit, Vector2 pos, double now)
    {
        _e.PressPosition = pos;
        _e.PressTime = now;
        _e.IsDragging = false;
        _e.LongPressed = false;
        _e.Pressed = hit;
        _longFired = false;
        _press = UIObjects.FindInParents<IPointerHandler>(hit);
        // Press and drag targets are found separately: in a scroll view, a button can take the
        // press while the view takes the drag.
        _dragCandidate = FindDragHandler(hit);
        _eligibleForClick = _press != null;
        // World objects are picked only when no UI was hit.
        if (hit == null)
        {
            ui.SetFocus(null);
            _world = ui.PickWorld(pos);
            if (_world != null) ForWorld(static h => h.OnMouseDown());
            return;
        }
        // A Selectable takes focus itself in OnPointerDown; a press on other UI drops it.
        if (UIObjects.FindInParents<Selectable>(hit) == null) ui.SetFocus(null);
        _press?.OnPointerDown(_e);
    }

    void Hold(UISystem ui, double now)
    {
        _press = Live(_press);
        _drag = Live(_drag);
        _dragCandidate = Live(_dragCandidate);
        // Measured straight from the press point, not along the path: from (100, 100) to (103,
        // 104) is 5, which starts a drag at a threshold of 5.
        if (_dragCandidate != null && _drag == null && Vector2.Distance(_e.Position, _e.PressPosition) >= ui.DragThreshold)
        {
            _drag = _dragCandidate;
            _e.IsDragging = true;
            _drag.OnBeginDrag(_e);
            // A handler that is both press and drag target keeps its press, so it can still get a
            // click on release.
            if (_press != null && !ReferenceEquals(_press, _drag))
            {
                _press.OnPointerUp(_e); // the press became someone else's drag
                _press = null;
            }
        }
        // Also runs in the frame the drag begins, with that frame's movement only.
        if (_drag != null && Delta != Vector2.Zero) _drag.OnDrag(_e);
        if (_press != null && _drag == null && !_longFired && now - _e.PressTime >= ui.LongPressTime)
        {
            _longFired = true;
            _e.LongPressed = true;
            _press.OnLongPress(_e);
        }
        if (_world != null) ForWorld(static h => h.OnMouseDrag());
    }

    /// <summary>A handler whose object went away mid-press (its form closed) gets no more calls.</summary>
    static T? Live<T>(T? handler) where T : class => handler is Component c && !Component.Alive(c) ? null : handler;

    void Up(GameObject? hit, double now)
    {
        var press = Live(_press);
        _drag = Live(_drag);
        _press = null;
        press?.OnPointerUp(_e);
        // A click needs the release to land on the handler that took the press.
        if (press != null && _eligibleForClick && ReferenceEquals(press, UIObjects.FindInParents<IPointerHandler>(hit)))
        {
            // Each click is timed from the one before. With a window of 0.5, clicks at 1.0, 1.3
            // and 1.6 count 1, 2 and 3, and only the second raises a double click.
            _clickCount = ReferenceEquals(press, _lastClickTarget) && now - _lastClickTime <= ClickWindow ? _clickCount + 1 : 1;
            _lastClickTarget = press;
            _lastClickTime = now;
            _e.ClickCount = _clickCount;
            press.OnPointerClick(_e);
            if (_clickCount == 2) press.OnDoubleClick(_e);
        }
        if (_drag != null)
        {
            _drag.OnEndDrag(_e);
            _drag = null;
        }
        _dragCandidate = null;
        // Cleared last, so the up, click and end-drag callbacks can still tell that a drag took
        // place.
        _e.IsDragging = false;
        if (_world != null) { ForWorld(static h => h.OnMouseUp()); _world = null; }
    }

    /// <summary>Set from the UI system's double-click time each frame.</summary>
    public double ClickWindow { get; set; } = 0.5;

    static IDragHandler? FindDragHandler(GameObject? go)
    {
        // The nearest object wins, then component order within it; handlers that decline drags are
        // passed over.
        for (var t = go?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IDragHandler d && components[i].IsActiveAndEnabled && d.WantsDrag) return d;
        }
        return null;
    }

    void ForWorld(Action<IWorldPointerHandler> call)
    {
        if (_world is not { IsDestroyed: false } go) { _world = null; return; }
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IWorldPointerHandler h && components[i].IsActiveAndEnabled) call(h);
    }
}
