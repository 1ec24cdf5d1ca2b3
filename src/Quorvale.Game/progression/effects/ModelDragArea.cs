using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>A transparent area over a model preview that turns the model: reports each drag's horizontal movement in pixels.</summary>
public sealed class ModelDragArea : Component, IDragHandler
{
    public Action<float>? onDrag;

    public void OnDrag(PointerEventData e) => onDrag?.Invoke(e.Delta.X);
}
