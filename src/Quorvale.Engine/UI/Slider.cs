/*
 * Turns pointer positions and arrow keys into a number, and shows that number by moving the
 * anchors of the fill and the handle. Pointer, key, property and normalized input all end in Set,
 * which rounds, clamps, stores, redraws and only then raises the event. Pointer input is measured
 * against the ScreenRect that the layout pass last wrote.
 */
using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the
/// slider, or by the arrow keys while focused. The fill grows to the value and the handle sits at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    float _value, _min, _max = 1;

    public UIEvent<float> OnValueChanged { get; } = new();
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; }
    public bool WholeNumbers { get; set; }

    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }
    public float Value { get => _value; set => Set(value, true); }

    public float NormalizedValue
    {
        // A range narrower than 1e-6 reads as 0 rather than dividing by almost nothing. A reversed
        // range works too: from 10 to 0, the value 4 gives -6 / -10 = 0.6.
        get => MathF.Abs(_max - _min) < 1e-6f ? 0 : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    void Set(float value, bool notify)
    {
        // NaN and infinities are dropped and the old value stays; Math.Clamp would let NaN
        // through.
        if (!float.IsFinite(value)) return;
        // The bounds may stand in either order, and Math.Clamp throws when its minimum exceeds its
        // maximum.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        // Clamping comes after rounding, so a fractional bound wins: with a maximum of 2.5, 2.6
        // rounds to 3 and ends at 2.5.
        value = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, lo, hi);
        bool changed = value != _value;
        _value = value;
        // Needed even when the value is unchanged, because a new bound alone moves the fraction
        // shown.
        RefreshVisuals();
        if (changed && notify) OnValueChanged.Invoke(value, Log);
    }

    void RefreshVisuals()
    {
        float n = NormalizedValue;
        int axis = Direction == SliderDirection.LeftToRight ? 0 : 1;
        if (FillRect is { IsDestroyed: false } fill)
        {
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = axis == 0 ? new Vector2(n, 1) : new Vector2(1, n);
        }
        if (HandleRect is { IsDestroyed: false } handle)
        {
            handle.AnchorMin = handle.AnchorMax = axis == 0 ? new Vector2(n, 0.5f) : new Vector2(0.5f, n);
            handle.AnchoredPosition = Vector2.Zero;
        }
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    void SetFromPointer(Vector2 screen)
    {
        var r = RectTransform.ScreenRect;
        // Screen y grows downwards, so the vertical fraction counts from the bottom edge: top 100,
        // height 200, pointer at 150 gives (300 - 150) / 200 = 0.75.
        float t = Direction == SliderDirection.LeftToRight
            ? (r.Width > 0 ? (screen.X - r.X) / r.Width : 0)
            : (r.Height > 0 ? (r.YMax - screen.Y) / r.Height : 0);
        NormalizedValue = t;
    }

    protected internal override bool OnKey(UIKeyPress key)
    {
        if (!IsInteractable()) return false;
        // A tenth of the range keeps its sign, so on a reversed range Right still moves towards
        // MaxValue.
        float step = WholeNumbers ? 1 : (_max - _min) / 10f;
        bool horizontal = Direction == SliderDirection.LeftToRight;
        switch (key.Key)
        {
            case UIKey.Left when horizontal: case UIKey.Down when !horizontal: Value = _value - step; return true;
            case UIKey.Right when horizontal: case UIKey.Up when !horizontal: Value = _value + step; return true;
            default: return false;
        }
    }
}
