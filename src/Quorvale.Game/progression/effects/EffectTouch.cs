using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Input;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>A ripple on the toast layer wherever the primary pointer button goes down.</summary>
public sealed class EffectTouch : Component
{
    /// <summary>Builds one ripple under the rectangle it is given.</summary>
    public Action<RectTransform> effectTouch = TouchRipple.Build;

    protected override void Update()
    {
        if (Context.Services.Get<InputSystem>() is not { } input || !input.GetMouseButtonDown(MouseButton.Left)) return;
        if (UISystem.Of(Context) is not { } ui || ToastLayer.Find(Context) is not { } layer) return;
        var point = ToastLayer.FromScreen(layer, ui.PointerPosition);
        effectTouch(ToastLayer.Child(layer, "EffectTouch", point, new Vector2(TouchRipple.Size, TouchRipple.Size)));
    }
}
