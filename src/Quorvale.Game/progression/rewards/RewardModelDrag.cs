using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>Hands horizontal drags over the display model's preview to the pop-up.</summary>
public sealed class RewardModelDrag : Component, IDragHandler
{
    public RewardPanel? panel;

    public void OnDrag(PointerEventData e) => panel?.onDragDino(e);
}
