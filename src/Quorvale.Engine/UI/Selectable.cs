using System.Numerics;
using System.Text;

namespace Quorvale.Engine.UI;

/// <summary>
/// Base of the widgets the player operates: interactable state, the pressed look (12% darker and 4 units
/// lower), the disabled look, and keyboard focus.
/// </summary>
public abstract class Selectable : Component, IPointerHandler
{
    public static readonly Vector2 PressedOffset = new(0, -4);
    public const float PressedDarken = 0.12f;
    public static readonly Color DisabledTint = new(0.78f, 0.78f, 0.8f, 0.6f);

    RectTransform? _rect;

    public bool Interactable { get; set; } = true;
    /// <summary>The graphic that takes the pressed and disabled tints; its object moves down when pressed.</summary>
    public Graphic? TargetGraphic { get; set; }
    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }
    public bool IsFocused { get; internal set; }
    /// <summary>Whether Tab stops here.</summary>
    public bool Focusable { get; set; } = true;

    public RectTransform RectTransform => _rect is { IsDestroyed: false } ? _rect : _rect = UIObjects.RectOf(GameObject);
    protected UISystem? UI => UISystem.Of(Context);

    /// <summary>Interactable here and in every canvas group above.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && RectTransform.EffectiveInteractable;

    public bool IsPressedLook => IsPointerDown && IsPointerInside && IsInteractable();

    public virtual void OnPointerEnter(PointerEventData e) => IsPointerInside = true;
    public virtual void OnPointerExit(PointerEventData e) => IsPointerInside = false;

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        IsPointerDown = true;
        IsPointerInside = true;
        UI?.SetFocus(this);
    }

    public virtual void OnPointerUp(PointerEventData e) => IsPointerDown = false;
    public virtual void OnPointerClick(PointerEventData e) { }

    /// <summary>A key while focused; true when used.</summary>
    protected internal virtual bool OnKey(UIKeyPress key) => false;
    protected internal virtual void OnText(Rune text) { }
    protected internal virtual void OnFocusChanged(bool focused) { }

    /// <summary>Called by layout each frame: tints the target graphic and offsets it while pressed.</summary>
    protected internal virtual void ApplyLook()
    {
        if (TargetGraphic is not { IsDestroyed: false } g) return;
        bool interactable = IsInteractable();
        g.Tint = !interactable ? DisabledTint : IsPressedLook ? Color.White.Darker(PressedDarken) : Color.White;
        g.RectTransform.PaintOffset = IsPressedLook ? PressedOffset : Vector2.Zero;
    }

    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        if (IsFocused) UI?.SetFocus(null);
    }
}
