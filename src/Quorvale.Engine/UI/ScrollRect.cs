using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport by drag (with inertia), wheel, or code. The content is
/// pinned to the viewport's top (vertical) and left (horizontal); <see cref="ContentOffset"/> is how far it
/// has scrolled, in canvas units, never past either end.
/// </summary>
public sealed class ScrollRect : Component, IDragHandler, IScrollHandler
{
    Vector2 _offset, _max, _velocity;
    float? _pendingVertical, _pendingHorizontal;
    bool _dragging;

    public RectTransform? Content { get; set; }
    /// <summary>The visible window; the scroll object's own rectangle when null.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 80;
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Scrolled distance: x to the right, y downwards; clamped to the content's overflow.</summary>
    public Vector2 ContentOffset
    {
        get => _offset;
        set { _pendingVertical = _pendingHorizontal = null; _velocity = Vector2.Zero; SetOffset(value); }
    }

    public Vector2 MaxOffset => _max;

    /// <summary>1 shows the top, 0 the bottom. Set before the first layout, it applies once sizes are known.</summary>
    public float VerticalNormalizedPosition
    {
        get => _pendingVertical ?? (_max.Y > 0 ? 1 - _offset.Y / _max.Y : 1);
        set { _pendingVertical = Math.Clamp(value, 0, 1); _velocity = Vector2.Zero; }
    }

    /// <summary>0 shows the left end, 1 the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => _pendingHorizontal ?? (_max.X > 0 ? _offset.X / _max.X : 0);
        set { _pendingHorizontal = Math.Clamp(value, 0, 1); _velocity = Vector2.Zero; }
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>Layout, before the content is placed: sizes, pending positions, inertia, then the content's position.</summary>
    internal void Prepare(RectTransform self, Vector2 ownSize, float deltaTime)
    {
        if (Content is not { IsDestroyed: false } content) return;
        var viewport = Viewport is { IsDestroyed: false } v ? v : self;
        var viewSize = viewport == self ? ownSize : viewport.ParentRect == self ? viewport.SizeIn(ownSize) : viewport.Size;
        if (content.GameObject.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group) group.Fit(content, viewSize);
        var contentSize = content.SizeIn(viewSize);
        _max = Vector2.Max(Vector2.Zero, contentSize - viewSize);
        if (!Horizontal) _max.X = 0;
        if (!Vertical) _max.Y = 0;
        if (_pendingVertical is { } pv) { _offset.Y = (1 - pv) * _max.Y; _pendingVertical = null; }
        if (_pendingHorizontal is { } ph) { _offset.X = ph * _max.X; _pendingHorizontal = null; }
        if (!_dragging && Inertia && _velocity != Vector2.Zero && deltaTime > 0)
        {
            _velocity *= MathF.Pow(DecelerationRate, deltaTime);
            if (_velocity.LengthSquared() < 1f) _velocity = Vector2.Zero;
            SetOffset(_offset + _velocity * deltaTime);
        }
        else SetOffset(_offset);
        Pin(content);
    }

    void Pin(RectTransform content)
    {
        var p = content.AnchoredPosition;
        if (Vertical)
        {
            content.AnchorMin = content.AnchorMin with { Y = 1 };
            content.AnchorMax = content.AnchorMax with { Y = 1 };
            content.Pivot = content.Pivot with { Y = 1 };
            p.Y = _offset.Y;
        }
        if (Horizontal)
        {
            content.AnchorMin = content.AnchorMin with { X = 0 };
            content.AnchorMax = content.AnchorMax with { X = 0 };
            content.Pivot = content.Pivot with { X = 0 };
            p.X = -_offset.X;
        }
        content.AnchoredPosition = p;
    }

    void SetOffset(Vector2 value)
    {
        var clamped = Vector2.Clamp(value, Vector2.Zero, _max);
        if (clamped.X != value.X) _velocity.X = 0;
        if (clamped.Y != value.Y) _velocity.Y = 0;
        if (clamped == _offset) return;
        _offset = clamped;
        OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition), Log);
    }

    Vector2 ToUnits(Vector2 screenDelta, RectTransform self)
    {
        var s = self.PixelScale;
        return new Vector2(Horizontal ? -screenDelta.X / MathF.Max(1e-4f, MathF.Abs(s.X)) : 0,
            Vertical ? -screenDelta.Y / MathF.Max(1e-4f, MathF.Abs(s.Y)) : 0);
    }

    public void OnBeginDrag(PointerEventData e) { _dragging = true; _velocity = Vector2.Zero; }

    public void OnDrag(PointerEventData e)
    {
        var self = UIObjects.RectOf(GameObject);
        var step = ToUnits(e.Delta, self);
        SetOffset(_offset + step);
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0) _velocity = Vector2.Lerp(_velocity, step / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        _velocity = Vector2.Zero;
        var along = Vertical ? new Vector2(0, -e.ScrollDelta) : new Vector2(-e.ScrollDelta, 0);
        SetOffset(_offset + along * ScrollSensitivity);
    }
}
