namespace Quorvale.Engine.UI;

/// <summary>Drag callbacks; the nearest handler up from the pressed graphic takes a drag past the threshold.</summary>
public interface IDragHandler
{
    /// <summary>False passes the drag on to the next handler up.</summary>
    bool WantsDrag => true;
    void OnBeginDrag(PointerEventData e) { }
    void OnDrag(PointerEventData e);
    void OnEndDrag(PointerEventData e) { }
}
