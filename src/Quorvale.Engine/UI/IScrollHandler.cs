namespace Quorvale.Engine.UI;

/// <summary>Mouse wheel over this object or its children.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}
