using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>Hands drags and taps on the stage to the home screen.</summary>
public sealed class HomeDragArea : Component, IDragHandler, IPointerHandler
{
    public Action<PointerEventData>? Dragged;
    public Action? Tapped;

    public void OnDrag(PointerEventData e) => Dragged?.Invoke(e);

    public void OnPointerClick(PointerEventData e) => Tapped?.Invoke();
}
