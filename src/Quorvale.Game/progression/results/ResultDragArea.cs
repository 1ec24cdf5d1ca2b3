using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>A transparent area that turns a model: reports each drag's horizontal movement in pixels.</summary>
public sealed class ResultDragArea : Component, IDragHandler
{
    public Action<float>? onDrag;

    public void OnDrag(PointerEventData e) => onDrag?.Invoke(e.Delta.X);
}
