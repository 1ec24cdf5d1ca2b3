namespace Quorvale.Engine.UI;

/// <summary>
/// Pointer callbacks of a UI object. The nearest handler up from the hit graphic receives them; implement
/// the ones you need.
/// </summary>
public interface IPointerHandler
{
    void OnPointerEnter(PointerEventData e) { }
    void OnPointerExit(PointerEventData e) { }
    void OnPointerDown(PointerEventData e) { }
    void OnPointerUp(PointerEventData e) { }
    /// <summary>The press ended over the same handler without becoming another handler's drag.</summary>
    void OnPointerClick(PointerEventData e) { }
    /// <summary>After the click that makes <see cref="PointerEventData.ClickCount"/> 2.</summary>
    void OnDoubleClick(PointerEventData e) { }
    /// <summary>Once per press held for the long-press time without dragging.</summary>
    void OnLongPress(PointerEventData e) { }
}
