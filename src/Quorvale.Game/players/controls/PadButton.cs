using Quorvale.Engine;
using Quorvale.Engine.Input;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>An on-screen action button pressed by the pointer (jump, dash, hammer).</summary>
public sealed class PadButton : Component, IPointerHandler
{
    public VirtualButton? Button;

    public void OnPointerDown(PointerEventData e) => Button?.Press();

    public void OnPointerUp(PointerEventData e) => Button?.Release();
}
