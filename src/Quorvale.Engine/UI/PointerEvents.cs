/*
 * Passes each pointer and drag callback on to the matching event list, so code can subscribe
 * without writing a handler type. PointerRouter finds the component through its interfaces and
 * calls the On methods. Subscribers receive the router's shared PointerEventData, so they should
 * copy any values they need later.
 */
namespace Quorvale.Engine.UI;

/// <summary>Pointer callbacks as event lists, for objects whose reactions are bound in code rather than written as a type.</summary>
public sealed class PointerEvents : Component, IPointerHandler, IDragHandler
{
    public UIEvent<PointerEventData> Enter { get; } = new();
    public UIEvent<PointerEventData> Exit { get; } = new();
    public UIEvent<PointerEventData> Down { get; } = new();
    public UIEvent<PointerEventData> Up { get; } = new();
    public UIEvent<PointerEventData> Click { get; } = new();
    public UIEvent<PointerEventData> DoubleClick { get; } = new();
    public UIEvent<PointerEventData> LongPress { get; } = new();
    public UIEvent<PointerEventData> BeginDrag { get; } = new();
    public UIEvent<PointerEventData> Drag { get; } = new();
    public UIEvent<PointerEventData> EndDrag { get; } = new();
    /// <summary>False leaves drags to handlers further up (a scroll view around this object).</summary>
    public bool HandlesDrag { get; set; } = true;
    /// <summary>
    /// PointerRouter reads this only while choosing a drag handler at the press, so changing
    /// HandlesDrag mid-press does not affect that press.
    /// </summary>
    public bool WantsDrag => HandlesDrag;

    public void OnPointerEnter(PointerEventData e) => Enter.Invoke(e, Log);
    public void OnPointerExit(PointerEventData e) => Exit.Invoke(e, Log);
    public void OnPointerDown(PointerEventData e) => Down.Invoke(e, Log);
    public void OnPointerUp(PointerEventData e) => Up.Invoke(e, Log);
    /// <summary>
    /// On the second quick click the router calls this first and OnDoubleClick right after, so both
    /// lists run.
    /// </summary>
    public void OnPointerClick(PointerEventData e) => Click.Invoke(e, Log);
    public void OnDoubleClick(PointerEventData e) => DoubleClick.Invoke(e, Log);
    public void OnLongPress(PointerEventData e) => LongPress.Invoke(e, Log);
    public void OnBeginDrag(PointerEventData e) => BeginDrag.Invoke(e, Log);
    public void OnDrag(PointerEventData e) => Drag.Invoke(e, Log);
    public void OnEndDrag(PointerEventData e) => EndDrag.Invoke(e, Log);
}
